/*
 * Stores boxed objects in nested cubes whose loose boxes are scaled by the looseness, so
 * neighbouring nodes can overlap. Add tests the loose box once, then SubAdd descends by box centre
 * and splits full leaves on the way. Queries drop a whole subtree when its loose box misses, which
 * works because entries lie inside the loose box of the node holding them. Removal merges small
 * subtrees on the way back up. BoundsOctree owns the root: it grows the tree when Add returns
 * false and takes its new root from ShrinkIfPossible after a removal.
 */
using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Octree;

/// <summary>A node of the loose bounds octree: its own entries and, once split, eight children.</summary>
public sealed class BoundsOctreeNode<T>
{
    private const int NUM_OBJECTS_ALLOWED = OctreeMessages.NumObjectsAllowed;

    private float _looseness;
    private float _minSize;
    private float _adjLength;
    private Bounds _bounds;
    /// <summary>
    /// In a split node these are the entries that fit no child's loose box; in a leaf, all of its
    /// entries.
    /// </summary>
    private readonly List<OctreeObject> _objects = new();
    /// <summary>
    /// Null marks a leaf; otherwise eight nodes indexed by the octant number from BestFitChild.
    /// </summary>
    private BoundsOctreeNode<T>[]? _children;
    /// <summary>
    /// Loose boxes of the eight octants, kept for leaves too, so ShrinkIfPossible can test a fit
    /// before any child exists.
    /// </summary>
    private readonly Bounds[] _childBounds = new Bounds[8];

    /// <summary>
    /// Throws on sizes that are not positive and finite; BoundsOctree passes a looseness already
    /// clamped to 1..2.
    /// </summary>
    public BoundsOctreeNode(float baseLengthVal, float minSizeVal, float loosenessVal, Vector3 centerVal)
    {
        OctreeMessages.CheckSize(baseLengthVal, "baseLengthVal");
        OctreeMessages.CheckSize(minSizeVal, "minSizeVal");
        SetValues(baseLengthVal, minSizeVal, loosenessVal, centerVal);
    }

    public Vector3 Center { get; private set; }
    public float BaseLength { get; private set; }

    private bool HasChildren => _children is not null;

    /// <summary>False when the box is not wholly inside this node's loose box; otherwise stores it below this node.</summary>
    public bool Add(T obj, Bounds objBounds)
    {
        // A refusal leaves the node unchanged, so the tree can grow and try again.
        if (!Encapsulates(_bounds, objBounds)) return false;
        SubAdd(obj, objBounds);
        return true;
    }

    /// <summary>
    /// With no box to steer by, this checks its own entries, then the children in order 0 to 7,
    /// stopping at the first match.
    /// </summary>
    public bool Remove(T obj)
    {
        var removed = RemoveOwn(obj);
        if (!removed && _children is not null)
        {
            for (var i = 0; i < 8 && !removed; i++) removed = _children[i].Remove(obj);
        }
        // Each ancestor repeats this check as the recursion returns, so one removal can collapse
        // several levels.
        if (removed && HasChildren && ShouldMerge()) Merge();
        return removed;
    }

    /// <summary>
    /// The box only steers the search; the match itself is by object equality.
    /// </summary>
    public bool Remove(T obj, Bounds objBounds) => Encapsulates(_bounds, objBounds) && SubRemove(obj, objBounds);

    public bool IsColliding(ref Bounds checkBounds)
    {
        if (!_bounds.Intersects(checkBounds)) return false;
        foreach (var entry in _objects)
        {
            if (entry.Bounds.Intersects(checkBounds)) return true;
        }
        if (_children is null) return false;
        foreach (var child in _children)
        {
            if (child.IsColliding(ref checkBounds)) return true;
        }
        return false;
    }

    public bool IsColliding(ref Ray checkRay, float maxDistance = float.PositiveInfinity)
    {
        // Nothing below can be met sooner than the box around it, so a box beyond maxDistance ends
        // the search here.
        if (!_bounds.IntersectRay(checkRay, out var distance) || distance > maxDistance) return false;
        foreach (var entry in _objects)
        {
            if (entry.Bounds.IntersectRay(checkRay, out distance) && distance <= maxDistance) return true;
        }
        if (_children is null) return false;
        foreach (var child in _children)
        {
            if (child.IsColliding(ref checkRay, maxDistance)) return true;
        }
        return false;
    }

