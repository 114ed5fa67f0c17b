/*
 * Keeps the parent and child links of a scene node together with its local pose, which is the
 * stored truth; world values are derived from it. Setters that take world values convert them
 * through the parent and end in the local ones. A change marks the whole subtree stale downwards,
 * and the next world read rebuilds upwards, parents first, only what is stale. SetParent is where
 * links, pose, scene membership and activation meet, so its steps depend on their order.
 */
using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with the world pose cached.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first world read builds the cache. A stale transform has only stale
    /// descendants, because MarkDirty reaches all of them and Refresh cleans a parent before its
    /// child.
    /// </summary>
    private bool _dirty = true;

    /// <summary>
    /// Not public, so Transform fails the new() constraint of AddComponent&lt;T&gt;; the overload
    /// taking a Type refuses it as well. SceneObject's constructor creates the one transform of
    /// each object.
    /// </summary>
    internal Transform() { }

    /// <summary>Counts changes of the world pose, so that physics can tell a hand-made move from its own.</summary>
    internal int Version { get; private set; }

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>
    /// A live view, not a copy: a loop whose body may reparent, add or destroy children must walk a
    /// snapshot, or the enumerator throws.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!MathHelper.IsFinite(value)) { RejectNonFinite(nameof(LocalPosition)); return; }
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // The squared length limit means a length of about 1e-6; normalizing anything near
            // zero would give NaN or a meaningless rotation, and children would inherit it.
            if (!MathHelper.IsFinite(value) || value.LengthSquared() < 1e-12f) { RejectNonFinite(nameof(LocalRotation)); return; }
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!MathHelper.IsFinite(value)) { RejectNonFinite(nameof(LocalScale)); return; }
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathHelper.ToEuler(_localRotation);
        set => LocalRotation = MathHelper.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set
        {
            if (!MathHelper.IsFinite(value)) { RejectNonFinite(nameof(Position)); return; }
            // The parent's inverse matrix turns the world point into a local one. Under a parent
            // at (10,0,0) without rotation or scale, world (12,0,0) is stored as (2,0,0).
            LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            if (!MathHelper.IsFinite(value) || value.LengthSquared() < 1e-12f) { RejectNonFinite(nameof(Rotation)); return; }
            // World rotation is parent * local, so local is the parent's inverse * world.
            LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * Quaternion.Normalize(value);
        }
    }

    public Vector3 EulerAngles
    {
        get => MathHelper.ToEuler(Rotation);
        set => Rotation = MathHelper.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the hierarchy (exact without skew).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity is used then, so world
    /// values pass through unconverted instead of becoming NaN.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => TransformDirection(Vector3.UnitZ);
        set => Rotation = MathHelper.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each part is checked on its own, so a rejected position still lets a valid rotation
        // through.
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        LocalPosition = position;
        LocalRotation = rotation;
    }

    /// <summary>Moves under a new parent (null for a root); keeps the world pose unless told not to.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent is { IsDestroyed: true })
        {
            Log.Warning($"{Name} cannot become a child of {parent.Name}: it is destroyed");
            return;
        }
        if (parent == _parent) return;
        // A cycle would make the walks up the parents endless and the recursion of MarkDirty
        // bottomless.
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            Log.Warning($"{Name} cannot become a child of its own descendant {parent.Name}");
            return;
        }
        // The world pose has to be read before the links change, since afterwards it would be
        // computed through the new parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var obj = SceneObject;
        if (_parent is not null) _parent._children.Remove(this);
        else obj.Scene?.RemoveRoot(obj);
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            // The whole subtree takes over the new parent's scene, which may differ from the one
            // it was in.
            obj.SetSceneRecursive(parent.SceneObject.Scene);
        }
        else
        {
            // A former child keeps the scene it was in and becomes a root there; only an object
            // without a scene falls back to the one for new objects.
            var scene = obj.Scene ?? Runtime.Current?.Scenes.SceneForNewObjects;
            scene?.AddRoot(obj);
            obj.SetSceneRecursive(scene);
        }
        if (worldPositionStays)
        {
            // The fields are written directly so that the single MarkDirty below covers all three.
            // Scale is divided per axis: world scale 6 under a parent of scale 2 becomes local 3.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = SafeDivide(scale, parentScale);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
        }
        MarkDirty();
        // Must precede RefreshActivation: under a parent that is being destroyed this marks the
        // object as leaving, so the refresh cannot run enabling hooks on it.
        obj.GoWithParent();
        obj.RefreshActivation();
    }

    /// <summary>
    /// Links only, without touching scene or activation; the SceneObject constructor sets the scene
    /// beforehand and handles activation afterwards.
    /// </summary>
    internal void AttachToParent(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Drops the child from the list only; the child's own parent link stays as it was.
    /// </summary>
    internal void RemoveChild(Transform child) => _children.Remove(child);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A direct child by index; null (with a warning) when out of range.</summary>
    public Transform? GetChild(int index)
    {
        if (index >= 0 && index < _children.Count) return _children[index];
        Log.Warning($"{Name} has no child at index {index}");
        return null;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // An empty path returns this transform. The first child with a matching name is followed
        // without backtracking: for "A/B", a second sibling "A" is not tried when the first has no
        // "B".
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Orders two transforms as a depth-first walk of the loaded scenes meets them (parents first).</summary>
    public static int CompareHierarchyOrder(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var ta = a;
        var tb = b;
        // Lifts the deeper one to the other's level; with depths 3 and 1, the first climbs two
        // steps.
        for (; depthA > depthB; depthA--) ta = ta._parent!;
        for (; depthB > depthA; depthB--) tb = tb._parent!;
        // Meeting here means one is an ancestor of the other, and the deeper one sorts after it.
        if (ReferenceEquals(ta, tb)) return Depth(a) > Depth(b) ? 1 : -1;
        // Climbs in step until both are siblings under the common ancestor, or roots, where both
        // parents are null.
        while (!ReferenceEquals(ta._parent, tb._parent))
        {
            ta = ta._parent!;
            tb = tb._parent!;
        }
        if (ta._parent is { } parent) return parent._children.IndexOf(ta).CompareTo(parent._children.IndexOf(tb));
        return CompareRoots(ta.SceneObject, tb.SceneObject);
    }

    private static int CompareRoots(SceneObject a, SceneObject b)
    {
        // Roots of different scenes follow the order in which the scenes are listed, roots of one
        // scene their order in it. Without a runtime or scene to ask, they compare as equal.
        if (!ReferenceEquals(a.Scene, b.Scene))
        {
            var scenes = Runtime.Current?.Scenes.LoadedScenes;
            return scenes is null ? 0 : scenes.IndexOf(a.Scene!).CompareTo(scenes.IndexOf(b.Scene!));
        }
        var roots = a.Scene?.Roots;
        return roots is null ? 0 : roots.IndexOf(a).CompareTo(roots.IndexOf(b));
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t._parent; p is not null; p = p._parent) depth++;
        return depth;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.Scene?.Roots.IndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The count is read after the removal, so it is the last valid slot: among 4 siblings,
        // index 9 is clamped to 3 and puts this one at the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // A point closer than about 1e-6 gives no usable direction, so the rotation stays.
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathHelper.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Rotate(MathHelper.Euler(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Rotate(MathHelper.AngleAxis(degrees, axis), space);

    private void Rotate(Quaternion delta, Space space)
    {
        // The right-hand factor of a quaternion product applies first: delta on the right turns
        // about the object's own axes, on the left about the world's.
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    /// <summary>Turns about an axis through a world point, moving and rotating the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathHelper.AngleAxis(degrees, axis);
        // Turns the offset from the point, then adds the point back. With point (1,0,0), position
        // (3,0,0) and 180 degrees about Y, the offset (2,0,0) becomes (-2,0,0) and the position
        // (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 offset, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(offset) : offset;

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>A local direction in world space, unaffected by scale.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space, with scale.</summary>
    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldToLocalMatrix);

    private void MarkDirty()
    {
        Version++;
        _dirty = true;
        // Descends even into children that are already stale, because Version must count each
        // change for them too.
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Vectors are rows here, so the leftmost factor applies first: scale, rotation, then
        // translation. With scale 2 and position (5,0,0), local (1,0,0) lands on (7,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Combined from rotations instead of being extracted from the matrix, so scale cannot
            // distort it; normalizing stops rounding errors from growing down the hierarchy.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    private void RejectNonFinite(string what) => Log.Warning($"{Name}: {what} must be finite; the value was ignored");

    /// <summary>
    /// Where the divisor is practically zero, no local scale could restore the world scale, so that
    /// axis keeps the undivided value.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b)
        => new(MathF.Abs(b.X) < 1e-9f ? a.X : a.X / b.X, MathF.Abs(b.Y) < 1e-9f ? a.Y : a.Y / b.Y, MathF.Abs(b.Z) < 1e-9f ? a.Z : a.Z / b.Z);
}
