using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// Camera shake on "shake_cam" around the camera's rest position, and the recovery of slow motion: each
/// frame the game speed climbs back toward 1 and the engine's time scale follows it.
/// </summary>
public sealed class effect_test : Behaviour, IMessage
{
    /// <summary>The time scale at normal game speed.</summary>
    public float m_speed = 1f;
    public Camera? m_cam;
    public float m_shake;
    public Vector3 m_cur_cam_pos;

    protected override void Start()
    {
        cmessage_center._instance?.add_handle(this);
        if (m_cam != null) m_cur_cam_pos = m_cam.transform.position;
    }

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    // Scripts can only send texts; a shake without its amplitude does nothing.
    static readonly message_handlers<effect_test> handlers = new message_handlers<effect_test>()
        .on(sys.messages.shake_cam, static (e, shake) => e.m_shake = shake);

    public void message(s_message m) => handlers.deliver(this, m);

    protected override void Update()
    {
        var time = EngineHost.Current.Time;
        if (m_shake > 0f && m_cam != null)
        {
            m_cam.transform.position = m_cur_cam_pos + new Vector3(spread(), spread(), spread());
            m_shake -= 3f * time.deltaTime;
        }
        var switches = sys_switches._instance;
        float speed = switches.m_game_speed;
        if (speed < 1f)
        {
            // Raised by the frame time over the speed, so it recovers in about a second of real time;
            // at speed 0 the scaled frame time is 0 too, and the real frame time does the same job.
            speed += speed > 0f ? time.deltaTime / speed : time.unscaledDeltaTime * m_speed;
            speed = MathF.Min(speed, 1f);
            switches.m_game_speed = speed;
            time.timeScale = m_speed * speed;
        }
        else time.timeScale = m_speed;
    }

    float spread() => EngineHost.Current.Random.Spread(m_shake);
}
