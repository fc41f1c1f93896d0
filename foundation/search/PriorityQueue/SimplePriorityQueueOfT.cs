/*
 * Fixes the priority type to float; without a comparer the lowest value leaves first, and a null
 * comparer throws in the base.
 */
namespace Ostrafen.Common.PriorityQueue;

/// <summary>A <see cref="SimplePriorityQueue{TItem, TPriority}"/> with float priorities.</summary>
public class SimplePriorityQueue<TItem> : SimplePriorityQueue<TItem, float>
{
    public SimplePriorityQueue()
    {
    }

    public SimplePriorityQueue(IComparer<float> comparer) : base(comparer)
    {
    }

    public SimplePriorityQueue(Comparison<float> comparer) : base(comparer)
    {
    }
}
