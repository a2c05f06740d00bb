using JRigidBody = Jitter2.Dynamics.RigidBody;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Veskari.Engine.Core;

namespace Veskari.Engine.Physics;

/// <summary>
/// Bodies that collide: a rigid body with a solid collider of its own becomes a solver body that falls,
/// is pushed, lands and piles on the solid colliders that have no body (and on each other). The solver
/// world is made when the first such body appears, and stepped on the calling thread. Colliders on the UI
/// layer are for pointers only and never block a body.
/// </summary>
internal sealed class ContactSolver
{
    World? _world;
    readonly Dictionary<Rigidbody, JRigidBody> _bodies = new();
    readonly Dictionary<Collider, JRigidBody> _statics = new();
    readonly Dictionary<Collider, (Vector3, Quaternion)> _posed = new();
    readonly List<(Component a, Component b)> _began = new();
    readonly List<(Rigidbody body, List<RigidBodyShape> shapes)> _arriving = new();

    /// <summary>Whether the body moves by contacts here rather than by the plain step.</summary>
    public bool Holds(Rigidbody body) => _bodies.ContainsKey(body);

    public void Step(float dt, Vector3 gravity, List<Rigidbody> bodies, List<Collider> colliders)
    {
        // Asked every step: a body that cannot join (it only moves) costs no allocation.
        var arriving = _arriving;
        arriving.Clear();
        foreach (var b in bodies)
            if (!_bodies.ContainsKey(b) && Solid(b) is { } solid) arriving.Add((b, solid));
        if (_world == null && arriving.Count == 0) return;
        // Substeps keep small light bodies (chips) from settling into what they land on.
        _world ??= new World { SubstepCount = 4 };
        _world.Gravity = V(gravity);
        Drop(_bodies, b => b.IsDestroyed || b.isKinematic || !b.gameObject.activeInHierarchy);
        // A still collider keeps its body and contacts; one that moved is made again where it stands now.
        Drop(_statics, c => !Blocks(c) || c.attachedRigidbody != null
            || _posed[c] != (c.transform.position, c.transform.rotation));
        foreach (var c in colliders)
            if (Blocks(c) && c.attachedRigidbody == null && !_statics.ContainsKey(c)) AddStatic(c);
        // Bodies join after what they may land on: a body made before its ground settles into it.
        foreach (var (b, shapes) in arriving) Add(b, shapes);
        arriving.Clear();
        foreach (var (b, jb) in _bodies)
        {
            // Only what game code changed goes back: writing a resting body wakes it and loses its contacts.
            if (jb.AffectedByGravity != b.useGravity) jb.AffectedByGravity = b.useGravity;
            if (V(jb.Velocity) != b.velocity) jb.Velocity = V(b.velocity);
            if (b.TakeForce() is { } force) jb.AddForce(V(force));
        }
        _world.Step(dt, false);
        foreach (var (b, jb) in _bodies)
        {
            b.transform.position = V(jb.Position);
            b.transform.rotation = Q(jb.Orientation);
            b.velocity = V(jb.Velocity);
        }
        foreach (var (a, b) in _began.ToArray())
        {
            if (!a.IsDestroyed && !b.IsDestroyed) MessageDispatch.Send(a.gameObject, "OnCollisionEnter", b);
            if (!a.IsDestroyed && !b.IsDestroyed) MessageDispatch.Send(b.gameObject, "OnCollisionEnter", a);
        }
        _began.Clear();
    }

    static bool Blocks(Collider c) => c.isLive && !c.isTrigger && c.gameObject.layer != Layers.UI;

    // The solid colliders on the body's own object as solver shapes; none for a body that only moves.
    static List<RigidBodyShape>? Solid(Rigidbody b)
    {
        if (b.IsDestroyed || b.isKinematic || !b.gameObject.activeInHierarchy) return null;
        var components = b.gameObject.components;
        bool any = false;
        for (int i = 0; i < components.Count; i++) any |= components[i] is Collider collider && Blocks(collider);
        if (!any) return null;
        var shapes = b.gameObject.components.OfType<Collider>().Where(Blocks).Select(c => Shape(c)).OfType<RigidBodyShape>().ToList();
        return shapes.Count > 0 ? shapes : null;
    }

    static RigidBodyShape? Shape(Collider c)
    {
        var scale = c.transform.lossyScale;
        RigidBodyShape? shape;
        Vector3 center;
        switch (c)
        {
            case BoxCollider box:
                var size = box.size * scale;
                shape = new BoxShape(MathF.Abs(size.X), MathF.Abs(size.Y), MathF.Abs(size.Z));
                center = box.center * scale;
                break;
            case SphereCollider sphere:
                shape = new SphereShape(sphere.radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))));
                center = sphere.center * scale;
                break;
            default:
                return null;
        }
        if (center == Vector3.Zero) return shape;
        var offset = V(center);
        var identity = JMatrix.Identity;
        return new TransformedShape(shape, offset, identity);
    }

    void Add(Rigidbody b, List<RigidBodyShape> shapes)
    {
        var jb = _world!.CreateRigidBody();
        jb.AddShapes(shapes);
        jb.SetMassInertia(MathF.Max(b.mass, 1e-4f));
        // The plain step keeps a body's speed too; friction is what stops a sliding body.
        jb.Damping = (0f, jb.Damping.angular);
        // Small fast bodies (a thrown chip) would pass through a thin surface between two steps.
        jb.EnableCcd = true;
        Place(jb, b.transform);
        jb.Tag = b;
        var own = b.gameObject.components.OfType<Collider>().First(Blocks);
        jb.BeginCollide += arbiter => Began(own, arbiter);
        _bodies[b] = jb;
    }

    void AddStatic(Collider c)
    {
        if (Shape(c) is not { } shape) return;
        var jb = _world!.CreateRigidBody();
        jb.AddShape(shape);
        jb.MotionType = MotionType.Static;
        Place(jb, c.transform);
        jb.Tag = c;
        _posed[c] = (c.transform.position, c.transform.rotation);
        _statics[c] = jb;
    }

    // A pair is heard once, from the body that reports it; the other side is the other body's collider.
    void Began(Collider own, Arbiter arbiter)
    {
        var other = Other(arbiter.Body1.Tag, own) ?? Other(arbiter.Body2.Tag, own);
        if (other == null || _began.Any(p => (p.a == own && p.b == other) || (p.a == other && p.b == own))) return;
        _began.Add((own, other));
    }

    static Component? Other(object? tag, Collider own) => tag switch
    {
        Collider c when c != own => c,
        Rigidbody r when r.gameObject != own.gameObject => r.gameObject.components.OfType<Collider>().FirstOrDefault(Blocks),
        _ => null,
    };

    static void Place(JRigidBody jb, Transform t)
    {
        jb.Position = V(t.position);
        var q = t.rotation;
        jb.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
    }

    void Drop<T>(Dictionary<T, JRigidBody> map, Func<T, bool> gone) where T : notnull
    {
        foreach (var (key, jb) in map.ToArray())
        {
            if (!gone(key)) continue;
            _world!.Remove(jb);
            map.Remove(key);
        }
    }

    static JVector V(Vector3 v) => new(v.X, v.Y, v.Z);

    static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);

    static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
