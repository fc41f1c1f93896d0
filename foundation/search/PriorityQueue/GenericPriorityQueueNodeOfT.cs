namespace Ostrafen.Common.PriorityQueue;

/// <summary>A generic-queue node carrying a value.</summary>
public class GenericPriorityQueueNode<TPriority, T> : GenericPriorityQueueNode<TPriority>
{
    public GenericPriorityQueueNode(T data) => Data = data;

    public T Data { get; set; }
}
