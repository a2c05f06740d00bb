using System.Numerics;
using Veskari.Engine.Audio;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The scene director: plays scene scripts from a stack of script frames, one timed and one sequential
/// command per frame at most, and is the stage's registry of characters and objects. One per run, kept
/// across scene loads. Its frame step runs as a before-update system behind the bus, whose object comes
/// first in the main scene.
/// </summary>
public sealed partial class director : Behaviour, IMessage, IStage
{
    public static director? _instance => EngineHost.Current.Services.Find<director>();

    /// <summary>The player's head position and view direction objects, handed over by the rig.</summary>
    public GameObject? m_head_pos;
    public GameObject? m_head_angle;

    GameObject? IStage.head_angle => m_head_angle;
    /// <summary>The object the director's shake moves; it must sit at local x and y 0.</summary>
    public GameObject? m_root;
    /// <summary>The typewriter caption; emptied when the director starts.</summary>
    public GameObject? m_effect_lable;
    public GameObject? m_recenter;
    public List<GameObject> m_vr_cams = new();

    /// <summary>The scene reference the player's skip plays; empty until a script sets it.</summary>
    public string m_skip = "";
    /// <summary>The current shake amplitude in scene units.</summary>
    public float m_shake;

    /// <summary>The stack of script frames, bottom first, and the current one.</summary>
    public readonly List<s_director> m_directors = new();
    public s_director? m_director;
    /// <summary>Seconds left of a "wait"; sequential commands hold while it is above 0.</summary>
    public float m_wait;

    /// <summary>A pending music switch: the source fades out, then plays <see cref="m_mus_name"/> fading in to <see cref="m_mus_volume"/>.</summary>
    public string m_mus_name = "";
    public float m_mus_volume;
    public bool m_stop_mus;
    public AudioSource? m_play_mus;

    readonly Action _step;
    EngineHost? _host;
    bool _started;

    public director() => _step = frame_step;

    protected override void Awake()
    {
        // A scene loaded again brings a second director: the first keeps the stage.
        if (!single_instance.claim(EngineHost.Current, this)) return;
        _host = EngineHost.Current;
        _host.Services.Set<IStage>(this);
        _host.AddSystem(FramePhase.BeforeUpdate, _step);
    }

    protected override void OnEnable() => EngineHost.Current.Time.timeScale = 1f;

    protected override void Start()
    {
        if (!ReferenceEquals(_instance, this)) return;
        GameObject.DontDestroyOnLoad(gameObject);
        cmessage_center._instance?.add_handle(this);
        if (m_effect_lable?.GetComponent<UILabel>() is { } label) label.text = "";
        _started = true;
    }

    protected override void OnDestroy()
    {
        cmessage_center._instance?.remove_handle(this);
        if (!single_instance.release(_host, this)) return;
        _host!.Services.Remove<IStage>(this);
        _host.RemoveSystem(FramePhase.BeforeUpdate, _step);
    }

    /// <summary>Runs one command: true when done, false when it holds or has switched the script frame.</summary>
    public bool msg(s_message _msg) => director_commands.run(this, _msg);

    void frame_step()
    {
        if (!_started || !isActiveAndEnabled) return;
        if (sys_switches._instance is { m_is_loading: true } or { m_pause: true }) return;
        float dt = EngineHost.Current.Time.deltaTime;
        shake_step(dt);
        music_step(dt);
        timed_step(dt);
        if (m_wait > 0f)
        {
            m_wait -= dt;
            return;
        }
        sequential_step();
    }

    void shake_step(float dt)
    {
        if (m_shake <= 0f) return;
        m_shake = MathF.Max(0f, m_shake - 10f * dt);
        if (m_root == null) return;
        var t = m_root.transform;
        var random = EngineHost.Current.Random;
        t.localPosition = new Vector3(random.Spread(m_shake), random.Spread(m_shake), t.localPosition.Z);
    }

    void music_step(float dt)
    {
        var source = m_play_mus;
        if (source == null) return;
        if (!m_stop_mus)
        {
            if (source.isPlaying && source.volume < m_mus_volume) source.volume += dt;
            return;
        }
        if (source.volume > 0f)
        {
            source.volume -= dt;
            return;
        }
        m_stop_mus = false;
        source.volume = 0f;
        source.Stop();
        if (m_mus_name.Length == 0 || AudioSystem.LoadClip(m_mus_name) is not { } clip) return;
        source.clip = clip;
        source.loop = true;
        source.Play();
    }

    void timed_step(float dt)
    {
        var frame = m_director;
        if (frame == null || frame.time_lists.Count == 0 || !frame.is_time_pos) return;
        for (int i = 0; i < frame.time_lists.Count;)
        {
            var m = frame.time_lists[i];
            if (m.m_remove)
            {
                frame.time_lists.RemoveAt(i);
                continue;
            }
            if (m.time > 0f) m.time -= dt;
            i++;
        }
        if (frame.time_lists.Count == 0) finish_frame();
        // The frame below may have come back: only a timed frame fires timed commands.
        var current = m_director!;
        if (!current.is_time_pos || current.time_lists.Count == 0) return;
        var first = current.time_lists[0];
        if (first.time <= 0f && !first.m_remove) msg(first);
    }

    void sequential_step()
    {
        var frame = m_director;
        if (frame == null || frame.is_time_pos) return;
        if (frame.pos >= frame.lists.Count)
        {
            // Passed its end from outside (an insert over its last command): it is done, not stuck.
            if (frame.lists.Count > 0 && m_directors.Count > 0 && ReferenceEquals(m_directors[^1], frame)) finish_frame();
            return;
        }
        if (!msg(frame.lists[frame.pos])) return;
        frame.pos++;
        if (frame.pos == frame.lists.Count) finish_frame();
    }

    /// <summary>Pops the finished frame; the one below resumes where it stood.</summary>
    void finish_frame()
    {
        if (m_directors.Count > 0) m_directors.RemoveAt(m_directors.Count - 1);
        if (m_directors.Count > 0) m_director = m_directors[^1];
    }
}
