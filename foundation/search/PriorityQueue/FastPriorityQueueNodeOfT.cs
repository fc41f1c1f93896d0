namespace Ostrafen.Common.PriorityQueue;

/// <summary>A fast-queue node carrying a value.</summary>
public class FastPriorityQueueNode<T> : FastPriorityQueueNode
{
    public FastPriorityQueueNode(T data) => Data = data;

    public T Data { get; set; }
}
