using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Octree;

/// <summary>
/// A dynamic loose octree of objects with boxes: it grows toward objects added outside it, splits a leaf on
/// its ninth entry, merges subtrees of eight or fewer entries and shrinks its root after removals.
/// </summary>
public sealed class BoundsOctree<T>
{
    private BoundsOctreeNode<T> _rootNode;
    private readonly float _looseness;
    private readonly float _initialSize;
    private readonly float _minSize;

    /// <param name="loosenessVal">Clamped to 1..2: how much larger than its cube a node's box is.</param>
    public BoundsOctree(float initialWorldSize, Vector3 initialWorldPos, float minNodeSize, float loosenessVal)
    {
        OctreeMessages.CheckSize(initialWorldSize, nameof(initialWorldSize));
        OctreeMessages.CheckSize(minNodeSize, nameof(minNodeSize));
        if (float.IsNaN(loosenessVal)) throw new ArgumentOutOfRangeException(nameof(loosenessVal), loosenessVal, "loosenessVal must be a number.");
        Count = 0;
        _minSize = OctreeMessages.FitMinSize(minNodeSize, initialWorldSize);
        _looseness = Math.Clamp(loosenessVal, 1f, 2f);
        _initialSize = initialWorldSize;
        _rootNode = new BoundsOctreeNode<T>(_initialSize, _minSize, _looseness, initialWorldPos);
    }

    public int Count { get; private set; }

    internal BoundsOctreeNode<T> Root => _rootNode;

    public void Add(T obj, Bounds objBounds)
    {
        if (obj is null) throw new ArgumentNullException(nameof(obj));
        var tries = 0;
        while (!_rootNode.Add(obj, objBounds))
        {
            Grow(objBounds.Center - _rootNode.Center);
            if (++tries > OctreeMessages.MaxGrowAttempts)
            {
                Log.Error(OctreeMessages.AddAborted + OctreeMessages.MaxGrowAttempts + OctreeMessages.AddAbortedEnd);
                return;
            }
        }
        Count++;
    }

    /// <summary>Removes the first stored entry equal to the object, searching the whole tree.</summary>
    public bool Remove(T obj)
    {
        if (obj is null) throw new ArgumentNullException(nameof(obj));
        return AfterRemove(_rootNode.Remove(obj));
    }

    /// <summary>As <see cref="Remove(T)"/>, searching only along the path the box leads to.</summary>
    public bool Remove(T obj, Bounds objBounds)
    {
        if (obj is null) throw new ArgumentNullException(nameof(obj));
        return AfterRemove(_rootNode.Remove(obj, objBounds));
    }

    public bool IsColliding(Bounds checkBounds) => _rootNode.IsColliding(ref checkBounds);

    public bool IsColliding(Ray checkRay, float maxDistance) => _rootNode.IsColliding(ref checkRay, maxDistance);

    /// <summary>Appends every object whose box overlaps; the list is not cleared.</summary>
    public void GetColliding(List<T> collidingWith, Bounds checkBounds)
    {
        ArgumentNullException.ThrowIfNull(collidingWith);
        _rootNode.GetColliding(ref checkBounds, collidingWith);
    }

    /// <summary>Appends every object whose box the ray meets within maxDistance; the list is not cleared.</summary>
    public void GetColliding(List<T> collidingWith, Ray checkRay, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(collidingWith);
        _rootNode.GetColliding(ref checkRay, collidingWith, maxDistance);
    }

    /// <summary>Every object whose box is inside or crosses the view volume bounded by the planes (normals inward).</summary>
    public List<T> GetWithinFrustum(Plane[] planes)
    {
        ArgumentNullException.ThrowIfNull(planes);
        var list = new List<T>();
        _rootNode.GetWithinFrustum(planes, list);
        return list;
    }

    /// <summary>The root's loose box.</summary>
    public Bounds GetMaxBounds() => _rootNode.GetBounds();

    private bool AfterRemove(bool removed)
    {
        if (!removed) return false;
        Count--;
        _rootNode = _rootNode.ShrinkIfPossible(_initialSize);
        return true;
    }

    private void Grow(Vector3 direction)
    {
        var oldRoot = _rootNode;
        var half = oldRoot.BaseLength / 2;
        var newCenter = OctreeGeometry.GrownCenter(oldRoot.Center, direction, half);
        _rootNode = new BoundsOctreeNode<T>(oldRoot.BaseLength * 2, _minSize, _looseness, newCenter);
        if (!oldRoot.HasAnyObjects()) return;

        var rootPos = _rootNode.BestFitChild(oldRoot.Center);
        var children = new BoundsOctreeNode<T>[8];
        for (var k = 0; k < 8; k++)
        {
            children[k] = k == rootPos
                ? oldRoot
                : new BoundsOctreeNode<T>(oldRoot.BaseLength, _minSize, _looseness, newCenter + OctreeGeometry.ChildOffset(k, half));
        }
        _rootNode.SetChildren(children);
    }
}
