namespace Ostrafen.Common.PriorityQueue;

/// <summary>Elements ordered by a comparer object and compared by their own equality.</summary>
public readonly struct ComparerHeapOrder<T> : IHeapOrder<T> where T : struct, IEquatable<T>
{
    private readonly IComparer<T> _comparer;

    public ComparerHeapOrder(IComparer<T> comparer) => _comparer = comparer;

    public int Compare(in T a, in T b) => _comparer.Compare(a, b);
    public bool AreEqual(in T a, in T b) => a.Equals(b);
}
