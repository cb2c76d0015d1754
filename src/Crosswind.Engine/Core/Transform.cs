/*
 * Keeps an object's local position, rotation and scale, and works out its world pose through the
 * chain of parents. Setters store the local value and call MarkDirty, which invalidates the cached
 * matrix of the whole subtree; the next read of localToWorldMatrix rebuilds it, along with any
 * stale ancestors. World-space setters convert to local values first, so the local fields stay the
 * one source of the pose. SetParent updates the parent link and both child lists together, then
 * tells the world's lifecycle.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent, with ordered children.
/// Right-handed, Y up: <see cref="forward"/> is local −Z, <see cref="right"/> +X, <see cref="up"/> +Y
/// (so a camera looks along its forward). Euler angles are degrees (pitch about X, yaw about Y,
/// roll about Z, applied roll, pitch, yaw); a positive pitch looks up, a positive yaw turns left.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner)
    {
        Bind(owner);
    }

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Transform? parent { get; private set; }

    public ChildList Children => new(_children);

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }

        // Removing first means the index counts the remaining siblings. With three children,
        // int.MaxValue is clamped to 2, which inserts at the end.
        parent._children.Remove(this);
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalising on each write stops rounding errors from building up over repeated
            // rotations.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        // The angles are not stored but derived from the quaternion, so they can read back as a
        // different set that describes the same rotation.
        get => EulerMath.ToEuler(_localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 position
    {
        get
        {
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // Built from the chain of rotations rather than the matrix, so scale does not affect it.
        // The right-hand factor applies first: local, then parent.
        get => parent is null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale of the whole chain, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 lossyScale => parent is null ? _localScale : parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(-Vector3.UnitZ, rotation);
        set => rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local to world (System.Numerics row-vector layout: translation in M41..M43).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Row vectors apply the factors from left to right: scale, rotate, translate. With
                // scale 2, no rotation and position (5, 0, 0), local (1, 0, 0) becomes (7, 0, 0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = parent is null ? local : local * parent.localToWorldMatrix;
                _dirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse. Identity is returned then, so
    /// InverseTransformPoint and the position setter pass points through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Re-parents, keeping the world pose when <paramref name="worldPositionStays"/> (otherwise the local values are kept).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent)
        {
            return;
        }

        // The walk starts at the new parent itself, so parenting to oneself is refused too. It
        // must finish before anything changes: a cycle would make the loop in root and the
        // recursion in MarkDirty endless.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant.");
            }
        }

        // Read while the old parent is still linked; after the switch these would give the pose
        // under the new one.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        parent?._children.Remove(this);
        var oldParent = parent;
        parent = newParent;
        newParent?._children.Add(this);
        // Needed even when the local values are kept, because the cached matrix still includes the
        // old parent.
        MarkDirty();

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            if (newParent is not null)
            {
                // Divides out the new parent's scale: world scale 2 under a parent of scale 4
                // gives local 0.5. As lossyScale ignores skew, the match is not exact under
                // parents that are both rotated and unevenly scaled.
                var ps = newParent.lossyScale;
                localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
            else
            {
                localScale = worldScale;
            }
        }

        // Comes last so the lifecycle sees the final parent and pose, with the old parent and
        // active state captured before the move.
        World.Lifecycle.Reparented(gameObject, oldParent, wasActive);
    }

    /// <summary>
    /// A divisor near zero leaves the value undivided, which avoids infinite or NaN scales.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// Directions are only rotated, so they keep their length; points also take scale and
    /// translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = EulerMath.FromEuler(eulerDegrees);
        if (worldSpace)
        {
            // The left factor applies last, so q turns about the world axes here; as the right
            // factor below, it turns about the local ones.
            rotation = q * rotation;
        }
        else
        {
            localRotation = _localRotation * q;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The axis is in world space and needs unit length for CreateFromAxisAngle. Turning (1, 0,
        // 0) by 90 degrees about +Y through the origin gives (0, 0, -1), and the object's own
        // rotation turns with it.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>Turns so that forward points at the target, keeping the world up as far as possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target within a millionth of a unit gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }

        rotation = EulerMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Transform? Find(string childName)
    {
        // A path such as "Panel/Button" walks the children level by level.
        var parts = childName.Split('/');
        Transform? current = this;
        foreach (var part in parts)
        {
            // Takes the first match in sibling order, without backtracking if a later part is
            // missing below it. Inactive children match too.
            current = current?._children.FirstOrDefault(c => c.name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public void DetachChildren()
    {
        // Loops over a copy because SetParent removes each child from _children.
        foreach (var c in _children.ToArray())
        {
            c.SetParent(null, true);
        }
    }

    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        // Descends even into children already dirty, so their Version changes with each move; the
        // cost grows with the size of the subtree.
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }
}
