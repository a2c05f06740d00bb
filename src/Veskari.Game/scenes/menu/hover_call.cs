using Veskari.Engine.Core;

namespace Veskari.Game.scenes;

/// <summary>Calls an operation of the object at <see cref="notify"/> when the pointer or gaze comes over its object, and another when it leaves, passing the object.</summary>
public sealed class hover_call : Behaviour
{
    public string notify = "";
    public string over = "";
    public string out_of = "";

    public void OnHover(bool on)
    {
        var method = on ? over : out_of;
        if (method.Length == 0 || GameObject.Find(notify) is not { } target) return;
        MessageDispatch.Send(target, method, gameObject);
    }
}
