using System.Runtime.CompilerServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// Priorities ranked by a comparison, ties by enqueue order: the order of <see cref="GenericPriorityQueue{TItem, TPriority}"/>.
/// Written for the node base class, not the queue's element type: with a value-type priority the heap's code is
/// then made for that type alone, so these calls inline instead of going through a shared generic lookup.
/// </summary>
internal readonly struct StableComparisonOrder<TPriority> : IStableNodeOrder<GenericPriorityQueueNode<TPriority>, TPriority>
{
    // null for the default order: the JIT then calls the default comparer directly for value-type priorities
    private readonly Comparison<TPriority>? _comparison;

    public StableComparisonOrder(Comparison<TPriority>? comparison) => _comparison = comparison;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasHigherPriority(in StableEntry<TPriority> higher, in StableEntry<TPriority> lower)
    {
        var cmp = _comparison is null ? Comparer<TPriority>.Default.Compare(higher.Priority, lower.Priority) : _comparison(higher.Priority, lower.Priority);
        return cmp < 0 || (cmp == 0 && higher.Insertion < lower.Insertion);
    }

    public int GetQueueIndex(GenericPriorityQueueNode<TPriority> node) => node.QueueIndex;
    public void SetQueueIndex(GenericPriorityQueueNode<TPriority> node, int index) => node.QueueIndex = index;
    public void SetPriority(GenericPriorityQueueNode<TPriority> node, TPriority priority) => node.Priority = priority;
    public void SetInsertionIndex(GenericPriorityQueueNode<TPriority> node, long index) => node.InsertionIndex = index;
}
