using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.Timing;
using Veskari.Engine.UI;

namespace Veskari.Game.scenes;

/// <summary>
/// The older gaze selector, with reticle objects of its own: every frame a ray from its camera through its aim
/// point. It turns to face the first hit and puts its marker there; everything hit is hovered, silently, and a
/// look held on a selectable target for two seconds clicks the hits on the UI layer, once per look, while its
/// own dwell ring fills. As with the rig's selector, the dwell starts only on a look that came onto targets
/// already settled on show (<see cref="GazeEntry"/>).
/// </summary>
public sealed class select_line : Behaviour
{
    public const float DwellSeconds = 2f;

    public GameObject? m_head;
    public GameObject? m_cam;
    public GameObject? m_look_at;
    public GameObject? m_mm;
    public GameObject? m_base;
    public GameObject? m_show_select;
    public GameObject? m_control;
    public List<RaycastHit> m_rayhit = new();
    // The frame's ray-cast, kept so looking around allocates nothing.
    readonly List<RaycastHit> _hits = new();
    public Ray m_ray;
    public bool m_input_down;
    /// <summary>Its own dwell ring, a sprite whose fill shows the dwell.</summary>
    public GameObject? m_wait_show;
    public float m_wait_time;
    public GameObject? m_old_select;
    public int layerMask = Layers.Mask(Layers.UI, Layers.GazeClickable);
    public readonly List<GameObject> m_OnHovers = new();
    /// <summary>The marker put on the hit point.</summary>
    public GameObject? m_tag;

    readonly GazeEntry _entry = new();

    protected override void Update()
    {
        if (m_cam == null || m_look_at == null) return;
        var from = m_cam.transform.position;
        m_ray = new Ray(from, m_look_at.transform.position - from);
        _hits.Clear();
        EngineHost.Current.Services.Find<PhysicsWorld>()?.RaycastAll(m_ray, vr.RayLength, layerMask, _hits);
        EventCamera.Ordered(_hits, m_rayhit);
        if (m_rayhit.Count > 0)
        {
            var point = m_rayhit[0].point;
            transform.LookAt(point);
            if (m_tag != null) m_tag.transform.position = point;
        }
        ui();
    }

    /// <summary>The hover, dwell and click step.</summary>
    void ui()
    {
        if (m_rayhit.Count == 0)
        {
            m_wait_time = 0f;
            m_input_down = false;
            gaze_hovers.leave(m_OnHovers, Hover);
            m_old_select = null;
            _entry.Follow(null, false);
            show_ring(false);
            return;
        }
        var first = m_rayhit[0].gameObject;
        if (!ReferenceEquals(first, m_old_select))
        {
            m_wait_time = 0f;
            m_input_down = false;
            m_old_select = first;
            gaze_hovers.hover_anew(m_OnHovers, m_rayhit, Hover);
        }
        bool entered = _entry.Follow(first, m_rayhit.TrueForAll(static h => GazeEntry.Settled(h.gameObject)));
        if (m_input_down)
        {
            ring(0f);
            return;
        }
        // The dwell runs until it has passed two seconds: a step landing exactly on them clicks on the next.
        if (m_wait_time <= DwellSeconds && entered && gaze_hovers.any_button(m_rayhit))
        {
            m_wait_time += Time.deltaTime;
            ring(m_wait_time * 0.5f);
            show_ring(true);
            if (m_wait_time <= DwellSeconds) return;
            m_input_down = true;
        }
        else
        {
            show_ring(false);
            return;
        }
        foreach (var hit in m_rayhit)
            if (hit.gameObject.layer == Layers.UI) MessageDispatch.Send(hit.gameObject, "OnClick", null);
    }

    // Straight to the object: no sound, and a choice's row is not told.
    static readonly Action<GameObject, bool> Hover = static (o, value) => MessageDispatch.Send(o, "OnHover", value);

    void show_ring(bool show)
    {
        if (m_wait_show is { } r && r.activeSelf != show) r.SetActive(show);
    }

    void ring(float fill)
    {
        if (m_wait_show?.GetComponent<UISprite>() is { } sprite) sprite.fillAmount = fill;
    }
}
