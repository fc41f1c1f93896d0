namespace Ostrafen.Common.PriorityQueue;

/// <summary>Order and equality of an array heap's elements, as a value type so the heap's loops inline them.</summary>
public interface IHeapOrder<T>
{
    int Compare(in T a, in T b);
    bool AreEqual(in T a, in T b);
}
