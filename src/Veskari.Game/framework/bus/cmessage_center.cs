using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Game.framework;

/// <summary>
/// The message bus, one active per run. Posts wait in a pending queue until the next step; each step
/// moves them to the live queue, counts delays down in scaled game time and hands every due message
/// to every handler in registration order.
/// <para>
/// The step is not an Update: the bus registers <see cref="handle_message"/> as a
/// <see cref="FramePhase.BeforeUpdate"/> system on the host when it becomes the active bus, so it runs
/// before every component's update and before the scene director (which registers after it).
/// </para>
/// </summary>
public sealed class cmessage_center : Behaviour
{
    public static cmessage_center? _instance => EngineHost.Current.Services.Find<cmessage_center>();

    public readonly List<s_message> m_messages = new();
    public readonly List<s_net_message> m_net_messages = new();
    public readonly List<IMessage> m_handles = new();
    public readonly List<s_message> m_temp_messages = new();

    readonly Action _step;
    readonly HashSet<string> _told_unanswered = new(StringComparer.Ordinal);
    EngineHost? _host;
    int _walkAt;
    int _kept, _at;

    public cmessage_center() => _step = handle_message;

    protected override void Awake()
    {
        // One bus per run: a second one (a reloaded main scene) removes itself and posts keep going to the first.
        if (!single_instance.claim(EngineHost.Current, this)) return;
        _host = EngineHost.Current;
        _host.AddSystem(FramePhase.BeforeUpdate, _step);
    }

    protected override void OnDestroy()
    {
        if (single_instance.release(_host, this)) _host!.RemoveSystem(FramePhase.BeforeUpdate, _step);
    }

    /// <summary>Registers a handler once, by identity.</summary>
    public void add_handle(IMessage? message)
    {
        if (!IsEmpty(message) && index_of(message) < 0) m_handles.Add(message!);
    }

    /// <summary>
    /// Registers a handler once, right behind another one (at the end when that one is not registered).
    /// During a delivery the new one gets the message when it lands behind the handler being served.
    /// </summary>
    public void add_handle_after(IMessage? after, IMessage? message)
    {
        if (IsEmpty(message) || index_of(message) >= 0) return;
        int at = index_of(after);
        if (at < 0) m_handles.Add(message!);
        else m_handles.Insert(at + 1, message!);
    }

    int index_of(IMessage? handler)
    {
        for (int i = 0; i < m_handles.Count; i++)
            if (ReferenceEquals(m_handles[i], handler)) return i;
        return -1;
    }

    /// <summary>Removes the handler where it stands; during a delivery the one behind it moves up and misses that message.</summary>
    public void remove_handle(IMessage? message)
    {
        for (int i = m_handles.Count - 1; i >= 0; i--)
            if (ReferenceEquals(m_handles[i], message)) m_handles.RemoveAt(i);
    }

    /// <summary>Queues a message; nothing is delivered before the next step.</summary>
    public void add_message(s_message? message)
    {
        if (message != null) m_temp_messages.Add(message);
    }

    public void add_net_message(s_net_message? message)
    {
        if (message != null) m_net_messages.Add(message);
    }

    /// <summary>Messages of that type in the live queue (pending ones are not counted).</summary>
    public int get_message_num(string type)
    {
        // During a delivery the queue is the waiting messages already packed, then the rest from the current one on.
        int n = 0;
        for (int i = 0; i < m_messages.Count; i++)
            if ((i < _kept || i >= _at) && m_messages[i].m_type == type) n++;
        return n;
    }

    /// <summary>The per-frame step.</summary>
    public void handle_message()
    {
        if (m_temp_messages.Count > 0)
        {
            m_messages.AddRange(m_temp_messages);
            m_temp_messages.Clear();
        }
        // While a scene loads the bus delivers nothing and delays stand still.
        if (sys_switches._instance.m_is_loading) return;
        message();
        net_message();
    }

    /// <summary>
    /// Delivers the due messages of the live queue, by position; each one leaves the queue once every
    /// handler has had it, and waiting messages keep their order.
    /// </summary>
    public void message()
    {
        float delta = (_host ?? EngineHost.Current).Time.deltaTime;
        // Waiting messages are packed to the front as the walk passes them, and the delivered ones are
        // cut off once at the end: removing each where it stands would shift the whole queue every time.
        int kept = 0;
        for (int at = 0; at < m_messages.Count; at++)
        {
            var m = m_messages[at];
            if (m.time > 0f)
            {
                m.time -= delta;
                m_messages[kept++] = m;
                continue;
            }
            (_kept, _at) = (kept, at);
            bool traced = Log.TraceEnabled;
            if (traced) Log.Trace(message_trace.line((_host ?? EngineHost.Current).Time.frameCount, m));
            DeliverToAll(m);
            if (traced) tell_if_unanswered(m.m_type);
        }
        m_messages.RemoveRange(kept, m_messages.Count - kept);
        (_kept, _at) = (0, 0);
    }

    /// <summary>Delivers the network queue; its messages have no delay.</summary>
    public void net_message()
    {
        while (m_net_messages.Count > 0)
        {
            var m = m_net_messages[0];
            for (int h = 0; h < m_handles.Count;)
            {
                var handler = m_handles[h];
                if (IsEmpty(handler))
                {
                    m_handles.RemoveAt(h);
                    continue;
                }
                try { handler.net_message(m); }
                catch (Exception e) { Log.Error($"bus: {handler.GetType().Name} failed on a network message: {e}"); }
                h++;
            }
            m_net_messages.RemoveAt(0);
        }
    }

    // A failing handler is logged and the walk goes on behind it; the message is dropped as usual, so one
    // faulty screen neither silences the rest nor gets the same message every frame. The guard stays out
    // of the walk itself, which keeps the walk cheap.
    void DeliverToAll(s_message m)
    {
        int from = 0;
        while (true)
        {
            try
            {
                Walk(m, from);
                return;
            }
            catch (Exception e)
            {
                Log.Error($"bus: a handler failed on '{m.m_type}': {e}");
                from = _walkAt + 1;
            }
        }
    }

    // By position, with the list's length read anew before every entry: handlers added now get this
    // message, and removing one makes the next one move up past the walk.
    void Walk(s_message m, int h)
    {
        var handles = m_handles;
        while (h < handles.Count)
        {
            var handler = handles[h];
            if (IsEmpty(handler))
            {
                handles.RemoveAt(h);
                continue;
            }
            _walkAt = h;
            handler.message(m);
            h++;
        }
    }

    /// <summary>Whether a handler registered now declares it answers the type: a screen can tell whether the one it hands over to is there.</summary>
    public bool is_answered(string? type) => m_handles.Any(h => !IsEmpty(h) && message_vocabulary.takes(h.GetType(), type));

    // Traced runs name once each type that none of the handlers registered after its delivery declares it answers.
    void tell_if_unanswered(string? type)
    {
        if (string.IsNullOrEmpty(type) || _told_unanswered.Contains(type) || is_answered(type)) return;
        _told_unanswered.Add(type);
        Log.Trace($"bus: no handler answers '{type}'");
    }

    static bool IsEmpty(IMessage? h) => h is null || h is EngineObject { IsDestroyed: true };
}
