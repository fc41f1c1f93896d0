using Ostrafen.Common.PriorityQueue;

namespace Bench.Search;

/// <summary>A queue node that knows which vertex or slot it stands for.</summary>
public sealed class BenchNode : FastPriorityQueueNode
{
    public BenchNode(int id) => Id = id;

    public int Id { get; }
}
