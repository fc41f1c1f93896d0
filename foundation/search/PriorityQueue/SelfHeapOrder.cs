namespace Ostrafen.Common.PriorityQueue;

/// <summary>Elements that order and compare themselves.</summary>
public readonly struct SelfHeapOrder<T> : IHeapOrder<T> where T : struct, IComparable<T>, IEquatable<T>
{
    public int Compare(in T a, in T b) => a.CompareTo(b);
    public bool AreEqual(in T a, in T b) => a.Equals(b);
}
