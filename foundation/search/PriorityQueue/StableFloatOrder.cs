using System.Runtime.CompilerServices;

namespace Ostrafen.Common.PriorityQueue;

/// <summary>Float priorities, ties by enqueue order: the order of <see cref="StablePriorityQueue{T}"/>.</summary>
internal readonly struct StableFloatOrder<T> : IStableNodeOrder<T, float> where T : StablePriorityQueueNode
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool HasHigherPriority(in StableEntry<float> higher, in StableEntry<float> lower) =>
        higher.Priority < lower.Priority || (higher.Priority == lower.Priority && higher.Insertion < lower.Insertion);

    public int GetQueueIndex(T node) => node.QueueIndex;
    public void SetQueueIndex(T node, int index) => node.QueueIndex = index;
    public void SetPriority(T node, float priority) => node.Priority = priority;
    public void SetInsertionIndex(T node, long index) => node.InsertionIndex = index;
}
