namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// How a <see cref="StableSlotHeap{TNode, TPriority, TOrder}"/> ranks its entries and writes its nodes' bookkeeping.
/// Implemented by structs, so the heap's calls are direct and inline instead of going through an interface.
/// </summary>
internal interface IStableNodeOrder<in TNode, TPriority>
{
    /// <summary>True when higher leaves before lower: a lower priority, or an equal one enqueued earlier.</summary>
    bool HasHigherPriority(in StableEntry<TPriority> higher, in StableEntry<TPriority> lower);

    int GetQueueIndex(TNode node);
    void SetQueueIndex(TNode node, int index);
    void SetPriority(TNode node, TPriority priority);
    void SetInsertionIndex(TNode node, long index);
}
