using Veskari.Engine.Core;
using Veskari.Engine.Physics;
using Veskari.Engine.UI;

namespace Veskari.Game.framework;

/// <summary>
/// Keeps a button out of use while the request it started is out, so a second press cannot send it again:
/// its collider and its UIButton are off, so neither a click nor a gaze dwell reaches it, and the widget kit
/// draws it grey. Taken at the top of the request's coroutine (<c>using var hold = button_hold.take(m_button);</c>),
/// it gives the button back on whatever ends the coroutine: the answer, a failure, the timeout, or the
/// coroutine stopping with its owner. The button gets back the states it had; a missing button is no hold.
/// </summary>
public sealed class button_hold : IDisposable
{
    readonly Collider? _collider;
    readonly UIButton? _button;
    readonly bool _collider_was;
    readonly bool _button_was;
    bool _released;

    button_hold(GameObject? button)
    {
        _collider = button?.GetComponent<Collider>();
        _button = button?.GetComponent<UIButton>();
        if (_collider != null)
        {
            _collider_was = _collider.enabled;
            _collider.enabled = false;
        }
        if (_button != null)
        {
            _button_was = _button.isEnabled;
            _button.isEnabled = false;
        }
    }

    public static button_hold take(GameObject? button) => new(button);

    public void Dispose()
    {
        if (_released) return;
        _released = true;
        if (_collider != null) _collider.enabled = _collider_was;
        if (_button != null) _button.isEnabled = _button_was;
    }
}
