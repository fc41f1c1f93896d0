/*
 * Runs each misuse against each of the three node queues and compares the state before and after.
 * Build creates a Harness, a set of delegates that hide the queue and node types, so one theory
 * can serve them all. NodeHarness sets up the shared queue contents and misuses, and
 * GenericHarness adds cases in which the comparison itself throws. Cases lists the misuse names by
 * building each harness once, and the theory builds fresh ones to run them. Snapshots must be
 * taken before draining, because Drain empties the queue.
 */
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PriorityQueue;

/// <summary>
/// A refused or failed operation must leave a node queue exactly as it was: every node's priority and slot,
/// the slot order and heap order, and the queue must go on serving in order afterwards.
/// </summary>
public class QueueGuardTests
{
    /// <summary>
    /// Must exceed the number of priorities by at least one: the setup and the full-queue case each
    /// put one extra node in for a moment.
    /// </summary>
    private const int Capacity = 7;

    // Six queued nodes with distinct priorities (one slot free), built the same way for each queue.
    private static readonly int[] Priorities = [5, 3, 8, 1, 9, 4];

    private sealed class Harness
    {
        public required Func<string> Snapshot { get; init; }
        public required Func<bool> IsValid { get; init; }
        public required Func<string[]> Drain { get; init; }
        public required Dictionary<string, Action> Misuses { get; init; }
    }

