using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Engine.UI;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>
/// The fade in front of the player's eyes: "cam_mask" [type, seconds] fades the black or the white overlay
/// in ("_in", to opaque) or out ("_out", then hidden), at one full fade per the given seconds.
/// </summary>
public sealed class mask : Behaviour, IMessage
{
    public GameObject? m_mask_black;
    public GameObject? m_mask_white;
    public float m_black_add;
    public float m_white_add;
    public string m_type = "";
    public float m_speed = 1f;
    /// <summary>x the opacity now, y the opacity faded to.</summary>
    public Vector2 m_alpha;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        /// <summary>The fade ("black_in", "white_out"...) and its length, a number in seconds.</summary>
        public static readonly message_type<string, string> cam_mask = new("cam_mask", "fade", "seconds");
    }

    static readonly message_handlers<mask> handlers = new message_handlers<mask>()
        .on(messages.cam_mask, static (k, fade, seconds) => k.begin(fade, seconds));

    public void message(s_message message) => handlers.deliver(this, message);

    void begin(string fade_type, string length)
    {
        if (!script_values.number(length, out float seconds)) return;
        m_type = fade_type;
        m_speed = seconds;
        switch (fade_type)
        {
            case "black_in":
                fade(m_mask_black, 1f);
                break;
            case "black_out":
                fade(m_mask_black, 0f);
                if (game_data._instance.is_dof6()) ui_base.messages.pc_recenter.post();
                break;
            case "white_in":
                fade(m_mask_white, 1f);
                break;
            case "white_out":
                fade(m_mask_white, 0f);
                break;
        }
    }

    void fade(GameObject? overlay, float target)
    {
        m_alpha.Y = target;
        ui_helper.show(overlay, true);
    }

    protected override void Update()
    {
        bool white = ui_helper.shown(m_mask_white);
        if (!white && !ui_helper.shown(m_mask_black)) return;
        // A fade of no length is done at once.
        float step = m_speed > 0f ? EngineHost.Current.Time.deltaTime / m_speed : float.PositiveInfinity;
        if (m_alpha.X > m_alpha.Y)
        {
            m_alpha.X -= step;
            if (m_alpha.X <= 0f)
            {
                m_alpha.X = 0f;
                ui_helper.show(m_mask_black, false);
                ui_helper.show(m_mask_white, false);
                return;
            }
        }
        else if (m_alpha.X < m_alpha.Y) m_alpha.X = Math.Min(m_alpha.X + step, m_alpha.Y);
        float a = m_alpha.X;
        if (white) tint(m_mask_white, new Color(a, a, a, a));
        else if (sprite(m_mask_black) is { } black) black.color = black.color with { a = a };
    }

    static UISprite? sprite(GameObject? overlay) => overlay?.GetComponent<UISprite>();

    static void tint(GameObject? overlay, Color color)
    {
        if (sprite(overlay) is { } s) s.color = color;
    }
}
