using System.Numerics;
using Engine.Core;
using Ostrafen.Common.PriorityQueue;

namespace Ostrafen.Common.Octree;

/// <summary>A node of the point octree; its box is exactly its cube, and once split it holds no entries itself.</summary>
public sealed class PointOctreeNode<T>
{
    private const int NUM_OBJECTS_ALLOWED = OctreeMessages.NumObjectsAllowed;

    private float _minSize;
    private Bounds _bounds;
    private PointEntries<OctreeObject> _objects = new(NUM_OBJECTS_ALLOWED); // a mutable struct: never readonly, never copied
    private PointOctreeNode<T>[]? _children;
    private Vector3 _actualBoundsSize;

    public PointOctreeNode(float baseLengthVal, float minSizeVal, Vector3 centerVal)
    {
        OctreeMessages.CheckSize(baseLengthVal, "baseLengthVal");
        OctreeMessages.CheckSize(minSizeVal, "minSizeVal");
        SetValues(baseLengthVal, minSizeVal, centerVal);
    }

    public Vector3 Center { get; private set; }
    public float SideLength { get; private set; }

    private bool HasChildren => _children is not null;

    internal int OwnCount => _objects.Count;

    internal PointOctreeNode<T>[]? Children => _children;

    /// <summary>False when the node's box does not contain the position; otherwise stores it below this node.</summary>
    public bool Add(T obj, Vector3 objPos)
    {
        if (!Encapsulates(_bounds, objPos)) return false;
        SubAdd(obj, objPos);
        return true;
    }

    public bool Remove(T obj)
    {
        var removed = RemoveOwn(obj);
        if (!removed && _children is not null)
        {
            for (var i = 0; i < 8 && !removed; i++) removed = _children[i].Remove(obj);
        }
        if (removed && HasChildren && ShouldMerge()) Merge();
        return removed;
    }

    public bool Remove(T obj, Vector3 objPos) => Encapsulates(_bounds, objPos) && SubRemove(obj, objPos);

    /// <summary>Appends the objects within maxDistance of the ray's line, where the ray meets the node's widened box.</summary>
    public void GetNearby(ref Ray ray, float maxDistance, List<T> result)
    {
        // a negative reach holds nothing; squared, it would pass for a positive one
        if (!(maxDistance >= 0)) return;
        // widened in a local copy: queries never write to the tree, so concurrent readers are safe
        var widened = new Bounds(Center, _actualBoundsSize + new Vector3(2 * maxDistance));
        if (!widened.IntersectRay(ray, out _)) return;
        var limit = maxDistance * maxDistance;
        foreach (ref readonly var entry in _objects.Span)
        {
            if (SqrDistanceToRay(ray, entry.Pos) <= limit) result.Add(entry.Obj);
        }
        if (_children is null) return;
        foreach (var child in _children) child.GetNearby(ref ray, maxDistance, result);
    }

    /// <summary>Appends the objects within straight-line distance maxDistance of the position.</summary>
    public void GetNearby(ref Vector3 position, float maxDistance, List<T> result)
    {
        if (!(maxDistance >= 0)) return;
        CollectWithin(position, maxDistance * maxDistance, result);
    }

    private void CollectWithin(in Vector3 position, float limit, List<T> result)
    {
        if (_bounds.SqrDistance(position) > limit) return;
        // a node wholly inside the sphere: every entry below it qualifies, so none is measured
        if (Vector3.DistanceSquared(position, FarthestCorner(position)) <= limit)
        {
            GetAll(result);
            return;
        }
        foreach (ref readonly var entry in _objects.Span)
        {
            if (Vector3.DistanceSquared(position, entry.Pos) <= limit) result.Add(entry.Obj);
        }
        if (_children is null) return;
        foreach (var child in _children) child.CollectWithin(position, limit, result);
    }

    /// <summary>
    /// The corner of the node's box farthest from the position, pushed out by a few ulps: an entry pushed down on a
    /// dividing plane can lie that far outside its child's rounded box, and must still be no farther than the corner.
    /// </summary>
    private Vector3 FarthestCorner(in Vector3 position)
    {
        var (min, max) = SlackBox();
        return Vector3.ConditionalSelect(Vector3.LessThan(position - min, max - position), max, min);
    }

    internal (Vector3 Min, Vector3 Max) SlackBox()
    {
        var slack = new Vector3((MathF.Abs(Center.X) + MathF.Abs(Center.Y) + MathF.Abs(Center.Z) + SideLength) * 1e-6f);
        return (_bounds.Min - slack, _bounds.Max + slack);
    }

    internal Bounds Box => _bounds;

    internal ReadOnlySpan<OctreeObject> OwnEntries => _objects.Span;

