namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// How a <see cref="StableSlotHeap{TNode, TOrder}"/> ranks its nodes and writes their bookkeeping. Implemented by
/// structs, so the heap's calls are direct and inline instead of going through an interface.
/// </summary>
internal interface IStableNodeOrder<in TNode>
{
    /// <summary>True when higher leaves before lower: a lower priority, or an equal one enqueued earlier.</summary>
    bool HasHigherPriority(TNode higher, TNode lower);

    int GetQueueIndex(TNode node);
    void SetQueueIndex(TNode node, int index);
    void SetInsertionIndex(TNode node, long index);
}
