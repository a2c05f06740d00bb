using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;

namespace Veskari.Engine.Animation;

/// <summary>
/// Cloth over the skinned vertices of the renderer on this object. After skinning, each vertex that its
/// coefficient lets go is a damped point under gravity and the set accelerations, held to its neighbours
/// by the mesh's edges (stretching) and across each pair of triangles (bending), kept out of the collider
/// pairs, from sinking behind its skinned surface further than its collision distance, and within its max
/// distance of where skinning puts it; pinned vertices stay where skinning puts them. Vertices at one place
/// (a seam) move as one. The solver runs about <see cref="clothSolverFrequency"/> times a second. The
/// character's travel carries the cloth along; a change of its speed swings it (by the acceleration scale)
/// and its speed drags it back (by the velocity scale and the damping). Once every point has moved slower
/// than <see cref="sleepThreshold"/> for a quarter of a second the cloth rests until its skinned pose or one
/// of its colliders moves by more than that. A jump of more than half a metre in one frame carries it without a swing.
/// </summary>
public sealed class Cloth : Behaviour, ISkinnedDeformer
{
    const float Gravity = 9.81f;
    const float SlowBeforeRest = 0.25f;
    const float TeleportDistance = 0.5f;

    /// <summary>One per vertex of the renderer's mesh; a cloth with another count does nothing.</summary>
    public ClothSkinningCoefficient[] coefficients = [];
    public ClothSphereColliderPair[] sphereColliders = [];
    /// <summary>How much of an edge's stretch is undone each solver pass (0 to 1).</summary>
    public float stretchingStiffness = 1f;
    /// <summary>The same across pairs of triangles: how stiffly the cloth keeps its folds.</summary>
    public float bendingStiffness = 0.5f;
    public bool useGravity = true;
    /// <summary>Share of a point's speed lost each frame.</summary>
    public float damping = 0.1f;
    /// <summary>A constant acceleration (wind) in metres per second squared.</summary>
    public Vector3 externalAcceleration;
    /// <summary>The most of a random acceleration per axis, drawn anew for every point and frame (gusts).</summary>
    public Vector3 randomAcceleration;
    public float worldVelocityScale = 0.5f;
    public float worldAccelerationScale = 1f;
    /// <summary>Share of a point's speed lost when a collider pushes it.</summary>
    public float friction = 0.5f;
    /// <summary>Solver passes a second.</summary>
    public float clothSolverFrequency = 120f;
    /// <summary>Speed in metres per second below which the cloth rests.</summary>
    public float sleepThreshold = 0.1f;

    SkinnedMeshRenderer? _renderer;
    SkinnedMesh? _builtFor;
    ClothSkinningCoefficient[]? _builtFrom;
    // Per point: its vertices (from _vertexStart[p] to _vertexStart[p + 1] in _vertices), limits and state.
    int[] _vertexStart = [], _vertices = [];
    float[] _maxDistance = [], _sink = [];
    Vector3[] _pos = [], _prev = [], _target = [], _normal = [], _restingAt = [];
    (int a, int b)[] _stretchPairs = [], _bendPairs = [];
    float[] _stretchRest = [], _bendRest = [];
    // Each pair's ends and radii this step, or none.
    (Vector3 a, Vector3 axis, float r0, float r1)[] _capsules = [], _restingCapsules = [];
    int _capsuleCount, _restingCapsuleCount;
    readonly Random _random = new(17);
    Vector3 _rigAt, _lastMove;
    int _steppedFrame = -1;
    float _slowFor;
    bool _started, _resting;

    /// <summary>Points the cloth moves, pinned ones included; 0 until it first runs.</summary>
    public int particleCount => _pos.Length;

    protected override void OnEnable()
    {
        // Shown again, perhaps somewhere else: it starts afresh from the pose it finds.
        _started = _resting = false;
        _renderer = GetComponent<SkinnedMeshRenderer>();
        if (_renderer != null) _renderer.deformer = this;
    }

    protected override void OnDisable()
    {
        if (_renderer != null && ReferenceEquals(_renderer.deformer, this)) _renderer.deformer = null;
    }

    void ISkinnedDeformer.Deform(SkinnedMeshRenderer r)
    {
        var mesh = r.sharedMesh;
        if (mesh == null || coefficients.Length != mesh.vertexCount) return;
        if (_builtFor != mesh || _builtFrom != coefficients) Build(mesh);
        if (_pos.Length == 0) return;
        var skinned = r.skinnedPositions;
        for (int p = 0; p < _pos.Length; p++)
        {
            int v = _vertices[_vertexStart[p]];
            _target[p] = skinned[v];
            _normal[p] = r.skinnedNormals[v];
        }
        var time = EngineHost.Current.Time;
        if (time.frameCount != _steppedFrame)
        {
            _steppedFrame = time.frameCount;
            Step(MathF.Min(time.deltaTime, 1f / 30f));
        }
        for (int p = 0; p < _pos.Length; p++)
            for (int k = _vertexStart[p]; k < _vertexStart[p + 1]; k++) skinned[_vertices[k]] = _pos[p];
    }

