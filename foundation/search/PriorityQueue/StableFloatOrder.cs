using System.Runtime.CompilerServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// Float priorities, ties by enqueue order: the order of <see cref="StablePriorityQueue{T}"/>. Written for the
/// node base class, not the queue's element type, so the heap's code is made for it and its calls inline.
/// </summary>
internal readonly struct StableFloatOrder : IStableNodeOrder<StablePriorityQueueNode, float>
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasHigherPriority(in StableEntry<float> higher, in StableEntry<float> lower) =>
        higher.Priority < lower.Priority || (higher.Priority == lower.Priority && higher.Insertion < lower.Insertion);

    public int GetQueueIndex(StablePriorityQueueNode node) => node.QueueIndex;
    public void SetQueueIndex(StablePriorityQueueNode node, int index) => node.QueueIndex = index;
    public void SetPriority(StablePriorityQueueNode node, float priority) => node.Priority = priority;
    public void SetInsertionIndex(StablePriorityQueueNode node, long index) => node.InsertionIndex = index;
}