    /// <summary>Appends the objects of this node, then of children 0 to 7, depth first.</summary>
    public void GetAll(List<T> result)
    {
        foreach (ref readonly var entry in _objects.Span) result.Add(entry.Obj);
        if (_children is null) return;
        foreach (var child in _children) child.GetAll(result);
    }

    /// <summary>
    /// Offers the entries within the limit to a bounded queue keyed by negated distance, so its first node is the
    /// farthest kept. Once the queue is full, a subtree whose box is no nearer than that farthest candidate is
    /// skipped: none of its entries could be taken, so the outcome is the same as visiting it.
    /// </summary>
    public void GetNearby(ref Vector3 position, float maxDistance, int pointCount, FastPriorityQueue<FastPriorityQueueNode<T>> result,
        DistanceMetrics distanceMetrics = DistanceMetrics.Euclidean)
    {
        var limit = distanceMetrics == DistanceMetrics.Manhattan ? maxDistance : maxDistance * maxDistance;
        var boxDistance = Distance(Vector3.Clamp(position, _bounds.Min, _bounds.Max) - position, distanceMetrics);
        if (boxDistance > limit) return;
        if (result.Count >= pointCount && boxDistance >= -result.First.Priority) return;

        foreach (ref readonly var entry in _objects.Span)
        {
            var distance = Distance(position - entry.Pos, distanceMetrics);
            if (!(distance <= limit)) continue;
            if (result.Count >= pointCount)
            {
                if (!(distance < -result.First.Priority)) continue;
                result.Dequeue();
            }
            result.Enqueue(new FastPriorityQueueNode<T>(entry.Obj), -distance);
        }
        if (_children is null) return;
        foreach (var child in _children) child.GetNearby(ref position, maxDistance, pointCount, result, distanceMetrics);
    }

    /// <summary>
    /// Offers the entries within the Manhattan limit to the candidates, visiting the children nearest first and
    /// leaving out those whose box lies beyond the farthest candidate of a full set: nothing in them could be taken.
    /// The box and entry distances are computed exactly as in the query above, so the same entries qualify.
    /// </summary>
    internal void FindNearest(in Vector3 position, float limit, ref NearestCandidates<T> candidates)
    {
        foreach (ref readonly var entry in _objects.Span)
        {
            var distance = Distance(position - entry.Pos, DistanceMetrics.Manhattan);
            if (distance <= limit) candidates.Offer(distance, entry.Obj);
        }
        if (_children is null) return;

        Span<float> near = stackalloc float[8];
        Span<int> order = stackalloc int[8];
        var reached = 0;
        for (var k = 0; k < 8; k++)
        {
            var box = _children[k]._bounds;
            var boxDistance = Distance(Vector3.Clamp(position, box.Min, box.Max) - position, DistanceMetrics.Manhattan);
            if (boxDistance > limit) continue;
            var i = reached++;
            for (; i > 0 && near[i - 1] > boxDistance; i--)
            {
                near[i] = near[i - 1];
                order[i] = order[i - 1];
            }
            near[i] = boxDistance;
            order[i] = k;
        }
        for (var i = 0; i < reached; i++)
        {
            // strictly beyond: a child at exactly that distance may hold a tie the caller needs to hear of
            if (candidates.IsFull && near[i] > candidates.Farthest) break;
            _children[order[i]].FindNearest(position, limit, ref candidates);
        }
    }

    /// <summary>The Manhattan distance from the position to the node's box; 0 inside it.</summary>
    internal float ManhattanDistanceToBox(in Vector3 position) =>
        Distance(Vector3.Clamp(position, _bounds.Min, _bounds.Max) - position, DistanceMetrics.Manhattan);

    public void SetChildren(PointOctreeNode<T>[] childOctrees)
    {
        ArgumentNullException.ThrowIfNull(childOctrees);
        if (childOctrees.Length != 8)
        {
            Log.Error(OctreeMessages.ChildArrayLength + childOctrees.Length);
            return;
        }
        _children = childOctrees;
    }

    public PointOctreeNode<T> ShrinkIfPossible(float minLength)
    {
        if (SideLength < 2 * minLength) return this;
        if (_objects.Count == 0 && _children is null) return this;

        var bestFit = -1;
        for (var i = 0; i < _objects.Count; i++)
        {
            var k = BestFitChild(_objects[i].Pos);
            if (i > 0 && k != bestFit) return this;
            if (i == 0) bestFit = k;
        }

        if (_children is null)
        {
            // an entry on the dividing plane can lie an ulp outside the octant's rounded box; it would then fall
            // outside the shrunk root, and removing it by position would miss it
            foreach (ref readonly var entry in _objects.Span)
            {
                if (!Encapsulates(ChildBounds(bestFit), entry.Pos)) return this;
            }
            SetValues(SideLength / 2, _minSize, ChildBounds(bestFit).Center);
            return this;
        }

        if (_objects.Count > 0) return this; // never drop entries with the old root

        for (var i = 0; i < 8; i++)
        {
            if (!_children[i].HasAnyObjects()) continue;
            if (bestFit >= 0) return this;
            bestFit = i;
        }
        if (bestFit < 0) return this;
        // as above: a split sends entries on a dividing plane to a child whose rounded box may just miss them
        return _children[bestFit].AllEntriesWithin(_children[bestFit]._bounds) ? _children[bestFit] : this;
    }

