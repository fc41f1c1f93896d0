/*
 * Gives each kind of queue node a name that ToString returns, because the tests compare exception
 * messages, snapshots and drained order through that text.
 */
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PriorityQueue;

internal sealed class FastNode : FastPriorityQueueNode
{
    public FastNode(string name) => Name = name;
    public string Name { get; }
    public override string ToString() => Name;
}

internal sealed class StableNode : StablePriorityQueueNode
{
    public StableNode(string name) => Name = name;
    public string Name { get; }
    public override string ToString() => Name;
}

internal sealed class GenericNode : GenericPriorityQueueNode<int>
{
    public GenericNode(string name) => Name = name;
    public string Name { get; }
    public override string ToString() => Name;
}
