/*
 * Drives the three node-based queues with seeded random operations and compares each with a plain
 * list. Run holds the shared loop; each test wraps its queue in a QueueUnderTest of delegates, so
 * the loop never needs the concrete queue type. A node is always either in the reference list or
 * in the outside pool, and each operation moves it in both the queue and these lists. Count, first
 * item and heap validity are checked after every step.
 */
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PriorityQueue;

/// <summary>Each node queue against a plain list kept in (priority, enqueue order) under random operations.</summary>
public class NodeQueueDifferentialTests
{
    private const int Capacity = 64;
    private const int Steps = 4000;

    // Adapter so one driver exercises all three queues.
    private sealed record QueueUnderTest<TNode>(
        Func<string, TNode> Create,
        Action<TNode, int> Enqueue,
        Func<TNode> Dequeue,
        Action<TNode> Remove,
        Action<TNode, int> Update,
        Func<TNode, bool> Contains,
        Func<int> Count,
        Func<TNode?> First,
        Func<bool> IsValid,
        Func<TNode, float> PriorityOf,
        bool Stable) where TNode : class;

    /// <summary>
    /// The random choice picks among enqueue (two chances in six), dequeue, remove, update and a
    /// membership sweep. A choice that can't be carried out, such as enqueueing at capacity or
    /// dequeueing from nothing, falls through to the sweep.
    /// </summary>
    private static void Run<TNode>(QueueUnderTest<TNode> q, int seed) where TNode : class
    {
        var random = new System.Random(seed);
        var reference = new List<(TNode Node, int Priority, long Order)>();
        var outside = new List<TNode>();
        long order = 0;
        // 80 nodes against a capacity of 64 leave at least 16 outside, so the sweep always has
        // absent nodes to test, including ones that were queued earlier.
        for (var i = 0; i < 80; i++) outside.Add(q.Create("n" + i));

        for (var step = 0; step < Steps; step++)
        {
            var op = random.Next(6);
            if (op <= 1 && reference.Count < Capacity && outside.Count > 0)
            {
                var node = outside[random.Next(outside.Count)];
                outside.Remove(node);
                var priority = random.Next(10); // few values, so ties are frequent
                q.Enqueue(node, priority);
                reference.Add((node, priority, order++));
            }
            else if (op == 2 && reference.Count > 0)
            {
                var expected = Min(reference);
                var got = q.Dequeue();
                // A stable queue must hand out the very node that was enqueued first among equals.
                // The fast queue is held only to the lowest priority, read from the node after it
                // has left the queue.
                if (q.Stable) Assert.Same(expected.Node, got);
                else Assert.Equal(expected.Priority, q.PriorityOf(got));
                // Removes the node actually served, which for the fast queue may be a different
                // one of the tied nodes than expected.
                reference.RemoveAll(e => ReferenceEquals(e.Node, got));
                outside.Add(got);
            }
            else if (op == 3 && reference.Count > 0)
            {
                var victim = reference[random.Next(reference.Count)];
                q.Remove(victim.Node);
                reference.Remove(victim);
                outside.Add(victim.Node);
            }
            else if (op == 4 && reference.Count > 0)
            {
                var index = random.Next(reference.Count);
                var entry = reference[index];
                var priority = random.Next(10);
                q.Update(entry.Node, priority);
                // The entry keeps its original order number: an update does not send a node behind
                // others of equal priority. Only a fresh enqueue gets a new number.
                reference[index] = (entry.Node, priority, entry.Order);
            }
            else
            {
                foreach (var e in reference) Assert.True(q.Contains(e.Node));
                foreach (var n in outside) Assert.False(q.Contains(n));
            }

            Assert.Equal(reference.Count, q.Count());
            if (reference.Count > 0) Assert.Equal(Min(reference).Priority, q.PriorityOf(q.First()!));
            else Assert.Null(q.First());
            Assert.True(q.IsValid());
        }
    }

    /// <summary>
    /// Order numbers are unique, so there is exactly one minimum even when priorities tie.
    /// </summary>
    private static (TNode Node, int Priority, long Order) Min<TNode>(List<(TNode Node, int Priority, long Order)> list) =>
        list.OrderBy(e => e.Priority).ThenBy(e => e.Order).First();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FastQueue_MatchesReference(int seed)
    {
        // Stable is false here, so ties are compared by priority and not by node. The lambdas
        // convert the driver's int priorities to the type this queue takes.
        var q = new FastPriorityQueue<FastNode>(Capacity);
        Run(new QueueUnderTest<FastNode>(n => new FastNode(n), (n, p) => q.Enqueue(n, p), q.Dequeue, q.Remove, (n, p) => q.UpdatePriority(n, p),
            q.Contains, () => q.Count, () => q.First, q.IsValidQueue, n => n.Priority, Stable: false), seed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void StableQueue_MatchesReference_IncludingTieOrder(int seed)
    {
        var q = new StablePriorityQueue<StableNode>(Capacity);
        Run(new QueueUnderTest<StableNode>(n => new StableNode(n), (n, p) => q.Enqueue(n, p), q.Dequeue, q.Remove, (n, p) => q.UpdatePriority(n, p),
            q.Contains, () => q.Count, () => q.First, q.IsValidQueue, n => n.Priority, Stable: true), seed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void GenericQueue_MatchesReference_IncludingTieOrder(int seed)
    {
        // This queue is built with int priorities, so its methods fit the delegates directly,
        // without the converting lambdas used above.
        var q = new GenericPriorityQueue<GenericNode, int>(Capacity);
        Run(new QueueUnderTest<GenericNode>(n => new GenericNode(n), q.Enqueue, q.Dequeue, q.Remove, q.UpdatePriority,
            q.Contains, () => q.Count, () => q.First, q.IsValidQueue, n => n.Priority, Stable: true), seed);
    }
}
