/*
 * Stores position, rotation and scale relative to the parent and derives the world values from
 * them. The world matrix is cached and rebuilt on demand: local setters mark the subtree dirty,
 * and the next read multiplies up the parent chain. World rotation and scale are not cached but
 * composed by recursion. SetParent keeps three things consistent, the parent link, the child lists
 * and the scene's root list, and then refreshes active state. Null tests here use EngineObject's
 * operator, so a destroyed parent counts as none.
 */
using System.Numerics;

namespace Veskari.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
public sealed class Transform : Component
{
    readonly List<Transform> _children = new();
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// Whenever this is false, the ancestors are clean too, since building _world reads the
    /// parent's matrix first. MarkDirty relies on that to stop early.
    /// </summary>
    bool _dirty = true;
    static long _hierarchyVersion;

    /// <summary>
    /// Changes whenever any object anywhere is parented, reordered, renamed, switched on or off, destroyed, or
    /// given or stripped of a component, so a cache of lookups by name stays good while it holds still.
    /// </summary>
    public static long hierarchyVersion => Interlocked.Read(ref _hierarchyVersion);
    /// <summary>
    /// The counter is static and so shared by hosts running side by side, hence the interlocked
    /// increment.
    /// </summary>
    internal static void HierarchyChanged() => Interlocked.Increment(ref _hierarchyVersion);

    public Transform? parent => _parent;
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal Transform[] ChildrenSnapshot() => _children.ToArray();

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        // Angles are recomputed from the quaternion, so they can differ from those set: a y of -90
        // reads back as about 270.
        get => Euler.FromQuaternion(_localRotation);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // System.Numerics uses row vectors, so the leftmost factor applies first: scale,
                // rotation, translation, then the parent. Example: local x 1 under an unrotated
                // parent at x 10 with scale 2 lands at 1 * 2 + 10 = 12.
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.localToWorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A zero scale on any axis makes the matrix non-invertible; identity is then returned, and
    /// InverseTransformPoint hands back its input.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent == null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // The right factor of a quaternion product applies first, so the local turn precedes the
        // parent's. The setter puts the parent's inverse on the left to cancel it.
        get => _parent == null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// A per-axis product that ignores rotation between the levels: (2,2,2) over (3,1,1) gives
    /// (6,2,2).
    /// </summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation alone, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => localPosition += delta;
    /// <summary>
    /// Multiplying on the right turns about the object's own axes, whereas Translate moves along
    /// the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);
    /// <summary>
    /// When the target coincides with the position, LookRotation returns identity and the world
    /// rotation is reset.
    /// </summary>
    public void LookAt(Vector3 worldTarget, Vector3 worldUp) => rotation = Euler.LookRotation(worldTarget - position, worldUp);
    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Walks up from the new parent; meeting this transform, itself included, would close a
        // loop and make every upward walk endless.
        for (var t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");
        // World values and scene must be read before relinking: the values depend on the old
        // parent, and the scene is found through the old root, whose SceneOfRoot RemoveRoot
        // clears.
        var worldPos = position; var worldRot = rotation; var worldScale = lossyScale;
        var oldScene = gameObject.scene;
        if (_parent != null) _parent._children.Remove(this);
        else oldScene?.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else (oldScene ?? EngineHost.Current.ActiveScene).AddRoot(gameObject);
        HierarchyChanged();
        MarkDirty();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of 2 becomes local
            // 3.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Comes last so that activity callbacks see the final parent and placement.
        gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A divisor near zero cannot be undone, so the world scale is kept as the local one.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Roots are not reordered; the call does nothing for them.
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The index counts after removal: moving A in A, B, C to 2 gives B, C, A. Clamping turns
        // int.MaxValue into the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        HierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name or by a path of names such as "Camera/gonggao/des"; inactive ones too.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, and the first match in sibling order
        // is followed without backtracking. An empty path returns this transform.
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (!c.IsDestroyed && c.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        // Children detach before their parent does, so the parent's list is still in use here.
        if (_parent != null) _parent._children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        _parent = null;
        HierarchyChanged();
    }

    void MarkDirty()
    {
        // A dirty transform's descendants are dirty already.
        if (_dirty) return;
        _dirty = true;
        foreach (var c in _children) c.MarkDirty();
    }
}
