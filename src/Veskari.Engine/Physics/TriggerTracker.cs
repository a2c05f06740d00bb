using Veskari.Engine.Core;

namespace Veskari.Engine.Physics;

/// <summary>
/// Which trigger touches which collider, step to step. A pair counts when one side is a trigger and
/// either side moves with a rigid body; both objects hear "OnTriggerEnter" and "OnTriggerExit" with
/// the other collider, once per change.
/// </summary>
internal sealed class TriggerTracker
{
    // Keyed by the pair's registration ids: destroyed colliders compare equal to each other.
    Dictionary<long, (Collider a, Collider b)> _touching = new();
    Dictionary<long, (Collider a, Collider b)> _next = new();
    // Working lists kept between steps, so a step with nothing new allocates nothing.
    readonly List<(Collider c, WorldShape shape, Rigidbody? body)> _live = new();
    readonly List<(long key, (Collider a, Collider b) pair)> _changed = new();
    static readonly Comparison<(long key, (Collider a, Collider b) pair)> ByKey = (x, y) => x.key.CompareTo(y.key);

    public void Step(List<Collider> colliders)
    {
        var live = _live;
        live.Clear();
        foreach (var c in colliders)
            if (c.isLive && WorldShape.TryCreate(c, out var shape)) live.Add((c, shape, c.attachedRigidbody));

        _next.Clear();
        foreach (var (a, sa, ba) in live)
        {
            if (!a.isTrigger) continue;
            foreach (var (b, sb, bb) in live)
            {
                if (ReferenceEquals(a, b) || (ba is null && bb is null)) continue;
                if (ReferenceEquals(a.gameObject, b.gameObject) || (ba is not null && ReferenceEquals(ba, bb))) continue;
                if (sa.Overlaps(sb)) _next[Key(a, b)] = a.WorldId < b.WorldId ? (a, b) : (b, a);
            }
        }

        live.Clear();

        // Exits first, so an object that leaves one trigger for another hears them in that order.
        NotifyChanges(_touching, _next, "OnTriggerExit");
        NotifyChanges(_next, _touching, "OnTriggerEnter");
        (_touching, _next) = (_next, _touching);
    }

    /// <summary>Tells the pairs in <paramref name="from"/> missing from <paramref name="other"/>, in the order of their ids.</summary>
    void NotifyChanges(Dictionary<long, (Collider a, Collider b)> from, Dictionary<long, (Collider a, Collider b)> other, string method)
    {
        _changed.Clear();
        foreach (var (key, pair) in from)
            if (!other.ContainsKey(key)) _changed.Add((key, pair));
        _changed.Sort(ByKey);
        foreach (var (_, pair) in _changed) Notify(pair, method);
        _changed.Clear();
    }

    static long Key(Collider x, Collider y)
    {
        long lo = Math.Min(x.WorldId, y.WorldId), hi = Math.Max(x.WorldId, y.WorldId);
        return (lo << 32) | hi;
    }

    static void Notify((Collider a, Collider b) pair, string method)
    {
        // A destroyed side hears nothing; the one left still learns the other has gone.
        if (!pair.a.IsDestroyed) MessageDispatch.Send(pair.a.gameObject, method, pair.b);
        if (!pair.b.IsDestroyed) MessageDispatch.Send(pair.b.gameObject, method, pair.a);
    }
}
