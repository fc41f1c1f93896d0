namespace Ostrafen.Common.PriorityQueue;

/// <summary>Search nodes by their integer priority; equal when they stand on the same point.</summary>
public readonly struct NodeHeapOrder : IHeapOrder<Node>
{
    public int Compare(in Node a, in Node b) => a.Priority.CompareTo(b.Priority);
    public bool AreEqual(in Node a, in Node b) => a.Point == b.Point;
}
