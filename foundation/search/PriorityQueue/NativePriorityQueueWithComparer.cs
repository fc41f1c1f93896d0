/*
 * Hands ArrayHeap a ComparerHeapOrder, so the comparer ranks elements while their own Equals
 * decides identity.
 */
namespace Ostrafen.Common.PriorityQueue;

/// <summary>A binary min-heap ordered by a comparer object.</summary>
public sealed class NativePriorityQueueWithComparer<T> : ArrayHeap<T, ComparerHeapOrder<T>>
    where T : struct, IEquatable<T>, IPriorityQueueNode
{
    /// <summary>
    /// A null comparer throws before the base constructor runs.
    /// </summary>
    public NativePriorityQueueWithComparer(IComparer<T> comparer, int capacity = DefaultSize)
        : base(new ComparerHeapOrder<T>(comparer ?? throw new ArgumentNullException(nameof(comparer))), capacity)
    {
    }
}
