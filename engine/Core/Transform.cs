/*
 * Keeps an object's position, rotation and scale relative to its parent and derives the world
 * values from them by walking up the parent links. The world matrix is cached: setters of local
 * values call MarkDirty, which marks the whole subtree stale, and the next read of
 * LocalToWorldMatrix rebuilds it. World setters first convert into the parent's space and then
 * write the local value. _parent is assigned only in SetParent, which also keeps the child lists
 * in step and tells the game object, the lifecycle and the listeners.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Placement of a scene object and its place in the hierarchy. Every object has exactly one.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// While this is true the descendants must be stale too, because MarkDirty stops at a transform
    /// that is already marked. It starts true so that the first read builds the matrix.
    /// </summary>
    private bool _worldDirty = true;

    /// <summary>Raised after this transform's parent changed.</summary>
    public event Action<Transform>? ParentChanged;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Child index is out of range.");
        return _children[index];
    }

    /// <summary>The children in sibling order (a live view: copy it before changing the hierarchy).</summary>
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quaternions.ToEuler(_localRotation);
        set => LocalRotation = Quaternions.Euler(value);
    }

    public Vector3 Position
    {
        // Vectors are rows here, so the translation sits in the fourth row of the matrix. Reading
        // it also refreshes the cached matrix.
        get { var m = LocalToWorldMatrix; return new Vector3(m.M41, m.M42, m.M43); }
        // Under an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores a local
        // position of (2, 0, 0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Built from the rotations alone, not taken out of the matrix, so scale cannot distort it.
        // The right-hand operand acts first: local, then parent. Each read recurses to the root.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        // Solves parent * local = value for the local rotation, so the inverse must stand on the
        // left.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quaternions.ToEuler(Rotation);
        set => Rotation = Quaternions.Euler(value);
    }

    /// <summary>World scale, ignoring any skew the parents' rotations add.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                // With row vectors the left factor applies first: scale, rotation, translation,
                // then the parent. Asking the parent for its matrix refreshes the stale ancestors
                // as well, so a clean transform is never left below a stale one.
                _localToWorld = _parent == null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A scale of 0 on an axis leaves no inverse; identity is used
    /// then, and InverseTransformPoint returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so position and scale have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// The delta is along world axes, because it is added to Position and not to LocalPosition.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root).</summary>
    /// <param name="worldPositionStays">Keep the world placement (true) or the local values (false).</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null)
        {
            if (parent.GameObject.IsDestroyed)
                throw new ArgumentException("Cannot parent to a destroyed object.", nameof(parent));
            // Climbs from the new parent to its root. Meeting this transform there would close a
            // loop, and the upward walks in Root, IsChildOf and the world getters would never end.
            for (var t = parent; t != null; t = t._parent)
                if (t == this)
                    throw new ArgumentException("Cannot parent a transform to itself or to one of its children.", nameof(parent));
        }

        // The world values and the active state must be read before the links change, since they
        // depend on the old parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasRoot = _parent == null;
        var wasActive = GameObject.ActiveInHierarchy;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        GameObject.OnParentChanged(wasRoot, parent);

        if (worldPositionStays)
        {
            // Writes the fields directly, so the subtree is marked once below and not once per
            // value. A world scale of 6 under a parent scale of 2 becomes a local 3.
            _localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        // clean here (Position above read it), so this reaches the children whose cached matrices are now stale
        MarkDirty();
        // The lifecycle hears of the move only if it crossed between an active and an inactive
        // hierarchy. ParentChanged comes last, so listeners see the final links and placement.
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) GameObject.Loop.Lifecycle.OnHierarchyActiveChanged(GameObject, isActive);
        ParentChanged?.Invoke(this);
    }

    /// <summary>
    /// A root has no parent list to search, so the scene gives its index; without a scene the
    /// result is 0.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        // The limit is the count after removal: with three children it is 2, so int.MaxValue from
        // SetAsLastSibling lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child of that name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform itself, so IsChildOf(this) is true.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Subclasses (the UI's rect transform) copy their own placement into a clone.</summary>
    protected internal virtual void CopyExtraTo(Transform clone) { }

    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        // a dirty transform's descendants are already dirty: they only clean through their parent
        if (_worldDirty) return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>
    /// A parent scale of 0 cannot be divided out; the world value is kept instead, which avoids
    /// storing infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;
}
