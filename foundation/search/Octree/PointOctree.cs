using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Ostrafen.Common.PriorityQueue;

namespace Ostrafen.Common.Octree;

/// <summary>
/// A dynamic octree of objects at points, with ray, radius and k-nearest queries. Nodes are exact cubes;
/// growing, splitting, merging and shrinking follow the bounds octree.
/// </summary>
public sealed class PointOctree<T>
{
    private PointOctreeNode<T> _rootNode;
    private readonly float _initialSize;
    private readonly float _minSize;

    // Radius queries on a tree that has stopped changing run over a flat copy of it; the copy costs about one
    // pass over every entry, so it is laid only after a few queries in a row and dropped by any change.
    private const int QueriesBeforeSnapshot = 8;
    private readonly object _snapshotLock = new();
    private volatile PointOctreeSnapshot<T>? _snapshot;
    private int _queriesSinceChange;

    public PointOctree(float initialWorldSize, Vector3 initialWorldPos, float minNodeSize)
    {
        OctreeMessages.CheckSize(initialWorldSize, nameof(initialWorldSize));
        OctreeMessages.CheckSize(minNodeSize, nameof(minNodeSize));
        Count = 0;
        _minSize = OctreeMessages.FitMinSize(minNodeSize, initialWorldSize);
        _initialSize = initialWorldSize;
        _rootNode = new PointOctreeNode<T>(_initialSize, _minSize, initialWorldPos);
    }

    public int Count { get; private set; }

    internal PointOctreeNode<T> Root => _rootNode;

    public void Add(T obj, Vector3 objPos)
    {
        if (obj is null) throw new ArgumentNullException(nameof(obj));
        Changed();
        var tries = 0;
        while (!_rootNode.Add(obj, objPos))
        {
            Grow(objPos - _rootNode.Center);
            if (++tries > OctreeMessages.MaxGrowAttempts)
            {
                Log.Error(OctreeMessages.AddAborted + OctreeMessages.MaxGrowAttempts + OctreeMessages.AddAbortedEnd);
                return;
            }
        }
        Count++;
    }

    public bool Remove(T obj)
    {
        if (obj is null) throw new ArgumentNullException(nameof(obj));
        return AfterRemove(_rootNode.Remove(obj));
    }

    public bool Remove(T obj, Vector3 objPos)
    {
        if (obj is null) throw new ArgumentNullException(nameof(obj));
        return AfterRemove(_rootNode.Remove(obj, objPos));
    }

    /// <summary>Clears the list and fills it with the objects within maxDistance of the ray; true when any.</summary>
    public bool GetNearbyNonAlloc(Ray ray, float maxDistance, List<T> nearBy)
    {
        ArgumentNullException.ThrowIfNull(nearBy);
        nearBy.Clear();
        _rootNode.GetNearby(ref ray, maxDistance, nearBy);
        return nearBy.Count > 0;
    }

    public T[] GetNearby(Ray ray, float maxDistance)
    {
        var list = new List<T>();
        _rootNode.GetNearby(ref ray, maxDistance, list);
        return list.ToArray();
    }

    /// <summary>The objects within straight-line distance maxDistance of the position.</summary>
    public T[] GetNearby(Vector3 position, float maxDistance)
    {
        var list = new List<T>();
        CollectNearby(position, maxDistance, list);
        return list.ToArray();
    }

    public bool GetNearbyNonAlloc(Vector3 position, float maxDistance, List<T> nearBy)
    {
        ArgumentNullException.ThrowIfNull(nearBy);
        nearBy.Clear();
        CollectNearby(position, maxDistance, nearBy);
        return nearBy.Count > 0;
    }

