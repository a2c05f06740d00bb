using Veskari.Engine.Core;
using Veskari.Engine.Logging;

namespace Veskari.Engine.UI;

/// <summary>
/// An on/off control: a click flips it, shows <see cref="checkmark"/> while it is on and calls
/// <see cref="method"/> on the object at <see cref="notify"/> with the toggle's object after each
/// change. Toggles sharing a <see cref="group"/> above 0 are radio buttons: one on at a time, and
/// the one that is on stays on when clicked.
/// </summary>
public sealed class UIToggle : Behaviour
{
    public bool value;
    public int group;
    public GameObject? checkmark;
    public string notify = "";
    public string method = "";

    protected override void Start() => ShowState();

    public void OnClick()
    {
        if (!isActiveAndEnabled || (group > 0 && value)) return;
        Set(!value);
    }

    /// <summary>Turns it on or off; on turns the rest of its group off.</summary>
    public void Set(bool on)
    {
        if (value == on) return;
        value = on;
        if (on && group > 0)
            foreach (var other in EngineHost.Current.Scenes.AllObjects().SelectMany(go => go.GetComponents<UIToggle>()))
                if (!ReferenceEquals(other, this) && other.group == group) other.Set(false);
        ShowState();
        Notify();
    }

    void ShowState()
    {
        if (checkmark != null) checkmark.SetActive(value);
    }

    void Notify()
    {
        if (notify.Length == 0 || method.Length == 0) return;
        var target = GameObject.Find(notify);
        if (target == null) Log.Warn($"toggle '{name}': no active object '{notify}' to notify");
        else if (!MessageDispatch.Send(target, method, gameObject)) Log.Warn($"toggle '{name}': '{notify}' has no operation '{method}'");
    }
}