    private bool AllEntriesWithin(Bounds box)
    {
        foreach (ref readonly var entry in _objects.Span)
        {
            if (!Encapsulates(box, entry.Pos)) return false;
        }
        if (_children is null) return true;
        foreach (var child in _children)
        {
            if (!child.AllEntriesWithin(box)) return false;
        }
        return true;
    }

    /// <summary>Bit 0: positive x; bit 1: positive z; bit 2: negative y.</summary>
    public int BestFitChild(Vector3 objPos) => OctreeGeometry.BestFitChild(Center, objPos);

    public bool HasAnyObjects()
    {
        if (_objects.Count > 0) return true;
        if (_children is null) return false;
        foreach (var child in _children)
        {
            if (child.HasAnyObjects()) return true;
        }
        return false;
    }

    /// <summary>The squared distance from the point to the ray's whole line (points behind the origin included).</summary>
    public static float SqrDistanceToRay(Ray ray, Vector3 point) => Vector3.Cross(ray.Direction, point - ray.Origin).LengthSquared();

    private static float Distance(Vector3 difference, DistanceMetrics metrics) =>
        metrics == DistanceMetrics.Manhattan
            ? MathF.Abs(difference.X) + MathF.Abs(difference.Y) + MathF.Abs(difference.Z)
            : difference.LengthSquared();

    private void SetValues(float baseLengthVal, float minSizeVal, Vector3 centerVal)
    {
        SideLength = baseLengthVal;
        _minSize = minSizeVal;
        Center = centerVal;
        _actualBoundsSize = new Vector3(SideLength);
        _bounds = new Bounds(Center, _actualBoundsSize);
    }

    /// <summary>The cube of child k, whether the child exists or not.</summary>
    private Bounds ChildBounds(int k) => new(Center + OctreeGeometry.ChildOffset(k, SideLength / 4f), new Vector3(SideLength / 2));

    private void SubAdd(T obj, Vector3 objPos)
    {
        if (_children is null)
        {
            if (_objects.Count < NUM_OBJECTS_ALLOWED || SideLength / 2 < _minSize)
            {
                _objects.Add(new OctreeObject(obj, objPos));
                return;
            }
            Split();
            for (var i = _objects.Count - 1; i >= 0; i--)
            {
                var existing = _objects[i];
                _children![BestFitChild(existing.Pos)].SubAdd(existing.Obj, existing.Pos);
                _objects.RemoveAt(i);
            }
        }
        _children![BestFitChild(objPos)].SubAdd(obj, objPos);
    }

    private bool SubRemove(T obj, Vector3 objPos)
    {
        var removed = RemoveOwn(obj);
        if (!removed)
        {
            if (_children is null) return false;
            var best = BestFitChild(objPos);
            removed = _children[best].SubRemove(obj, objPos);
            // a root kept as a child by Grow can hold a point on its face that the best fit sends next door
            for (var k = 0; k < 8 && !removed; k++)
            {
                if (k != best && Encapsulates(_children[k]._bounds, objPos)) removed = _children[k].SubRemove(obj, objPos);
            }
        }
        if (removed && HasChildren && ShouldMerge()) Merge();
        return removed;
    }

    private bool RemoveOwn(T obj)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < _objects.Count; i++)
        {
            if (comparer.Equals(_objects[i].Obj, obj))
            {
                _objects.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    private void Split()
    {
        var quarter = SideLength / 4f;
        var half = SideLength / 2;
        _children = new PointOctreeNode<T>[8];
        for (var k = 0; k < 8; k++) _children[k] = new PointOctreeNode<T>(half, _minSize, Center + OctreeGeometry.ChildOffset(k, quarter));
    }

    private void Merge()
    {
        foreach (var child in _children!)
        {
            for (var i = child._objects.Count - 1; i >= 0; i--) _objects.Add(child._objects[i]);
        }
        _children = null;
    }

    private bool ShouldMerge()
    {
        var total = _objects.Count;
        foreach (var child in _children!)
        {
            if (child._children is not null) return false;
            total += child._objects.Count;
        }
        return total <= NUM_OBJECTS_ALLOWED;
    }

    private static bool Encapsulates(Bounds outerBounds, Vector3 point) => outerBounds.Contains(point);

    internal readonly record struct OctreeObject(T Obj, Vector3 Pos);
}
