using System.Runtime.CompilerServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>Priorities ranked by a comparison, ties by enqueue order: the order of <see cref="GenericPriorityQueue{TItem, TPriority}"/>.</summary>
internal readonly struct StableComparisonOrder<TItem, TPriority> : IStableNodeOrder<TItem> where TItem : GenericPriorityQueueNode<TPriority>
{
    private readonly Comparison<TPriority> _comparer;

    public StableComparisonOrder(Comparison<TPriority> comparer) => _comparer = comparer;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasHigherPriority(TItem higher, TItem lower)
    {
        var cmp = _comparer(higher.Priority, lower.Priority);
        return cmp < 0 || (cmp == 0 && higher.InsertionIndex < lower.InsertionIndex);
    }

    public int GetQueueIndex(TItem node) => node.QueueIndex;
    public void SetQueueIndex(TItem node, int index) => node.QueueIndex = index;
    public void SetInsertionIndex(TItem node, long index) => node.InsertionIndex = index;
}
