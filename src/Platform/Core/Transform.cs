/*
 * Stores a local pose and derives the world pose from it through the chain of parents. Setters for
 * world values convert into the parent's space and end in the local setters, so the local fields
 * stay the source of truth. A change calls MarkDirty, which flags this transform and its
 * descendants and bumps their versions without computing anything. The next world read calls
 * Clean, which brings the ancestors up to date first and then fills the cache.
 */
using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Position, rotation and scale in a parent/child hierarchy. Conventions are Unity's: +X right,
/// +Y up, +Z forward; <see cref="MathUtil.LookRotation"/> turns +Z toward a direction.
/// World values are cached and recomputed lazily after a change anywhere above.
/// </summary>
public sealed partial class Transform : Component
{
    internal Transform? _parent;
    internal readonly List<Transform> _children = new(0);

    Vector3 _localPosition;
    /// <summary>
    /// Set explicitly because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    /// <summary>
    /// True while the three cached world values below are stale; they are read only after Clean.
    /// </summary>
    bool _dirty = true;
    Vector3 _worldPosition;
    Quaternion _worldRotation = Quaternion.Identity;
    Vector3 _worldScale = Vector3.One;

    /// <summary>Bumped on every change of this transform's world pose; renderers and physics compare it.</summary>
    public int version { get; private set; }

    public Transform? parent => _parent;
    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalized on entry so repeated multiplication does not let the length drift, and so that
    /// the conjugate can serve as the inverse.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 localEulerAngles { get => MathUtil.ToEuler(_localRotation); set => localRotation = MathUtil.Euler(value); }
    public Vector3 eulerAngles { get => MathUtil.ToEuler(rotation); set => rotation = MathUtil.Euler(value); }

    public Vector3 position
    {
        get { Clean(); return _worldPosition; }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            // Where the parent's world scale is 0 on an axis, the local value becomes 0 there, so
            // the position read back can differ from the one set.
            localPosition = _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { Clean(); return _worldRotation; }
        set
        {
            if (_parent == null) { localRotation = value; return; }
            // Solves world = parent * local for local; the conjugate of a unit quaternion is its
            // inverse.
            localRotation = Quaternion.Conjugate(_parent.rotation) * Quaternion.Normalize(value);
        }
    }

    /// <summary>World scale as the product of the local scales (ignores skew from rotated non-uniform parents).</summary>
    public Vector3 lossyScale { get { Clean(); return _worldScale; } }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = MathUtil.LookRotation(value, Vector3.UnitY); }
    /// <summary>
    /// The setter builds the rotation from the world X axis and the given direction alone, so the
    /// previous rotation, including any roll, is discarded.
    /// </summary>
    public Vector3 right { get => Vector3.Transform(Vector3.UnitX, rotation); set => rotation = MathUtil.FromToRotation(Vector3.UnitX, value); }
    public Vector3 up { get => Vector3.Transform(Vector3.UnitY, rotation); set => rotation = MathUtil.FromToRotation(Vector3.UnitY, value); }

    /// <summary>Local-to-world matrix in System.Numerics (row-vector) convention: scale, rotate, translate.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Clean();
            // With row vectors the leftmost matrix applies first, which gives the same order as
            // TransformPoint.
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { rotation = rot; position = pos; }
    /// <summary>
    /// One MarkDirty covers both values, so version rises by one, whereas SetPositionAndRotation
    /// goes through two setters and raises it by two.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot) { _localPosition = pos; _localRotation = Quaternion.Normalize(rot); MarkDirty(); }

    public Vector3 TransformPoint(Vector3 p) { Clean(); return _worldPosition + Vector3.Transform(p * _worldScale, _worldRotation); }
    /// <summary>
    /// Undoes TransformPoint in reverse order. At world position 1 with scale 2 and no rotation,
    /// local 3 maps to 1 + 3 * 2 = 7, and back to (7 - 1) / 2 = 3.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p) { Clean(); return SafeDivide(Vector3.Transform(p - _worldPosition, Quaternion.Conjugate(_worldRotation)), _worldScale); }
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(rotation));
    public Vector3 TransformVector(Vector3 v) { Clean(); return Vector3.Transform(v * _worldScale, _worldRotation); }
    public Vector3 InverseTransformVector(Vector3 v) { Clean(); return SafeDivide(Vector3.Transform(v, Quaternion.Conjugate(_worldRotation)), _worldScale); }

    /// <summary>
    /// Self turns the delta by the world rotation but does not scale it, so its length is in world
    /// units in both spaces.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles in degrees about the local axes (Self) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathUtil.Euler(eulerDegrees);
        // The right-hand factor applies first: q on the right turns about the object's own axes, q
        // on the left about the world's.
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // The axis may have any length except zero, which cannot be normalized.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        if (space == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is
        // kept.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Yields 0 on an axis with zero scale, keeping infinity and NaN out of the pose.
    /// </summary>
    static Vector3 SafeDivide(Vector3 v, Vector3 s)
        => new(s.X != 0 ? v.X / s.X : 0, s.Y != 0 ? v.Y / s.Y : 0, s.Z != 0 ? v.Z / s.Z : 0);

    void MarkDirty()
    {
        version++;
        // Children are visited even when this transform is already dirty, because their versions
        // must count this change too. Two moves with no read between them raise each descendant's
        // version by two.
        if (_dirty) { MarkChildrenDirty(); return; }
        _dirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            c.version++;
            if (!c._dirty) { c._dirty = true; }
            c.MarkChildrenDirty();
        }
    }

    void Clean()
    {
        if (!_dirty) return;
        if (_parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // Recurses up to the first clean ancestor or the root, so the parent's cached fields
            // can be read directly below.
            _parent.Clean();
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
            // The parent's scale and rotation act on the offset: a parent at x = 10 with scale 2
            // and no rotation puts local x = 1 at 12.
            _worldPosition = _parent._worldPosition + Vector3.Transform(_localPosition * _parent._worldScale, _parent._worldRotation);
        }
        _dirty = false;
    }
}

public enum Space { World, Self }
