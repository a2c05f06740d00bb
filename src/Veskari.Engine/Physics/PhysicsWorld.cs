using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Timing;

namespace Veskari.Engine.Physics;

/// <summary>
/// Ray casts against the live colliders, trigger enter and exit, a plain gravity-and-velocity step for
/// rigid bodies, and contacts for bodies with solid colliders. One per host, found in <see cref="EngineHost.Services"/>.
/// </summary>
public sealed class PhysicsWorld
{
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<RaycastHit> _hits = new();
    readonly TriggerTracker _triggers = new();
    readonly ContactSolver _solver = new();
    int _nextId;

    public Vector3 gravity = new(0f, -9.81f, 0f);

    public PhysicsWorld(EngineHost host)
    {
        host.Services.Set(this);
        host.AddSystem(FramePhase.Physics, () => Step(GameTime.FixedDeltaTime));
        // Objects made before the world existed.
        foreach (var go in host.Scenes.AllObjects())
            foreach (var c in go.components)
                Track(c);
    }

    internal static void Notice(Component c)
    {
        if (EngineHost.HasCurrent) EngineHost.Current.Services.Find<PhysicsWorld>()?.Track(c);
    }

    void Track(Component c)
    {
        if (c is Collider col && col.WorldId < 0)
        {
            col.WorldId = _nextId++;
            _colliders.Add(col);
        }
        else if (c is Rigidbody body && !body.Tracked)
        {
            body.Tracked = true;
            _bodies.Add(body);
        }
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on a layer in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(new Ray(origin, direction), maxDistance, layerMask, out hit);

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool any = false;
        _hits.Clear();
        Hits(ray, maxDistance, layerMask, _hits);
        foreach (var h in _hits)
            if (!any || h.distance < hit.distance) { hit = h; any = true; }
        _hits.Clear();
        return any;
    }

    /// <summary>Every hit within <paramref name="maxDistance"/> on a layer in the mask, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask);

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(ray, maxDistance, layerMask, hits);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="hits"/> with every hit, nearest first, for callers that ray-cast every frame.</summary>
    public void RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> hits)
    {
        hits.Clear();
        Hits(ray, maxDistance, layerMask, hits);
        // Stable (insertion): equal distances keep the order the colliders came in.
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            for (; j >= 0 && hits[j].distance > h.distance; j--) hits[j + 1] = hits[j];
            hits[j + 1] = h;
        }
    }

    void Hits(Ray ray, float maxDistance, int layerMask, List<RaycastHit> hits)
    {
        if (ray.direction == Vector3.Zero) return;
        Prune();
        foreach (var c in _colliders)
        {
            if (!c.isLive || !Layers.Contains(layerMask, c.gameObject.layer)) continue;
            if (!WorldShape.TryCreate(c, out var shape)) continue;
            if (shape.Raycast(ray, out float d, out var normal) && d <= maxDistance)
                hits.Add(new RaycastHit(c, ray.GetPoint(d), normal, d));
        }
    }

    /// <summary>One fixed step: move the bodies, then report triggers that began or stopped touching.</summary>
    public void Step(float dt)
    {
        Prune();
        _solver.Step(dt, gravity, _bodies, _colliders);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsDestroyed || b.isKinematic || !b.gameObject.activeInHierarchy || _solver.Holds(b)) continue;
            if (b.useGravity) b.velocity += gravity * dt;
            if (b.TakeForce() is { } force) b.velocity += force * dt / MathF.Max(b.mass, 1e-4f);
            if (b.velocity != Vector3.Zero) b.transform.position += b.velocity * dt;
        }
        _triggers.Step(_colliders);
    }

    void Prune()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _bodies.RemoveAll(static b => b.IsDestroyed);
    }
}