    /// <summary>
    /// Passes only names, because the delegates belong to one particular queue instance. A new
    /// entry in a harness's Misuses becomes a test case without any change here.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var queue in new[] { "fast", "stable", "generic" })
        {
            foreach (var misuse in Build(queue).Misuses.Keys) data.Add(queue, misuse);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void RefusedOperation_LeavesTheQueueExactlyAsItWas(string queue, string misuse)
    {
        var harness = Build(queue);
        var before = harness.Snapshot();
        // Draining is destructive, so the expected order comes from a second, identical harness:
        // n3, n1, n5, n0, n2, n4.
        var expectedOrder = Build(queue).Drain();

        Assert.ThrowsAny<Exception>(harness.Misuses[misuse]);

        // The snapshot has to come before the drain, which would destroy the layout being
        // compared.
        Assert.Equal(before, harness.Snapshot());
        Assert.True(harness.IsValid());
        Assert.Equal(expectedOrder, harness.Drain());
    }

    private static Harness Build(string queue) => queue switch
    {
        "fast" => NodeHarness(new FastPriorityQueue<FastNode>(Capacity), n => new FastNode(n), p => p, q => q.IsValidQueue(), n => n.Priority),
        "stable" => NodeHarness(new StablePriorityQueue<StableNode>(Capacity), n => new StableNode(n), p => p, q => q.IsValidQueue(), n => n.Priority),
        _ => GenericHarness(),
    };

    private static Harness GenericHarness()
    {
        // Shared by the comparer and the Armed wrapper through capture. It must be false while the
        // harness is filled, and again when validity and order are checked.
        var armed = false;
        var q = new GenericPriorityQueue<GenericNode, int>(Capacity, (a, b) => armed ? throw new InvalidOperationException("comparer failed") : a.CompareTo(b));
        var harness = NodeHarness(q, n => new GenericNode(n), p => p, g => g.IsValidQueue(), n => n.Priority);
        // Slot order by priority is 1, 3, 4, 5, 9, 8, so the root has priority 1, middle 3 and
        // last 8.
        var nodes = q.ToArray();
        var root = q.First;
        var last = nodes[^1];
        var middle = nodes[1];
        // Makes comparisons throw only while act runs. The finally block disarms the comparer even
        // though act is expected to throw.
        Action Armed(Action act) => () =>
        {
            armed = true;
            try { act(); }
            finally { armed = false; }
        };
        harness.Misuses["throwing comparer: enqueue"] = Armed(() => q.Enqueue(new GenericNode("new"), 0));
        harness.Misuses["throwing comparer: dequeue"] = Armed(() => q.Dequeue());
        harness.Misuses["throwing comparer: remove root"] = Armed(() => q.Remove(root));
        harness.Misuses["throwing comparer: remove middle"] = Armed(() => q.Remove(middle));
        harness.Misuses["throwing comparer: update root"] = Armed(() => q.UpdatePriority(root, 100));
        harness.Misuses["throwing comparer: update last"] = Armed(() => q.UpdatePriority(last, -100));
        return harness;
    }

    /// <summary>
    /// Fills the queue from Priorities and wires up the delegates. The priority function converts
    /// the shared ints to the queue's own priority type, and priorityOf reads a node's priority
    /// back for the snapshot.
    /// </summary>
    private static Harness NodeHarness<TQueue, TNode, TPriority>(TQueue q, Func<string, TNode> create, Func<int, TPriority> priority,
        Func<TQueue, bool> isValid, Func<TNode, TPriority> priorityOf)
        where TQueue : IFixedSizePriorityQueue<TNode, TPriority>
        where TNode : class
    {
        var nodes = Priorities.Select((p, i) => create("n" + i)).ToArray();
        for (var i = 0; i < nodes.Length; i++) q.Enqueue(nodes[i], priority(Priorities[i]));
        var root = q.First;
        var last = q.Last();
        var stranger = create("stranger");
        var dequeued = create("dequeued");
        // Priority -1 sends this node straight to the root, so the Dequeue below takes it out
        // again and the other six return to their former slots. It is left with a stale index into
        // an occupied slot, which is harder to refuse than a node never queued.
        q.Enqueue(dequeued, priority(-1));
        q.Dequeue();

        // The snapshot lists nodes twice: as enumerated, and again from the creation array. The
        // second list still shows a node's priority and slot if the node has dropped out of the
        // enumeration.
        return new Harness
        {
            Snapshot = () => string.Join(" ", q.Select(n => $"{n}:{priorityOf(n)}@{QueueIndexOf(n)}")) + $" count {q.Count}"
                             + " | " + string.Join(" ", nodes.Select(n => $"{n}:{priorityOf(n)}@{QueueIndexOf(n)}")),
            IsValid = () => isValid(q),
            Drain = () =>
            {
                var order = new List<string>();
                while (q.Count > 0) order.Add(q.Dequeue().ToString()!);
                return order.ToArray();
            },
            Misuses = new Dictionary<string, Action>
            {
                ["enqueue the queued root at a higher priority"] = () => q.Enqueue(root, priority(100)),
                ["enqueue the queued last node at the lowest priority"] = () => q.Enqueue(last, priority(-100)),
                ["enqueue a middle node again"] = () => q.Enqueue(nodes[2], priority(0)),
                ["enqueue into a full queue"] = () =>
                {
                    q.Enqueue(stranger, priority(100)); // sits in the last slot, so removing it restores the layout
                    try { q.Enqueue(create("extra"), priority(-5)); }
                    finally { q.Remove(stranger); }
                },
                ["enqueue null"] = () => q.Enqueue(null!, priority(0)),
                ["remove a stranger"] = () => q.Remove(stranger),
                ["remove a dequeued node"] = () => q.Remove(dequeued),
                ["update a stranger"] = () => q.UpdatePriority(stranger, priority(-100)),
                ["update a dequeued node"] = () => q.UpdatePriority(dequeued, priority(-100)),
                ["reset a queued node"] = () => q.ResetNode(nodes[0]),
                ["resize below the count"] = () => q.Resize(2),
            },
        };
    }

    /// <summary>
    /// Stable nodes have no arm of their own; they must match the first arm as a subtype, or the
    /// snapshot throws.
    /// </summary>
    private static int QueueIndexOf(object node) => node switch
    {
        FastPriorityQueueNode f => f.QueueIndex,
        GenericPriorityQueueNode<int> g => g.QueueIndex,
        _ => throw new ArgumentException("unknown node", nameof(node)),
    };

    [Fact]
    public void DequeueOnEmpty_LeavesTheQueueUsable()
    {
        var q = new StablePriorityQueue<StableNode>(2);
        Assert.Throws<InvalidOperationException>(() => q.Dequeue());
        // Enqueuing after the failure shows that the refused Dequeue did not disturb the count or
        // the slots.
        var a = new StableNode("a");
        q.Enqueue(a, 1);
        Assert.Same(a, q.Dequeue());
        Assert.True(q.IsValidQueue());
    }
}