    void Step(float dt)
    {
        if (!_started)
        {
            Settle();
            return;
        }
        if (dt <= 0f) return;
        var at = transform.position;
        var move = at - _rigAt;
        _rigAt = at;
        // A jump across the place (a script setting her position) carries the cloth without swinging it.
        bool jump = move.LengthSquared() > TeleportDistance * TeleportDistance;
        var swing = jump ? Vector3.Zero : -(worldAccelerationScale * (move - _lastMove) + worldVelocityScale * damping * move);
        _lastMove = jump ? Vector3.Zero : move;
        if (_resting && !PoseMoved(dt)) return;
        _resting = false;
        var pull = (useGravity ? new Vector3(0, -Gravity, 0) : Vector3.Zero) + externalAcceleration;
        for (int p = 0; p < _pos.Length; p++)
        {
            if (_maxDistance[p] <= 0f)
            {
                _pos[p] = _prev[p] = _target[p];
                continue;
            }
            var velocity = (_pos[p] - _prev[p]) * (1f - damping);
            _prev[p] = _pos[p] + move;
            _pos[p] += move + swing + velocity + (pull + Gust()) * (dt * dt);
        }
        Capsules();
        int passes = Math.Clamp((int)MathF.Ceiling(clothSolverFrequency * dt), 1, 16);
        for (int pass = 0; pass < passes; pass++)
        {
            Relax(_stretchPairs, _stretchRest, stretchingStiffness);
            Relax(_bendPairs, _bendRest, bendingStiffness);
            for (int p = 0; p < _pos.Length; p++)
                if (_maxDistance[p] > 0f) Limit(p);
        }
        float fastest = 0f;
        for (int p = 0; p < _pos.Length; p++) fastest = MathF.Max(fastest, Vector3.Distance(_pos[p], _prev[p]));
        _slowFor = fastest < sleepThreshold * dt ? _slowFor + dt : 0f;
        if (_slowFor >= SlowBeforeRest)
        {
            _resting = true;
            _slowFor = 0f;
            Array.Copy(_target, _restingAt, _target.Length);
            if (_restingCapsules.Length < _capsuleCount) _restingCapsules = new (Vector3, Vector3, float, float)[_capsules.Length];
            Array.Copy(_capsules, _restingCapsules, _capsuleCount);
            _restingCapsuleCount = _capsuleCount;
        }
    }

    // The first pose seen: every point where skinning puts it, edges at their lengths there.
    void Settle()
    {
        Array.Copy(_target, _pos, _pos.Length);
        Array.Copy(_target, _prev, _pos.Length);
        for (int e = 0; e < _stretchPairs.Length; e++) _stretchRest[e] = Vector3.Distance(_target[_stretchPairs[e].a], _target[_stretchPairs[e].b]);
        for (int e = 0; e < _bendPairs.Length; e++) _bendRest[e] = Vector3.Distance(_target[_bendPairs[e].a], _target[_bendPairs[e].b]);
        _rigAt = transform.position;
        _started = true;
    }

    bool PoseMoved(float dt)
    {
        float most = sleepThreshold * dt;
        for (int p = 0; p < _target.Length; p++)
            if (Vector3.DistanceSquared(_target[p], _restingAt[p]) > most * most) return true;
        // A collider moving on its own (her chest under a tie) wakes it too.
        Capsules();
        if (_capsuleCount != _restingCapsuleCount) return true;
        for (int c = 0; c < _capsuleCount; c++)
        {
            var (a, axis, r0, r1) = _capsules[c];
            var (ra, raxis, rr0, rr1) = _restingCapsules[c];
            if (Vector3.DistanceSquared(a, ra) > most * most || Vector3.DistanceSquared(a + axis, ra + raxis) > most * most
                || MathF.Abs(r0 - rr0) > most || MathF.Abs(r1 - rr1) > most) return true;
        }
        // Resting: pinned points still follow the pose, the others stay put.
        for (int p = 0; p < _pos.Length; p++)
            if (_maxDistance[p] <= 0f) _pos[p] = _prev[p] = _target[p];
        return false;
    }

    Vector3 Gust() => randomAcceleration == Vector3.Zero ? Vector3.Zero :
        randomAcceleration * new Vector3(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);

    void Relax((int a, int b)[] pairs, float[] rest, float stiffness)
    {
        if (stiffness <= 0f) return;
        var pos = _pos;
        var reach = _maxDistance;
        for (int e = 0; e < pairs.Length; e++)
        {
            var (a, b) = pairs[e];
            bool fa = reach[a] > 0f, fb = reach[b] > 0f;
            var d = pos[b] - pos[a];
            float length = d.Length();
            if (length < 1e-9f) continue;
            var fix = d * ((1f - rest[e] / length) * (fa && fb ? stiffness * 0.5f : stiffness));
            if (fa) pos[a] += fix;
            if (fb) pos[b] -= fix;
        }
    }

