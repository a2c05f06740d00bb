using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Beside an event camera in gaze mode: looking at an enabled button or a toggle for longer than
/// <see cref="dwellTime"/> seconds of game time clicks it, once per look. Looking at anything else,
/// or away, starts the count again.
/// </summary>
public sealed class GazeDwell : Behaviour
{
    public float dwellTime = 1f;

    GameObject? _target;
    float _looked;
    bool _clicked;

    /// <summary>How far the dwell on the current target has come, 0..1 (0 once it has clicked).</summary>
    public float progress => _target == null || _clicked || dwellTime <= 0f ? 0f : Math.Clamp(_looked / dwellTime, 0f, 1f);

    protected override void Update()
    {
        var events = GetComponent<EventCamera>();
        var target = events is { useGaze: true, isActiveAndEnabled: true } ? events.hoveredObject : null;
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            _looked = 0f;
            _clicked = false;
        }
        if (target == null || _clicked || !Selectable(target)) return;
        _looked += EngineHost.Current.Time.deltaTime;
        if (_looked <= dwellTime) return;
        _clicked = true;
        MessageDispatch.Send(target, "OnClick", null);
    }

    protected override void OnDisable()
    {
        _target = null;
        _looked = 0f;
        _clicked = false;
    }

    static bool Selectable(GameObject go) => go.GetComponent<UIButton>() is { isEnabled: true } || go.GetComponent<UIToggle>() != null;
}
