namespace Ostrafen.Common.PriorityQueue;

/// <summary>A priority queue whose capacity changes only through <see cref="Resize"/>.</summary>
public interface IFixedSizePriorityQueue<TItem, in TPriority> : IPriorityQueue<TItem, TPriority>
{
    void Resize(int maxNodes);
    int MaxSize { get; }
    void ResetNode(TItem node);
}
