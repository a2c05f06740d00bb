/*
 * Checks that typed message declarations map their fields by position onto the lists of an
 * s_message, and that a handler table picks an action by message type. The tests build a message
 * with make or fill one by hand, then compare both its raw lists and the tuple that read returns.
 * Mixed and Rest are shared by the tests and never changed. Listener brings its own declarations
 * and table, and its heard list shows which actions ran and in what order.
 */
using Veskari.Game.framework;

namespace Veskari.Tests.Framework;

/// <summary>Typed message declarations over the bus's positional wire: what a post puts where, what a read takes back, and the declarations they refuse.</summary>
public sealed class MessageTypeTests
{
    /// <summary>
    /// An int stands between the two texts, so a field's place in the declaration differs from its
    /// place in its list: text is field 2 but entry 1 of m_string.
    /// </summary>
    static readonly message_type<string, int, string, s_message> Mixed = new("mixed", "title", "count", "text", "ok");
    /// <summary>
    /// Two array fields fit in one declaration because they draw on different lists: keys takes
    /// what follows file in m_string, values takes m_object.
    /// </summary>
    static readonly message_type<string, string[], object[]> Rest = new("rest", "file", "keys", "values");

    [Fact]
    public void A_post_lays_each_field_in_its_list_in_order_and_a_read_takes_it_back()
    {
        var ok = new s_message("ok");
        // The trailing 0.5f is no field; it ends up in the message's time.
        var m = Mixed.make("Title", 3, "Body", ok, 0.5f);

        Assert.Equal(("mixed", 0.5f), (m.m_type, m.time));
        Assert.Equal(["Title", "Body"], m.m_string);
        Assert.Equal([3], m.m_ints);
        Assert.Same(ok, Assert.Single(m.m_object));
        Assert.Equal(("Title", 3, "Body", ok), Mixed.read(m));
        Assert.Equal(["title", "count", "text", "ok"], Mixed.fields.Select(f => f.name));
        // An index counts only earlier fields of the same list: title 0 and text 1 among the
        // strings, count 0 among the ints, ok 0 among the objects.
        Assert.Equal([0, 0, 1, 0], Mixed.fields.Select(f => f.index));
    }

    [Fact]
    public void Fields_a_poster_left_out_or_gave_as_another_kind_read_as_defaults_and_has_tells_them_apart()
    {
        // A script posts texts only: the int and the follow-up are missing, and an object of the wrong kind is not taken.
        var m = new s_message("mixed");
        m.m_string.Add("Title");
        m.m_object.Add("not a message");

        Assert.Equal(("Title", 0, "", (s_message?)null), Mixed.read(m));
        // has goes by whether the slot is filled, not by the kind of its content, so field 3 is
        // true here although read gives null for it.
        Assert.Equal([true, false, false, true], Enumerable.Range(0, 4).Select(i => Mixed.has(m, i)));
    }

    [Fact]
    public void An_array_field_takes_the_rest_of_its_list()
    {
        var m = Rest.make("Start", ["a", "b"], ["x", 7]);

        Assert.Equal(["Start", "a", "b"], m.m_string);
        var (file, keys, values) = Rest.read(m);
        Assert.Equal("Start", file);
        Assert.Equal(["a", "b"], keys);
        Assert.Equal(["x", 7], values);
        // With no strings at all, keys comes back as an empty array and not as null, so a reader
        // can loop over it unchecked.
        Assert.Empty(Rest.read(new s_message("rest")).Item2);
    }

    /// <summary>
    /// Each case is a function, so the constructor throws inside the assertion and not while the
    /// test data is being listed.
    /// </summary>
    public static TheoryData<Func<bus_type>, string> Refused => new()
    {
        { () => new message_type<string[], string>("after_rest", "keys", "extra"), "'extra' follows a field that takes the rest of its list" },
        { () => new message_type(" "), "a message type needs a name" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_declaration_whose_fields_cannot_sit_on_the_wire_is_refused(Func<bus_type> declare, string problem)
    {
        var e = Assert.ThrowsAny<Exception>(declare);
        Assert.Contains(problem, e.Message);
    }

    sealed class Listener
    {
        public readonly List<string> heard = new();

        public static class messages
        {
            public static readonly message_type<string, string> play = new("play", "file", "scene");
            public static readonly message_type stop = new("stop");
        }

        /// <summary>
        /// The listener is passed in as the first argument, so one static table serves all
        /// instances. A declaration with fields hands them over unpacked; stop has none, and its
        /// action gets the message itself.
        /// </summary>
        public static readonly message_handlers<Listener> handlers = new message_handlers<Listener>()
            .on(messages.play, static (l, file, scene) => l.heard.Add($"play {file} {scene}"))
            .on(messages.stop, static (l, m) => l.heard.Add($"stop {m.m_string.Count}"));
    }

    [Fact]
    public void A_handler_table_hands_each_type_it_answers_to_its_action_and_lets_the_rest_pass()
    {
        var l = new Listener();
        Listener.handlers.deliver(l, Listener.messages.play.make("Start", "Login"));
        // Neither an unknown type nor a message made without a type may throw or reach an action;
        // both must leave heard untouched.
        Listener.handlers.deliver(l, new s_message("unknown"));
        Listener.handlers.deliver(l, new s_message());
        Listener.handlers.deliver(l, Listener.messages.stop.make());

        Assert.Equal(["play Start Login", "stop 0"], l.heard);
        Assert.Equal(["play", "stop"], Listener.handlers.types.Select(t => t.name));
        // Sorting makes this a check of the set of names, while the line above also fixes the
        // order of registration.
        Assert.Equal(["play", "stop"], message_vocabulary.answered_by(typeof(Listener))!.Order());
    }

    [Fact]
    public void A_table_that_answers_one_type_twice_is_refused()
    {
        // The clash shows while the table is being built, before any message is delivered.
        var e = Assert.Throws<ArgumentException>(() => new message_handlers<Listener>().on(Listener.messages.stop, static _ => { }).on(Listener.messages.stop, static _ => { }));
        Assert.Contains("answers 'stop' twice", e.Message);
    }
}
