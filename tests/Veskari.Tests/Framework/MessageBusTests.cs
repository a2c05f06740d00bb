/*
 * Checks when, in what order and to whom the message bus delivers. Tests register recording
 * handlers, post messages and step the host; each handler writes the step number, its tag and the
 * message type into one shared journal, which is then compared with the expected lines. The
 * frame-by-frame cases are a table of named scripts run by a single theory. The remaining tests
 * cover registration, the live and network queues, tracing and allocation.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Logging;
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

// Counts the bytes its thread allocates, which a full parallel run beside it disturbs.
[Collection(RunsAlone.Name)]
public sealed class MessageBusTests : IDisposable
{
    // 0.2 s frames, as in the delay example the bus is built to.
    readonly FrameworkRig _rig = new(0.2);
    /// <summary>
    /// Shared by the handlers, so the order of its lines is the delivery order across them.
    /// </summary>
    readonly List<string> _journal = new();
    readonly cmessage_center _bus;

    public MessageBusTests() => _bus = _rig.Bus();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Pass register: false to get a handler the test adds itself or never adds, and on to place it
    /// on an existing object, such as a hidden one.
    /// </summary>
    RecordingHandler Handler(string tag, Action<RecordingHandler, s_message>? onMessage = null, bool register = true, GameObject? on = null)
    {
        var h = (on ?? new GameObject(tag)).AddComponent<RecordingHandler>();
        h.Tag = tag;
        h.Journal = _journal;
        h.OnMessage = onMessage;
        if (register) _bus.add_handle(h);
        return h;
    }

    void Post(string type, float delay = 0f) => _bus.add_message(new s_message(type, delay));

    /// <summary>
    /// Only the scenario names travel through the theory data; the test looks the script up by
    /// name.
    /// </summary>
    public static TheoryData<string> Cases => new(Scenarios.Keys);

    /// <summary>
    /// The table is static while each test has its own rig, so a script receives the running test
    /// instance as t.
    /// </summary>
    static readonly Dictionary<string, (Action<MessageBusTests> play, string[] expected)> Scenarios = new()
    {
        ["delay 0 goes out in the first step"] = (t =>
        {
            // The second step shows that a delivered message does not go out again.
            t.Handler("A");
            t.Post("now");
            t._rig.Step(2);
        }, new[] { "1 A now" }),

        // 0.5 -> 0.3 -> 0.1 -> -0.1 over the first three steps; delivered in the fourth.
        ["delay 0.5 at 0.2 s frames goes out in the fourth step"] = (t =>
        {
            t.Handler("A");
            t.Post("late", 0.5f);
            t.Post("now");
            t._rig.Step(5);
        }, new[] { "1 A now", "4 A late" }),

        ["a post from a handler arrives in the next step, behind the queue"] = (t =>
        {
            // The reply waits for step 2 even though it was posted during step 1, so handlers
            // answering each other cannot keep one step running forever.
            t.Handler("A", (h, m) => { if (m.m_type == "ping") t.Post("pong"); });
            t.Post("ping");
            t.Post("second");
            t._rig.Step(3);
        }, new[] { "1 A ping", "1 A second", "2 A pong" }),

        ["handlers get every message in registration order, one message at a time"] = (t =>
        {
            t.Handler("A");
            t.Handler("B");
            t.Post("m1");
            t.Post("m2");
            t._rig.Step();
        }, new[] { "1 A m1", "1 B m1", "1 A m2", "1 B m2" }),

        ["a handler that leaves during delivery makes the one behind it miss that message only"] = (t =>
        {
            // Delivery goes by position: when B at index 1 leaves, C slides into its place and the
            // loop moves on to index 2, past C. For m2 the list is A, C and both are reached.
            t.Handler("A");
            t.Handler("B", (h, m) => { if (m.m_type == "m1") t._bus.remove_handle(h); });
            t.Handler("C");
            t.Post("m1");
            t.Post("m2");
            t._rig.Step();
        }, new[] { "1 A m1", "1 B m1", "1 A m2", "1 C m2" }),

        ["a handler registered during delivery gets the message being delivered"] = (t =>
        {
            // The end of the list is not fixed when a delivery begins, so D, appended while A
            // handles the message, is still reached.
            var late = t.Handler("D", register: false);
            t.Handler("A", (h, m) => t._bus.add_handle(late));
            t.Post("m");
            t._rig.Step();
        }, new[] { "1 A m", "1 D m" }),

        ["while loading nothing goes out and delays stand; afterwards posting order, delays in full"] = (t =>
        {
            // Steps 1 to 3 run while loading, so a and c go out in step 4. The 0.3 s of b start to
            // count only then: 0.1 after step 4, -0.1 after step 5, delivery in step 6.
            t.Handler("A");
            sys_switches._instance.m_is_loading = true;
            t.Post("a");
            t.Post("b", 0.3f);
            t._rig.Step(2);
            t.Post("c");
            t._rig.Step();
            sys_switches._instance.m_is_loading = false;
            t._rig.Step(4);
        }, new[] { "4 A a", "4 A c", "6 A b" }),

        ["a time scale of 0 freezes delays while delay-0 messages still go out"] = (t =>
        {
            // With scaled time standing still, the 0.1 s never run down, however many steps
            // follow.
            t.Handler("A");
            t._rig.Host.Time.timeScale = 0f;
            t.Post("later", 0.1f);
            t.Post("now");
            t._rig.Step(3);
        }, new[] { "1 A now" }),

        ["a hidden screen that is registered gets its opening message"] = (t =>
        {
            // Delivery depends on registration and not on the object being active; otherwise a
            // hidden screen could not be opened by a message.
            var screen = new GameObject("hidden_gui");
            screen.SetActive(false);
            t.Handler("hidden", on: screen);
            t.Post("show_hidden_gui");
            t._rig.Step();
        }, new[] { "1 hidden show_hidden_gui" }),

        ["a destroyed handler is pruned where it stands and the next one still gets the message"] = (t =>
        {
            // Unlike a handler that leaves during its own delivery, a destroyed one is dropped
            // without the next handler being skipped.
            t.Handler("A");
            var gone = t.Handler("B");
            t.Handler("C");
            GameObject.DestroyImmediate(gone.gameObject);
            t.Post("m");
            t._rig.Step();
        }, new[] { "1 A m", "1 C m" }),

        ["a handler that fails is logged and the others still get the message, once"] = (t =>
        {
            // The journal line is written before the exception is thrown, so A appears too. The
            // second step shows that the failed message is not sent again.
            t.Handler("A", (h, m) => throw new InvalidOperationException("broken screen"));
            t.Handler("B");
            t.Post("m");
            t._rig.Step(2);
        }, new[] { "1 A m", "1 B m" }),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Delivers_frame_by_frame(string scenario)
    {
        var (play, expected) = Scenarios[scenario];
        play(this);
        Assert.Equal(expected, _journal);
    }

    /// <summary>
    /// Adding a handler twice, adding null, removing a handler that was never registered and
    /// posting null must all leave the bus as it was.
    /// </summary>
    [Fact]
    public void Registration_is_once_by_identity_and_null_is_ignored()
    {
        var a = Handler("A");
        _bus.add_handle(a);
        _bus.add_handle(null);
        _bus.remove_handle(Handler("stranger", register: false));
        _bus.add_message(null);
        Post("m");
        _rig.Step();
        Assert.Equal(new[] { "1 A m" }, _journal);
        Assert.Single(_bus.m_handles);
    }

    [Fact]
    public void A_second_bus_removes_itself_and_posts_keep_going_to_the_first()
    {
        Handler("A");
        // The first bus stays the instance; the newcomer is gone by the end of the step, so the
        // message is delivered once.
        var second = new GameObject("message_center (2)").AddComponent<cmessage_center>();
        cmessage_center._instance!.add_message(new s_message("m"));
        _rig.Step();
        Assert.Same(_bus, cmessage_center._instance);
        Assert.True(second == null);
        Assert.Equal(new[] { "1 A m" }, _journal);
    }

    [Fact]
    public void Counts_live_messages_of_a_type_and_delivers_the_network_queue()
    {
        Handler("A");
        Post("wait", 1f);
        _bus.add_net_message(new s_net_message { m_des = "n" });
        // A new post is not counted yet: it joins the live queue only in the next step. There it
        // stays, as one 0.2 s frame does not use up its 1 s delay.
        Assert.Equal(0, _bus.get_message_num("wait"));
        _rig.Step();
        Assert.Equal(1, _bus.get_message_num("wait"));
        Assert.Equal(new[] { "1 A net n" }, _journal);
        Assert.Empty(_bus.m_net_messages);
    }

    /// <summary>
    /// The message being delivered still counts, so a handler asking about its own type gets 1. It
    /// has left the queue by the time the next message is delivered: during b, a is 0.
    /// </summary>
    [Fact]
    public void During_a_delivery_the_live_queue_holds_the_waiting_messages_and_the_rest_from_the_current_one()
    {
        var counts = new List<string>();
        Handler("A", (h, m) => counts.Add($"{m.m_type}: a={_bus.get_message_num("a")} wait={_bus.get_message_num("wait")} b={_bus.get_message_num("b")}"));
        Post("a");
        Post("wait", 1f);
        Post("b");
        _rig.Step();
        Assert.Equal(new[] { "a: a=1 wait=1 b=1", "b: a=0 wait=1 b=1" }, counts);
        Assert.Equal(new[] { "wait" }, _bus.m_messages.Select(m => m.m_type));
    }

    /// <summary>
    /// A declared type has its strings labelled by field name, while an undeclared one lists them
    /// as s=[...]. The line break inside a string is escaped, which keeps each trace on one line.
    /// </summary>
    [Theory]
    [InlineData("undeclared_dialog", "trace 1 undeclared_dialog s=[Title,two\\nlines] i=[3] f=[0.5] b=[true] o=[<ok>]")]
    [InlineData("play_director", "trace 1 play_director file=Title scene=two\\nlines i=[3] f=[0.5] b=[true] o=[<ok>]")]
    public void Tracing_writes_one_line_per_delivered_message_naming_a_declared_types_fields(string type, string expected)
    {
        Handler("A");
        // The switch is static and outlives the test; the rig turns it off again in Dispose.
        Log.TraceEnabled = true;
        var m = new s_message(type);
        m.m_string.AddRange(new[] { "Title", "two\nlines" });
        m.m_ints.Add(3);
        m.m_floats.Add(0.5f);
        m.m_bools.Add(true);
        m.m_object.Add(new s_message("ok"));
        _bus.add_message(m);
        // Still waiting when the step ends, so it must leave no trace: lines are written on
        // delivery, not on posting.
        _bus.add_message(new s_message("later", 5f));
        _rig.Step();
        var traces = _rig.Log.Entries.Where(e => e.level == LogLevel.Trace).Select(e => e.line).ToList();
        Assert.Equal(new[] { expected }, traces);
    }

    /// <summary>
    /// The probe declares its opening type, so that one is not reported. The type stray is posted
    /// in two steps but named once, an empty type is not named, and without tracing nothing is
    /// written.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "bus: no handler answers 'stray'" })]
    [InlineData(false, new string[0])]
    public void A_traced_run_names_once_each_type_no_handler_declares_it_answers(bool traced, string[] expected)
    {
        _bus.add_handle(new GameObject("probe").AddComponent<Veskari.Tests.UI.AnsweringProbe>());
        Log.TraceEnabled = traced;
        Post(Veskari.Tests.UI.AnsweringProbe.Opening);
        Post("stray");
        _rig.Step();
        Post("stray");
        Post("");
        _rig.Step();
        Assert.Equal(expected, _rig.Log.Entries.Where(e => e.level == LogLevel.Trace && e.line.StartsWith("bus:")).Select(e => e.line));
    }

    [Fact]
    public void A_handler_added_behind_another_during_a_delivery_gets_that_message_in_its_place()
    {
        var c = Handler("C", register: false);
        Handler("A", (_, m) => { if (m.m_type == "ping") _bus.add_handle_after(_bus.m_handles[0], c); });
        Handler("B");
        // The first argument is not on the bus, so there is no place to insert behind and D goes
        // to the end.
        _bus.add_handle_after(Handler("gone", register: false), Handler("D", register: false));
        Post("ping");
        _rig.Step();
        Assert.Equal(["A", "C", "B", "D"], _bus.m_handles.Cast<RecordingHandler>().Select(h => h.Tag));
        Assert.Equal(["1 A ping", "1 C ping", "1 B ping", "1 D ping"], _journal);
    }

    [Fact]
    public void Delivery_allocates_nothing_per_message()
    {
        // 120 handlers and 100 messages make 12,000 deliveries a round, so even a small allocation
        // per delivery would show.
        for (int i = 0; i < 120; i++) Handler("h" + i);
        var messages = Enumerable.Range(0, 100).Select(i => new s_message("m" + i)).ToArray();
        _journal.Clear();
        // Without a journal the handlers do not build lines, whose strings would be counted.
        foreach (var h in _bus.m_handles.Cast<RecordingHandler>()) h.Journal = null;

        // Calls the bus directly, because a full host step would add other work to the count. The
        // messages were made beforehand and are reused.
        void Deliver()
        {
            foreach (var m in messages) _bus.add_message(m);
            _bus.handle_message();
        }
        // The first round is a warm-up in which lists grow and methods are compiled; only the
        // second is measured.
        Deliver();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Deliver();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