    /// <summary>
    /// The at most pointCount objects nearest by Manhattan distance among those within maxDistance, farthest first:
    /// sorted by falling distance, which is also a valid order of the bounded heap the query keeps (each element at
    /// least as far as those stored below it). When candidates tie at the farthest kept distance, the ones kept are
    /// those the depth-first visit in child order would keep.
    /// </summary>
    public T[] GetNearby(Vector3 position, float maxDistance, int pointCount)
    {
        if (pointCount < 1) throw new ArgumentOutOfRangeException(nameof(pointCount), pointCount, "pointCount must be at least 1.");
        // never more results than entries, so a huge pointCount costs no huge buffers
        var capacity = Math.Min(pointCount, Count);
        if (capacity == 0) return [];
        var distances = ArrayPool<float>.Shared.Rent(capacity);
        var objects = ArrayPool<T>.Shared.Rent(capacity);
        try
        {
            var candidates = new NearestCandidates<T>(distances, objects, capacity);
            if (!(_rootNode.ManhattanDistanceToBox(position) > maxDistance)) _rootNode.FindNearest(position, maxDistance, ref candidates);
            var found = candidates.Count;
            if (candidates.TieDecidesTheSet) found = NearestInVisitOrder(position, maxDistance, pointCount, capacity, distances, objects);
            Array.Sort(distances, objects, 0, found);
            var result = new T[found];
            for (var i = 0; i < found; i++) result[i] = objects[found - 1 - i];
            return result;
        }
        finally
        {
            ArrayPool<float>.Shared.Return(distances);
            ArrayPool<T>.Shared.Return(objects, RuntimeHelpers.IsReferenceOrContainsReferences<T>());
        }
    }

    /// <summary>The nodes' own query, children in order 0 to 7, into a bounded queue: it settles ties by visit order.</summary>
    private int NearestInVisitOrder(Vector3 position, float maxDistance, int pointCount, int capacity, float[] distances, T[] objects)
    {
        var queue = new FastPriorityQueue<FastPriorityQueueNode<T>>(capacity);
        _rootNode.GetNearby(ref position, maxDistance, pointCount, queue, DistanceMetrics.Manhattan);
        var i = 0;
        foreach (var node in queue)
        {
            distances[i] = -node.Priority;
            objects[i++] = node.Data;
        }
        return i;
    }

    /// <summary>Every stored object: each node's own entries in list order, nodes depth first in child order.</summary>
    public ICollection<T> GetAll()
    {
        var list = new List<T>(Count);
        _rootNode.GetAll(list);
        return list;
    }

    private void CollectNearby(Vector3 position, float maxDistance, List<T> result)
    {
        if (!(maxDistance >= 0)) return;
        var snapshot = _snapshot ?? SnapshotWhenSettled();
        if (snapshot != null) snapshot.CollectWithin(position, maxDistance * maxDistance, result);
        else _rootNode.GetNearby(ref position, maxDistance, result);
    }

    // queries may run on several threads at once (changes may not), so the copy is laid once, under a lock
    private PointOctreeSnapshot<T>? SnapshotWhenSettled()
    {
        if (Interlocked.Increment(ref _queriesSinceChange) < QueriesBeforeSnapshot) return null;
        lock (_snapshotLock)
        {
            return _snapshot ??= PointOctreeSnapshot<T>.Of(_rootNode, Count);
        }
    }

    private void Changed()
    {
        _snapshot = null;
        _queriesSinceChange = 0;
    }

    private bool AfterRemove(bool removed)
    {
        if (!removed) return false;
        Changed();
        Count--;
        _rootNode = _rootNode.ShrinkIfPossible(_initialSize);
        return true;
    }

    private void Grow(Vector3 direction)
    {
        var oldRoot = _rootNode;
        var half = oldRoot.SideLength / 2;
        var newCenter = OctreeGeometry.GrownCenter(oldRoot.Center, direction, half);
        _rootNode = new PointOctreeNode<T>(oldRoot.SideLength * 2, _minSize, newCenter);
        if (!oldRoot.HasAnyObjects()) return;

        var rootPos = _rootNode.BestFitChild(oldRoot.Center);
        var children = new PointOctreeNode<T>[8];
        for (var k = 0; k < 8; k++)
        {
            children[k] = k == rootPos
                ? oldRoot
                : new PointOctreeNode<T>(oldRoot.SideLength, _minSize, newCenter + OctreeGeometry.ChildOffset(k, half));
        }
        _rootNode.SetChildren(children);
    }
}
