using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Physics;
using Veskari.Engine.Rendering;

namespace Veskari.Engine.UI;

/// <summary>
/// Turns the pointer (or, in gaze mode, the camera's forward) into "OnHover"(bool) on the object that
/// gains or loses it, "OnPress"(bool) while the button is held on it and "OnClick" when the press is
/// released over the same object. Touch arrives as the mouse. Of the colliders under the ray, widgets
/// win over scene objects, as they draw over the scene: by panel depth, then widget depth, then
/// distance; scene objects by distance alone.
/// </summary>
public sealed class EventCamera : Behaviour
{
    public int eventMask = 1 << Layers.UI;
    /// <summary>Cast along the camera's forward instead of through the pointer.</summary>
    public bool useGaze;
    public float maxDistance = 1000f;

    GameObject? _hovered;
    GameObject? _pressed;
    readonly List<RaycastHit> _hits = new();

    public GameObject? hoveredObject => _hovered ? _hovered : null;

    protected override void Update()
    {
        var input = EngineHost.Current.Services.Find<InputSystem>();
        SetHover(CurrentRay(input) is { } ray ? Pick(ray) : null);
        if (input == null) return;

        var state = input.state;
        if (state.mousePressed)
        {
            _pressed = _hovered;
            if (_pressed) Notify(_pressed!, "OnPress", true);
        }
        if (state.mouseReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            if (!pressed) return;
            Notify(pressed!, "OnPress", false);
            if (pressed == _hovered) Notify(pressed!, "OnClick", null);
        }
    }

    protected override void OnDisable()
    {
        if (_pressed) Notify(_pressed!, "OnPress", false);
        SetHover(null);
        _pressed = null;
    }

    /// <summary>
    /// A click that did not come from a pointer (a script, a test): hover, click, then hover off,
    /// through the same notifications. An object an event camera hovers already keeps its hover.
    /// </summary>
    public static void Click(GameObject target)
    {
        bool hovered = EngineHost.Current.Scenes.AllObjects()
            .SelectMany(go => go.GetComponents<EventCamera>())
            .Any(cam => cam.isActiveAndEnabled && cam._hovered == target);
        if (!hovered) Notify(target, "OnHover", true);
        Notify(target, "OnClick", null);
        if (!hovered && target) Notify(target, "OnHover", false);
    }

    Ray? CurrentRay(InputSystem? input)
    {
        if (useGaze) return new Ray(transform.position, transform.forward);
        var camera = GetComponent<Camera>();
        if (camera == null || input == null) return null;
        return Projection.ScreenPointToRay(camera, input.state.mousePosition, input.state.screenSize);
    }

    GameObject? Pick(Ray ray)
    {
        var physics = EngineHost.Current.Services.Find<PhysicsWorld>();
        if (physics == null) return null;
        RaycastHit? best = null;
        var bestRank = (widget: false, panel: 0, depth: 0);
        // Nearest first, so among equals the nearest stays.
        physics.RaycastAll(ray, maxDistance, eventMask, _hits);
        foreach (var hit in _hits)
        {
            // What a clipping panel cuts away cannot be pointed at.
            if (!UIClip.ShowsPoint(hit.gameObject, hit.point)) continue;
            var rank = Rank(hit.gameObject);
            if (best == null || (rank.widget && (!bestRank.widget || (rank.panel, rank.depth).CompareTo((bestRank.panel, bestRank.depth)) > 0)))
            {
                best = hit;
                bestRank = rank;
            }
        }
        return best?.gameObject;
    }

    /// <summary>
    /// Hits as the player sees them, topmost first: widgets over scene objects, by panel depth then widget
    /// depth, then nearest; what a clipping panel cuts away is left out.
    /// </summary>
    /// <remarks>Fills <paramref name="ordered"/>, so a caller that ray-casts every frame allocates nothing.</remarks>
    public static void Ordered(List<RaycastHit> hits, List<RaycastHit> ordered)
    {
        var ranked = _ranked ??= new();
        ranked.Clear();
        foreach (var h in hits)
            if (UIClip.ShowsPoint(h.gameObject, h.point)) ranked.Add((h, Rank(h.gameObject)));
        // Stable (insertion): hits that rank alike keep their order.
        for (int i = 1; i < ranked.Count; i++)
        {
            var x = ranked[i];
            int j = i - 1;
            for (; j >= 0 && Above(x, ranked[j]); j--) ranked[j + 1] = ranked[j];
            ranked[j + 1] = x;
        }
        ordered.Clear();
        foreach (var (hit, _) in ranked) ordered.Add(hit);
        ranked.Clear();
    }

    [ThreadStatic] static List<(RaycastHit hit, (bool widget, int panel, int depth) rank)>? _ranked;

    static bool Above((RaycastHit hit, (bool widget, int panel, int depth) rank) a, (RaycastHit hit, (bool widget, int panel, int depth) rank) b)
    {
        if (a.rank.widget != b.rank.widget) return a.rank.widget;
        if (a.rank.panel != b.rank.panel) return a.rank.panel > b.rank.panel;
        if (a.rank.depth != b.rank.depth) return a.rank.depth > b.rank.depth;
        return a.hit.distance < b.hit.distance;
    }

    static (bool widget, int panel, int depth) Rank(GameObject go)
    {
        var rank = (widget: false, panel: int.MinValue, depth: int.MinValue);
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIWidget w || w.IsDestroyed) continue;
            var r = (w.panel?.depth ?? 0, w.depth);
            if (!rank.widget || r.CompareTo((rank.panel, rank.depth)) > 0) rank = (true, r.Item1, r.Item2);
        }
        return rank;
    }

    void SetHover(GameObject? target)
    {
        if (ReferenceEquals(target, _hovered)) return;
        var old = _hovered;
        _hovered = target;
        if (old) Notify(old!, "OnHover", false);
        if (target) Notify(target!, "OnHover", true);
    }

    static void Notify(GameObject target, string method, object? argument) => MessageDispatch.Send(target, method, argument);
}
