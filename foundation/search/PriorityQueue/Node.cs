/*
 * Carries a grid point's path costs together with the key and position a heap keeps for it. The
 * constructor derives Priority from the two costs; CompareTo ranks by Priority alone, while
 * equality and hashing use only Point. Nodes with different costs can therefore be equal, and a
 * CompareTo of 0 does not imply equality.
 */
using Engine.Core;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>A path-search node; its identity is its grid point alone.</summary>
public struct Node : IPriorityQueueNode, IEquatable<Node>, IEquatable<Vector3Int>, IComparable<Node>
{
    public int ParentIndex;
    public Vector3Int Point;
    /// <summary>
    /// Writing either cost later does not update Priority, which is computed only in the
    /// constructor.
    /// </summary>
    public int GCost;
    public int HCost;

    public Node(Vector3Int point, int gCost, int hCost, int queueIndex, int parentIndex = -1)
    {
        ParentIndex = parentIndex;
        Point = point;
        GCost = gCost;
        HCost = hCost;
        Priority = SaturatingAdd(gCost, hCost);
        QueueIndex = queueIndex;
    }

    public int Priority { get; set; }
    public int QueueIndex { get; set; }
    /// <summary>
    /// A default Node has ParentIndex 0 and so reports a parent; the constructor's default is -1.
    /// </summary>
    public readonly bool HasParent => ParentIndex != -1;

    /// <summary>
    /// Clamped instead of wrapping: two large costs must never add up to a small, attractive priority.
    /// </summary>
    public static int SaturatingAdd(int a, int b)
    {
        // Summed as long, which two ints cannot overflow: int.MaxValue + 1 gives 2147483648,
        // returned as 2147483647.
        var sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public readonly bool Equals(Node other) => Point == other.Point;
    public readonly bool Equals(Vector3Int other) => Point == other;
    public override readonly bool Equals(object? obj) => obj is Node other && Equals(other);

    public override readonly int GetHashCode() =>
        unchecked(Point.X * 0x4C7F6DD1 + Point.Y * 0x4822A3E9 + Point.Z * (int)0xAAC3C25D + (int)0xD21D0945);

    public readonly int CompareTo(Node other) => Priority.CompareTo(other.Priority) switch { < 0 => -1, > 0 => 1, _ => 0 };

    public static bool operator ==(Node a, Node b) => a.Equals(b);
    public static bool operator !=(Node a, Node b) => !a.Equals(b);

    public override readonly string ToString() => $"Node {Point} g={GCost} h={HCost} p={Priority}";
}
