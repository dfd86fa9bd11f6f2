using System.Numerics;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// Place, rotation and scale of a scene object, relative to its parent. The world matrix is cached: a change to a
/// local value or the parent marks the whole subtree stale, and the next read recomputes only up the stale chain.
/// The world rotation and scale are not kept, so a transform carries 28 bytes fewer: a root's are its own, and a
/// child's are its parent's times its own, one product per parent at each read.
/// </summary>
public sealed class Transform
{
    // Most objects are leaves: no list until a first child comes.
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private AffineMatrix _world = AffineMatrix.Identity;
    private bool _dirty;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? [];

    /// <summary>The topmost parent, or this transform when it has none.</summary>
    public Transform Root
    {
        get
        {
            var root = this;
            while (root.Parent is { } parent)
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>Counts the recomputations of the world values, so a reader can tell that the object moved.</summary>
    public int WorldVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Maths.EulerAngles.FromRotation(LocalRotation);
        set => LocalRotation = Maths.EulerAngles.ToRotation(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return _world.ToMatrix();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _world.Translation;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Scale of the whole chain of parents, per axis (exact when no parent is rotated against a scaled child).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Not cached: rarely read, and every object would carry another matrix for it.
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>Makes room for <paramref name="more"/> children beyond those it has, so a child taken in during play grows no list.</summary>
    public void ReserveChildren(int more) => (_children ??= []).EnsureCapacity(_children.Count + more);

    /// <summary>Puts the object under a new parent; by default it keeps its place and rotation in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        var position = Position;
        var rotation = Rotation;
        Parent?._children?.Remove(this);
        Parent = parent;
        if (parent is not null)
        {
            (parent._children ??= []).Add(this);
        }

        MarkDirty();
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Maths.EulerAngles.LookRotation(direction, up);
        }
    }

    /// <summary>
    /// Lets go of every removed child in one walk, so a parent that loses many children at once pays for its list
    /// once rather than once a child; the children it drops no longer have a parent.
    /// </summary>
    internal void DropRemovedChildren()
    {
        var children = _children!;
        var kept = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.Owner.IsRemoved)
            {
                if (kept != i)
                {
                    children[kept] = child;
                }

                kept++;
                continue;
            }

            child.Parent = null;
            child.MarkDirty();
        }

        children.RemoveRange(kept, children.Count - kept);
    }

    // A stale transform's whole subtree is already stale, so the walk stops there.
    private void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        Owner.Collider?.MarkMoved();
        if (_children is null)
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        if (Parent is null)
        {
            _world = new AffineMatrix(LocalMatrix);
        }
        else
        {
            Parent.Refresh();
            _world = new AffineMatrix(LocalMatrix * Parent._world.ToMatrix());
        }

        _dirty = false;
        WorldVersion++;
    }
}