    public void GetColliding(ref Bounds checkBounds, List<T> result)
    {
        if (!_bounds.Intersects(checkBounds)) return;
        foreach (var entry in _objects)
        {
            if (entry.Bounds.Intersects(checkBounds)) result.Add(entry.Obj);
        }
        if (_children is null) return;
        foreach (var child in _children) child.GetColliding(ref checkBounds, result);
    }

    public void GetColliding(ref Ray checkRay, List<T> result, float maxDistance = float.PositiveInfinity)
    {
        if (!_bounds.IntersectRay(checkRay, out var distance) || distance > maxDistance) return;
        foreach (var entry in _objects)
        {
            if (entry.Bounds.IntersectRay(checkRay, out distance) && distance <= maxDistance) result.Add(entry.Obj);
        }
        if (_children is null) return;
        foreach (var child in _children) child.GetColliding(ref checkRay, result, maxDistance);
    }

    public void GetWithinFrustum(Plane[] planes, List<T> result)
    {
        // Passing this test may mean the box merely crosses the volume, so entries are still
        // tested one by one.
        if (!FrustumTest.TestPlanesAABB(planes, _bounds)) return;
        foreach (var entry in _objects)
        {
            if (FrustumTest.TestPlanesAABB(planes, entry.Bounds)) result.Add(entry.Obj);
        }
        if (_children is null) return;
        foreach (var child in _children) child.GetWithinFrustum(planes, result);
    }

    /// <summary>Installs eight ready-made children; another length is refused with an error in the log.</summary>
    public void SetChildren(BoundsOctreeNode<T>[] childOctrees)
    {
        ArgumentNullException.ThrowIfNull(childOctrees);
        if (childOctrees.Length != 8)
        {
            Log.Error(OctreeMessages.ChildArrayLength + childOctrees.Length);
            return;
        }
        _children = childOctrees;
    }

    /// <summary>The loose box.</summary>
    public Bounds GetBounds() => _bounds;

    /// <summary>The node that should replace this one as root; this node itself when no shrink is possible.</summary>
    public BoundsOctreeNode<T> ShrinkIfPossible(float minLength)
    {
        // The halved cube must not fall below minLength: with minLength 10, a root of 20 may
        // shrink but one of 19 may not.
        if (BaseLength < 2 * minLength) return this;
        if (_objects.Count == 0 && _children is null) return this;

        var bestFit = -1;
        // Own entries must share one octant and fit its loose box; with no own entries bestFit
        // stays -1.
        for (var i = 0; i < _objects.Count; i++)
        {
            var entry = _objects[i];
            var k = BestFitChild(entry.Bounds.Center);
            if (i > 0 && k != bestFit) return this;
            if (!Encapsulates(_childBounds[k], entry.Bounds)) return this;
            if (i == 0) bestFit = k;
        }

        // A leaf reaching this point has at least one entry, so bestFit is a valid octant.
        if (_children is null)
        {
            // The leaf shrinks in place and keeps its entry list: side 20 centred at x = 0 becomes
            // side 10 centred at x = 5 or -5.
            SetValues(BaseLength / 2, _minSize, _looseness, _childBounds[bestFit].Center);
            return this;
        }

        // Entries of a node with children did not fit a child when added; handing the root to a child would drop them.
        if (_objects.Count > 0) return this;

        // No own entries remain here, so bestFit is -1 and now records the single child with
        // content.
        for (var i = 0; i < 8; i++)
        {
            if (!_children[i].HasAnyObjects()) continue;
            if (bestFit >= 0) return this; // a second child with content
            bestFit = i;
        }
        return bestFit < 0 ? this : _children[bestFit];
    }

    /// <summary>Bit 0: positive x; bit 1: positive z; bit 2: negative y.</summary>
    public int BestFitChild(Vector3 objBoundsCenter) => OctreeGeometry.BestFitChild(Center, objBoundsCenter);

    /// <summary>
    /// Counts content, not nodes: a split node whose subtrees hold no entries is still empty, and
    /// Grow then discards it.
    /// </summary>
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

    /// <summary>Entries held by this node itself (not its children), in list order.</summary>
    internal int OwnCount => _objects.Count;

    internal BoundsOctreeNode<T>[]? Children => _children;

