using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Ostrafen.Common.Octree;

/// <summary>
/// A point octree laid flat for radius queries on a tree that stopped changing: nodes in depth-first order
/// with their boxes, and every entry in one array in the order a depth-first visit meets them, so a
/// subtree's entries are one contiguous run. A node wholly inside the sphere is then one block copy, and
/// the tested entries are read from contiguous memory instead of node by node. The answers, and their
/// order, are those of the node walk; subtrees without entries are left out.
/// </summary>
internal sealed class PointOctreeSnapshot<T>
{
    private Bounds[] _boxes = new Bounds[64];
    private Vector3[] _slackMin = new Vector3[64];
    private Vector3[] _slackMax = new Vector3[64];
    private int[] _nodeEnd = new int[64];
    private int[] _entryStart = new int[64];
    private int[] _ownEnd = new int[64];
    private int[] _entryEnd = new int[64];
    private readonly Vector3[] _positions;
    private readonly T[] _objects;
    private int _nodeCount;
    private int _entryCount;

    private PointOctreeSnapshot(int entries)
    {
        _positions = new Vector3[entries];
        _objects = new T[entries];
    }

    public static PointOctreeSnapshot<T> Of(PointOctreeNode<T> root, int entries)
    {
        var snapshot = new PointOctreeSnapshot<T>(entries);
        snapshot.Lay(root);
        return snapshot;
    }

    /// <summary>Appends the objects within the squared distance limit of the position, as the node walk does.</summary>
    public void CollectWithin(in Vector3 position, float limit, List<T> result)
    {
        if (_nodeCount > 0) Collect(0, position, limit, result);
    }

    private void Collect(int k, in Vector3 position, float limit, List<T> result)
    {
        if (_boxes[k].SqrDistance(position) > limit) return;
        var min = _slackMin[k];
        var max = _slackMax[k];
        var farthest = Vector3.ConditionalSelect(Vector3.LessThan(position - min, max - position), max, min);
        if (Vector3.DistanceSquared(position, farthest) <= limit)
        {
            Append(result, _entryStart[k], _entryEnd[k]);
            return;
        }
        var positions = _positions;
        for (var i = _entryStart[k]; i < _ownEnd[k]; i++)
        {
            if (Vector3.DistanceSquared(position, positions[i]) <= limit) result.Add(_objects[i]);
        }
        var end = _nodeEnd[k];
        for (var child = k + 1; child < end; child = _nodeEnd[child]) Collect(child, position, limit, result);
    }

    private void Append(List<T> result, int start, int end)
    {
        var count = result.Count;
        CollectionsMarshal.SetCount(result, count + end - start);
        _objects.AsSpan(start, end - start).CopyTo(CollectionsMarshal.AsSpan(result)[count..]);
    }

    private void Lay(PointOctreeNode<T> node)
    {
        var k = _nodeCount++;
        if (k == _boxes.Length) GrowNodes();
        _boxes[k] = node.Box;
        (_slackMin[k], _slackMax[k]) = node.SlackBox();
        _entryStart[k] = _entryCount;
        foreach (ref readonly var entry in node.OwnEntries)
        {
            _positions[_entryCount] = entry.Pos;
            _objects[_entryCount++] = entry.Obj;
        }
        _ownEnd[k] = _entryCount;
        if (node.Children is { } children)
        {
            foreach (var child in children)
            {
                var laid = _nodeCount;
                var entries = _entryCount;
                Lay(child);
                // a subtree without entries can add nothing to an answer: leave it out rather than visit it
                if (_entryCount == entries) _nodeCount = laid;
            }
        }
        _nodeEnd[k] = _nodeCount;
        _entryEnd[k] = _entryCount;
    }

    private void GrowNodes()
    {
        var size = _boxes.Length * 2;
        Array.Resize(ref _boxes, size);
        Array.Resize(ref _slackMin, size);
        Array.Resize(ref _slackMax, size);
        Array.Resize(ref _nodeEnd, size);
        Array.Resize(ref _entryStart, size);
        Array.Resize(ref _ownEnd, size);
        Array.Resize(ref _entryEnd, size);
    }
}
