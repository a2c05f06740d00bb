using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.UI;

/// <summary>
/// Springs its object's local position to <see cref="target"/>, fast at first and easing in; a
/// clipping panel on the object keeps its window in place meanwhile. Counts unscaled time, like tweens.
/// </summary>
public sealed class SpringPanel : Behaviour
{
    // Closer than this in each axis it lands exactly.
    const float Landing = 0.5f;

    public Vector3 target;
    /// <summary>The share of the way covered per second grows with it; 8 lands a page in about half a second.</summary>
    public float strength = 8f;

    /// <summary>Raised once when it lands.</summary>
    public event Action? onFinished;

    protected override void Update()
    {
        float dt = EngineHost.Current.Time.unscaledDeltaTime;
        var now = transform.localPosition;
        var next = Vector3.Lerp(now, target, 1f - MathF.Exp(-strength * dt));
        var left = Vector3.Abs(target - next);
        bool landed = left.X < Landing && left.Y < Landing && left.Z < Landing;
        if (landed) next = target;
        Slide(gameObject, next - now);
        if (!landed) return;
        enabled = false;
        onFinished?.Invoke();
    }

    /// <summary>Starts (or restarts) the object's spring towards a local position; earlier listeners are dropped.</summary>
    public static SpringPanel Begin(GameObject go, Vector3 target, float strength)
    {
        var spring = go.GetComponent<SpringPanel>() ?? go.AddComponent<SpringPanel>();
        spring.target = target;
        spring.strength = strength;
        spring.onFinished = null;
        spring.enabled = true;
        return spring;
    }

    /// <summary>Moves the object within its parent; a clipping panel on it shifts its window back, so what moves is the content.</summary>
    public static void Slide(GameObject go, Vector3 delta)
    {
        var t = go.transform;
        t.localPosition += delta;
        if (go.GetComponent<UIPanel>() is not { } panel) return;
        var own = Vector3.Transform(delta, Quaternion.Inverse(t.localRotation));
        var scale = t.localScale;
        panel.clipOffset -= new Vector2(Div(own.X, scale.X), Div(own.Y, scale.Y));
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
