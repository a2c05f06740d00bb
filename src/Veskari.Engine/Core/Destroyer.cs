/*
 * Tears down objects and components, either queued or at once. Schedule stores a target with its
 * due time, and Flush passes those that are due to DestroyNow, which ignores a target already
 * destroyed, so queueing one twice is harmless. An object takes its whole subtree with it,
 * children first.
 */
namespace Veskari.Engine.Core;

/// <summary>Destroys objects and components at the end of the frame (or after a delay in scaled time).</summary>
public sealed class Destroyer
{
    readonly List<(EngineObject target, double dueTime)> _pending = new();
    readonly Func<double> _scaledNow;

    internal Destroyer(Func<double> scaledNow) => _scaledNow = scaledNow;

    internal void Schedule(EngineObject target, float delay) => _pending.Add((target, _scaledNow() + Math.Max(0f, delay)));

    /// <summary>Runs at the end of the frame.</summary>
    internal void Flush()
    {
        if (_pending.Count == 0) return;
        double now = _scaledNow();
        var due = new List<EngineObject>();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].dueTime > now + 1e-9) continue;
            due.Add(_pending[i].target);
            _pending.RemoveAt(i);
        }
        // The scan ran backwards so that RemoveAt left the unread indices valid; this restores
        // scheduling order.
        due.Reverse();
        foreach (var t in due) DestroyNow(t);
    }

    internal static void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case Transform t: DestroyNow(t.gameObject); break;
            case GameObject go: DestroyObject(go); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    static void DestroyObject(GameObject go)
    {
        foreach (var child in go.transform.ChildrenSnapshot()) DestroyObject(child.gameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c is Transform) continue;
            DestroyComponent(c);
        }
        // Detach before flagging: List.Remove compares through EngineObject.Equals, where
        // destroyed objects equal each other, so a flagged object could match another entry.
        go.transform.DetachForDestroy();
        go.transform.IsDestroyed = true;
        go.IsDestroyed = true;
    }

    static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // The callback runs before the flag is set, so it still sees a live component.
        c.OnDestroyedInternal();
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }
}
