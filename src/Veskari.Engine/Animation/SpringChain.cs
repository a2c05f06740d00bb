using System.Numerics;
using Veskari.Engine.Core;

namespace Veskari.Engine.Animation;

/// <summary>
/// A chain of bones (this bone and its first children down) that swings behind the motion it is carried
/// by and settles back to its pose, after animation has posed the bones: each joint is a damped point
/// pulled toward where the pose puts it, under gravity, kept at its bone's length from the joint above and
/// out of its <see cref="colliders"/>. With a <see cref="centre"/>, the centre's own travel carries the whole
/// chain along, so only motion relative to it (her body's, not her walk through the place) swings it.
/// </summary>
public sealed class SpringChain : Behaviour
{
    /// <summary>Share of the way back to the posed joint each step (0 floppy, 1 rigid).</summary>
    public float stiffness = 0.06f;
    /// <summary>Share of the velocity lost each step.</summary>
    public float damping = 0.12f;
    /// <summary>Downward pull in metres per second squared.</summary>
    public float gravity = 2f;
    /// <summary>The object whose travel the chain follows without swinging; none swings it by all motion.</summary>
    public Transform? centre;
    /// <summary>Volumes the joints are kept out of.</summary>
    public List<SpringCollider> colliders = new();

    Transform[] _bones = [];
    Quaternion[] _rest = [];
    Vector3[] _points = [], _previous = [];
    float[] _lengths = [];
    Vector3 _centreAt;
    bool _ready;

    protected override void Start()
    {
        var bones = new List<Transform>();
        for (var t = transform; ; t = t.GetChild(0))
        {
            bones.Add(t);
            if (t.childCount == 0) break;
        }
        _bones = bones.ToArray();
        _rest = _bones.Select(b => b.localRotation).ToArray();
        _points = _bones.Select(b => b.position).ToArray();
        _previous = (Vector3[])_points.Clone();
        _lengths = new float[_bones.Length];
        for (int i = 1; i < _bones.Length; i++) _lengths[i] = Vector3.Distance(_points[i], _points[i - 1]);
        _centreAt = centre?.position ?? default;
        _ready = _bones.Length > 1;
    }

    protected override void LateUpdate()
    {
        if (!_ready) return;
        float dt = MathF.Min(EngineHost.Current.Time.deltaTime, 1f / 30f);
        // The pose the chain would have unswung.
        for (int i = 0; i < _bones.Length; i++) _bones[i].localRotation = _rest[i];
        if (centre != null)
        {
            var travel = centre.position - _centreAt;
            _centreAt = centre.position;
            for (int i = 1; i < _bones.Length; i++) { _points[i] += travel; _previous[i] += travel; }
        }
        _points[0] = _bones[0].position;
        for (int i = 1; i < _bones.Length; i++)
        {
            var target = _bones[i].position;
            var p = _points[i];
            var velocity = (p - _previous[i]) * (1f - damping);
            _previous[i] = p;
            p += velocity + new Vector3(0, -gravity * dt * dt, 0) + (target - p) * stiffness;
            _points[i] = Reach(i, p, target);
            foreach (var c in colliders)
                if (c != null && c.isActiveAndEnabled) _points[i] = Reach(i, c.PushOut(_points[i]), target);
        }
        for (int i = 0; i < _bones.Length - 1; i++)
        {
            var posed = _bones[i + 1].position - _bones[i].position;
            var swung = _points[i + 1] - _bones[i].position;
            _bones[i].rotation = Euler.FromToRotation(posed, swung) * _bones[i].rotation;
        }
    }

    /// <summary>The point at joint i's bone length from the joint above, toward p.</summary>
    Vector3 Reach(int i, Vector3 p, Vector3 target)
    {
        var along = p - _points[i - 1];
        return along.LengthSquared() > 1e-12f ? _points[i - 1] + Vector3.Normalize(along) * _lengths[i] : target;
    }
}