    void Capsules()
    {
        if (_capsules.Length < sphereColliders.Length) _capsules = new (Vector3, Vector3, float, float)[sphereColliders.Length];
        _capsuleCount = 0;
        foreach (var pair in sphereColliders)
        {
            var first = pair.first != null && pair.first.isActiveAndEnabled ? pair.first : null;
            var second = pair.second != null && pair.second.isActiveAndEnabled ? pair.second : null;
            first ??= second;
            if (first == null) continue;
            second ??= first;
            var a = first.transform.position;
            _capsules[_capsuleCount++] = (a, second.transform.position - a, first.radius, second.radius);
        }
    }

    // Out of the colliders, not behind the skinned surface by more than its collision distance, within reach.
    void Limit(int p)
    {
        for (int c = 0; c < _capsuleCount; c++)
            if (PushOut(_capsules[c], _pos[p]) is { } outside)
            {
                _pos[p] = outside;
                _prev[p] += (_pos[p] - _prev[p]) * friction;
            }
        float sink = _sink[p];
        if (sink >= 0f)
        {
            float below = Vector3.Dot(_pos[p] - _target[p], _normal[p]) + sink;
            if (below < 0f) _pos[p] -= _normal[p] * below;
        }
        var off = _pos[p] - _target[p];
        float far = off.LengthSquared(), reach = _maxDistance[p];
        if (far > reach * reach) _pos[p] = _target[p] + off * (reach / MathF.Sqrt(far));
    }

    /// <summary>Where a point inside a capsule (its radius running from one end's to the other's) leaves it; null outside.</summary>
    static Vector3? PushOut((Vector3 a, Vector3 axis, float r0, float r1) capsule, Vector3 point)
    {
        var (a, axis, r0, r1) = capsule;
        float along = axis.LengthSquared();
        float t = along > 1e-12f ? Math.Clamp(Vector3.Dot(point - a, axis) / along, 0f, 1f) : 0f;
        var core = a + axis * t;
        float radius = r0 + (r1 - r0) * t;
        var away = point - core;
        float distance = away.LengthSquared();
        if (distance >= radius * radius) return null;
        distance = MathF.Sqrt(distance);
        return core + (distance > 1e-6f ? away / distance : Vector3.UnitY) * radius;
    }

    /// <summary>
    /// The points: every vertex of a triangle that has a free vertex, those at one place made one; the
    /// edges between them and the pairs facing each other across two triangles. Rest lengths come from
    /// the first pose the cloth sees.
    /// </summary>
    void Build(SkinnedMesh mesh)
    {
        _builtFor = mesh;
        _builtFrom = coefficients;
        _started = _resting = false;
        var point = new Dictionary<(int, int, int), int>();
        var groups = new List<List<int>>();
        var seen = new HashSet<int>();
        var triangles = new List<(int, int, int)>();
        int PointOf(int v)
        {
            var q = mesh.positions[v];
            var key = ((int)MathF.Round(q.X * 2e4f), (int)MathF.Round(q.Y * 2e4f), (int)MathF.Round(q.Z * 2e4f));
            if (!point.TryGetValue(key, out int p))
            {
                point[key] = p = groups.Count;
                groups.Add(new List<int>());
            }
            if (seen.Add(v)) groups[p].Add(v);
            return p;
        }
        foreach (var sub in mesh.subMeshes)
            for (int i = 0; i + 2 < sub.indices.Length; i += 3)
            {
                int a = sub.firstVertex + sub.indices[i], b = sub.firstVertex + sub.indices[i + 1], c = sub.firstVertex + sub.indices[i + 2];
                if (coefficients[a].maxDistance <= 0f && coefficients[b].maxDistance <= 0f && coefficients[c].maxDistance <= 0f) continue;
                triangles.Add((PointOf(a), PointOf(b), PointOf(c)));
            }
        int n = groups.Count;
        _vertexStart = new int[n + 1];
        _vertices = groups.SelectMany(g => g).ToArray();
        for (int p = 0; p < n; p++) _vertexStart[p + 1] = _vertexStart[p] + groups[p].Count;
        _maxDistance = groups.Select(g => g.Max(v => coefficients[v].maxDistance)).ToArray();
        _sink = groups.Select(g => coefficients[g[0]].collisionSphereDistance).ToArray();
        _pos = new Vector3[n];
        _prev = new Vector3[n];
        _target = new Vector3[n];
        _normal = new Vector3[n];
        _restingAt = new Vector3[n];
        // Each edge once, with the corners facing it from its triangles.
        var facing = new Dictionary<(int, int), List<int>>();
        foreach (var (a, b, c) in triangles)
            foreach (var (x, y, across) in new[] { (a, b, c), (b, c, a), (c, a, b) })
            {
                if (x == y) continue;
                var edge = x < y ? (x, y) : (y, x);
                if (!facing.TryGetValue(edge, out var list)) facing[edge] = list = new List<int>();
                if (across != x && across != y) list.Add(across);
            }
        bool moves((int a, int b) e) => _maxDistance[e.a] > 0f || _maxDistance[e.b] > 0f;
        _stretchPairs = facing.Keys.Where(moves).ToArray();
        _bendPairs = facing.Values.Where(l => l.Count >= 2 && l[0] != l[1]).Select(l => (l[0], l[1])).Distinct().Where(moves).ToArray();
        _stretchRest = new float[_stretchPairs.Length];
        _bendRest = new float[_bendPairs.Length];
    }
}