    private void SetValues(float baseLengthVal, float minSizeVal, float loosenessVal, Vector3 centerVal)
    {
        BaseLength = baseLengthVal;
        _minSize = minSizeVal;
        _looseness = loosenessVal;
        Center = centerVal;
        _adjLength = _looseness * baseLengthVal;
        _bounds = new Bounds(Center, new Vector3(_adjLength));
        // Child centres lie a quarter side away: side 8 with looseness 1.25 gives offsets of 2 and
        // loose child boxes of side 5.
        var quarter = BaseLength / 4f;
        var childSize = new Vector3(BaseLength / 2 * _looseness);
        for (var k = 0; k < 8; k++) _childBounds[k] = new Bounds(Center + OctreeGeometry.ChildOffset(k, quarter), childSize);
    }

    /// <summary>
    /// Expects a box already known to fit this node's loose box; callers test that before
    /// descending.
    /// </summary>
    private void SubAdd(T obj, Bounds objBounds)
    {
        if (_children is null)
        {
            // A leaf whose halves would be under the minimum size keeps growing past eight: side
            // 10 with minimum 6 never splits.
            if (_objects.Count < NUM_OBJECTS_ALLOWED || BaseLength / 2 < _minSize)
            {
                _objects.Add(new OctreeObject(obj, objBounds));
                return;
            }
            Split();
            // Runs backwards because RemoveAt shifts only the entries already visited.
            for (var i = _objects.Count - 1; i >= 0; i--)
            {
                var existing = _objects[i];
                var k = BestFitChild(existing.Bounds.Center);
                if (Encapsulates(_children![k]._bounds, existing.Bounds))
                {
                    _children[k].SubAdd(existing.Obj, existing.Bounds);
                    _objects.RemoveAt(i);
                }
            }
        }

        // The new entry goes in after the redistribution; if all eight old ones landed in its
        // child, that child splits in turn.
        var best = BestFitChild(objBounds.Center);
        if (Encapsulates(_children![best]._bounds, objBounds)) _children[best].SubAdd(obj, objBounds);
        else _objects.Add(new OctreeObject(obj, objBounds));
    }

    /// <summary>
    /// Own entries come first, since a box that fits no child stays at this level; then the octant
    /// of the centre is searched.
    /// </summary>
    private bool SubRemove(T obj, Bounds objBounds)
    {
        var removed = RemoveOwn(obj);
        if (!removed)
        {
            if (_children is null) return false;
            var best = BestFitChild(objBounds.Center);
            removed = _children[best].SubRemove(obj, objBounds);
            // A root kept as a child by Grow may hold entries whose centre lies in a neighbouring octant;
            // such an entry is still inside that child's loose box, so look there before giving up.
            for (var k = 0; k < 8 && !removed; k++)
            {
                if (k != best && Encapsulates(_children[k]._bounds, objBounds)) removed = _children[k].SubRemove(obj, objBounds);
            }
        }
        if (removed && HasChildren && ShouldMerge()) Merge();
        return removed;
    }

    /// <summary>
    /// Removes one match per call, the earliest in the list, so equal duplicates stay.
    /// </summary>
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

    /// <summary>
    /// Only creates the empty children; SubAdd must then hand the entries down.
    /// </summary>
    private void Split()
    {
        var quarter = BaseLength / 4f;
        var half = BaseLength / 2;
        _children = new BoundsOctreeNode<T>[8];
        for (var k = 0; k < 8; k++) _children[k] = new BoundsOctreeNode<T>(half, _minSize, _looseness, Center + OctreeGeometry.ChildOffset(k, quarter));
    }

    /// <summary>
    /// Needs children that are all leaves, as ShouldMerge ensures: only their own entries are
    /// copied, so deeper ones would be lost.
    /// </summary>
    private void Merge()
    {
        foreach (var child in _children!)
        {
            for (var i = child._objects.Count - 1; i >= 0; i--) _objects.Add(child._objects[i]);
        }
        _children = null;
    }

    /// <summary>
    /// Two own entries plus three in each of two leaf children make eight and merge; a ninth keeps
    /// the split.
    /// </summary>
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

    /// <summary>
    /// Testing two opposite corners is enough, because an axis-aligned box holding both holds
    /// everything between them.
    /// </summary>
    private static bool Encapsulates(Bounds outerBounds, Bounds innerBounds) =>
        outerBounds.Contains(innerBounds.Min) && outerBounds.Contains(innerBounds.Max);

    private readonly record struct OctreeObject(T Obj, Bounds Bounds);
}
