using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.framework;

namespace Veskari.Game.scenes;

/// <summary>A white camera flash on "cam_flash": the mask's tint rises fast past its peak, then fades out and the mask hides.</summary>
public sealed class flash : Behaviour, IMessage
{
    /// <summary>The white quad; its colour stands for the material's tint.</summary>
    public GameObject? m_mask_white;
    public bool m_bBackChange;
    public float m_alpha;
    public float m_toWhite = 15f;
    public float m_outWhite = 0.5f;
    public float m_maxWhite = 1f;

    protected override void Start() => cmessage_center._instance?.add_handle(this);

    protected override void OnDestroy() => cmessage_center._instance?.remove_handle(this);

    /// <summary>The message type this class answers.</summary>
    public static class messages
    {
        public static readonly message_type cam_flash = new("cam_flash");
    }

    static readonly message_handlers<flash> handlers = new message_handlers<flash>()
        .on(messages.cam_flash, static f => f.start());

    public void message(s_message m) => handlers.deliver(this, m);

    void start()
    {
        if (m_mask_white == null) return;
        m_alpha = 0f;
        m_bBackChange = false;
        m_mask_white.SetActive(true);
    }

    protected override void Update()
    {
        if (m_mask_white == null || !m_mask_white.activeSelf) return;
        float dt = EngineHost.Current.Time.deltaTime;
        if (!m_bBackChange)
        {
            m_alpha += m_toWhite * dt;
            if (m_alpha > m_maxWhite) m_bBackChange = true;
        }
        else
        {
            m_alpha -= m_outWhite * dt;
            if (m_alpha < 0f)
            {
                m_mask_white.SetActive(false);
                return;
            }
        }
        if (m_mask_white.GetComponent<MeshRenderer>() is { } quad) quad.color = new Color(m_alpha, m_alpha, m_alpha, m_alpha);
    }
}
