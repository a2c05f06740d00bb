using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Beside an event camera in gaze mode: looking at an enabled button or a toggle for longer than
/// <see cref="dwellTime"/> seconds of game time clicks it, once per look. Looking at anything else,
/// or away, starts the count again. The count starts only on a look that came onto a button already settled
/// on show (<see cref="GazeEntry"/>).
/// </summary>
public sealed class GazeDwell : Behaviour
{
    public float dwellTime = 1f;

    GameObject? _target;
    float _looked;
    bool _clicked;
    readonly GazeEntry _entry = new();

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
        bool entered = _entry.Follow(target, target != null && GazeEntry.Settled(target));
        if (target == null || _clicked || !entered || !Selectable(target)) return;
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
        _entry.Follow(null, false);
    }

    static bool Selectable(GameObject go) => go.GetComponent<UIButton>() is { isEnabled: true } || go.GetComponent<UIToggle>() != null;
}
