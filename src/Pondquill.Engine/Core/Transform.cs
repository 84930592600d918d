/*
 * Stores a pose relative to the parent and computes world values on each read by recursing up the
 * Parent chain, with nothing cached. World setters convert the value into the parent's space and
 * write it through the local setters. A write that changes something ends in NotifyChanged, which
 * raises Changed here and on all descendants, as their world pose depends on this one. SetParent
 * keeps Parent, the parent's _children and the scene's root list in step, then reports a change of
 * active state to Lifecycle. RemoveChildLink and ClearParentLink each cut one side of a link, so a
 * full detach needs both.
 */
namespace Pondquill.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy.
/// The world is left-handed as the game's camera sees it: x right, y up, z forward.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The list itself, for the engine's per-frame walks (no enumerator to allocate).</summary>
    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Raised whenever this transform is moved by code (not by its children).</summary>
    internal event Action<Transform>? Changed;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Unchanged writes (an animator holding a pose) must not wake the colliders below.
            if (_localPosition == value)
            {
                return;
            }

            _localPosition = value;
            NotifyChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized before the comparison, so (0, 0, 0, 2) counts as the identity and raises
            // no change.
            var normalized = Quaternion.Normalize(value);
            if (_localRotation == normalized)
            {
                return;
            }

            _localRotation = normalized;
            NotifyChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }

            _localScale = value;
            NotifyChanged();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        // The world rotation is parent * local, so the parent's inverse has to stand on the left
        // to cancel it.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>The world scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world: scale, rotate, translate, then the parent's own.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // Vectors are rows in System.Numerics, so the leftmost matrix applies first and the
            // parent's goes on the right.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    /// <summary>
    /// Both at once, telling the transform and everything below it once: the physics writes every
    /// moving bead back this way each step.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        var localRotation = Quaternion.Normalize(Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation);
        if (_localPosition == localPosition && _localRotation == localRotation)
        {
            return;
        }

        // The fields are written directly, because each property setter would walk the whole
        // subtree with its own notification.
        _localPosition = localPosition;
        _localRotation = localRotation;
        NotifyChanged();
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // With scale 2, no rotation and position (10, 0, 0), the point (1, 0, 0) becomes (12, 0,
        // 0) before the parent's turn.
        var local = Vector3.Transform(point * _localScale, _localRotation) + _localPosition;
        return Parent is null ? local : Parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes TransformPoint in reverse, outermost parent first, then position, rotation and
        // scale: (12, 0, 0) goes back to (12 - 10) / 2 = 1 on x.
        var inParent = Parent is null ? point : Parent.InverseTransformPoint(point);
        return SafeDivide(Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation)), _localScale);
    }

    /// <summary>
    /// Only rotation applies, so a direction keeps its length whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>
    /// The offset is along the world axes, since it is added to the world position.
    /// </summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>
    /// The new turn is multiplied on the right, so it goes about the object's own axes and not the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    public void LookAt(Vector3 worldPoint)
    {
        var direction = worldPoint - Position;
        // A target closer than about 1e-6 gives no usable direction, so the rotation stays as it
        // is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        }
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        // Taken out first, so the index counts places among the other siblings. With A, B, C,
        // moving A to 5 clamps to 2 and gives B, C, A.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        NotifyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "a/b".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part is looked up among the direct children of the match before it; destroyed
        // children are passed over, and one missing part ends the search with null.
        foreach (var part in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.GameObject.Name == part && !c.IsDestroyed);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public bool IsChildOf(Transform? ancestor)
    {
        // Starts at this transform, so it counts as a child of itself; SetParent relies on that to
        // refuse an object as its own parent. A null ancestor gives false.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // A destroyed parent counts as none, so the object becomes a root.
        if (newParent is not null && newParent.IsDestroyed)
        {
            newParent = null;
        }

        if (ReferenceEquals(newParent, Parent))
        {
            return;
        }

        // A loop in the hierarchy would make every walk up the Parent chain, such as Root or
        // Position, endless.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        }

        // Read before the links change, because all four are computed through the old parent.
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        Parent = newParent;
        newParent?._children.Add(this);
        GameObject.Runtime.Scene.OnParentChanged(GameObject);

        // Without this the local values stay, and the object moves to the same offset under its
        // new parent.
        if (worldPositionStays)
        {
            // A world position of (5, 0, 0) under an unrotated, unscaled parent at (2, 0, 0)
            // becomes a local (3, 0, 0). The fields are set directly so that one notification
            // below covers all three.
            _localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            _localRotation = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotation);
            _localScale = newParent is null ? worldScale : SafeDivide(worldScale, newParent.LossyScale);
        }

        NotifyChanged();
        // Comes last because the hooks it can trigger may read the pose or change the hierarchy
        // again, and both are settled by now.
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            GameObject.Runtime.Lifecycle.OnHierarchyActiveChanged(GameObject, isActive);
        }
    }

    public void DetachChildren()
    {
        // Walks a copy, since each SetParent call removes the child from _children.
        foreach (var child in _children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    internal void RemoveChildLink(Transform child) => _children.Remove(child);

    internal void ClearParentLink() => Parent = null;

    private void NotifyChanged()
    {
        Changed?.Invoke(this);
        // Walks the list itself, so a Changed handler must not add, remove or reorder children of
        // a transform being walked: the foreach would throw.
        foreach (var child in _children)
        {
            child.NotifyChanged();
        }
    }

    /// <summary>
    /// An axis with zero scale gives 0 instead of infinity or NaN: (3, 4, 5) by (1, 0, 1) is (3, 0,
    /// 5). The flattened coordinate cannot be recovered.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 value, Vector3 by) => new(
        by.X == 0 ? 0 : value.X / by.X,
        by.Y == 0 ? 0 : value.Y / by.Y,
        by.Z == 0 ? 0 : value.Z / by.Z);
}
