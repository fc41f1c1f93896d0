/*
 * Pins down the behaviour of the fixed-size node heaps: serving order, ties, slot layout, removal,
 * resizing and the exceptions for misuse. The tests watch two things, enumeration in slot order
 * and a node's QueueIndex. Slots count from 1, so the children of slot i sit at 2i and 2i+1. Every
 * test builds its own queue and nodes, so no state carries over. The misuse theory draws its
 * message and action pairs from MisuseCases, and a separate test checks that refused calls change
 * nothing.
 */
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PriorityQueue;

public class NodeQueueTests
{
    [Fact]
    public void FastQueue_ServesLowestFirst_AndEmptiesToNoFirst()
    {
        var q = new FastPriorityQueue<FastNode>(5);
        FastNode five = new("5"), three = new("3"), four = new("4");
        q.Enqueue(five, 5);
        q.Enqueue(three, 3);
        q.Enqueue(four, 4);

        // First only peeks: all three nodes must still be there for the dequeues below.
        Assert.Same(three, q.First);
        Assert.Equal(new[] { three, four, five }, new[] { q.Dequeue(), q.Dequeue(), q.Dequeue() });
        Assert.Equal(0, q.Count);
        // An empty node queue answers null here, whereas First on an empty SimplePriorityQueue
        // throws.
        Assert.Null(q.First);
    }

    [Fact]
    public void FastQueue_EqualToParentStaysBelow_AndEqualSmallerChildrenLetTheRightRise()
    {
        var q = new FastPriorityQueue<FastNode>(5);
        FastNode root = new("root"), left = new("left"), right = new("right");
        q.Enqueue(root, 0);
        q.Enqueue(left, 2);
        q.Enqueue(right, 2);
        // Left takes slot 2 and right slot 3, so the root has two children of equal priority.
        Assert.Equal(2, left.QueueIndex);

        var same = new FastNode("same");
        q.Enqueue(same, 2);
        Assert.Equal(4, same.QueueIndex); // below left, whose priority it equals

        // The root at 5 has to sink and finds 2 on both sides. Left rises only when strictly ahead
        // of right, so the tie brings right up to slot 1.
        q.UpdatePriority(root, 5);
        Assert.Same(right, q.First);
        Assert.True(q.IsValidQueue());
    }

    [Fact]
    public void FastQueue_EnumeratesInSlotOrder()
    {
        var q = new FastPriorityQueue<FastNode>(3);
        FastNode one = new("1"), two = new("2"), three = new("3");
        // Layout by priority: [3], then 2 rises to give [2, 3], then 1 enters slot 3 and swaps
        // with the root, giving [1, 3, 2]. Slot order is therefore not serving order.
        q.Enqueue(three, 3);
        q.Enqueue(two, 2);
        q.Enqueue(one, 1);

        Assert.Equal(new[] { one, three, two }, q.ToArray());
        using var e = q.GetEnumerator();
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void StableQueue_EqualPrioritiesLeaveInEnqueueOrder_EvenAfterUpdate()
    {
        var q = new StablePriorityQueue<StableNode>(3);
        StableNode a = new("A"), b = new("B"), c = new("C");
        q.Enqueue(a, 1);
        q.Enqueue(b, 1);
        q.Enqueue(c, 1);
        // An update must keep b's place among the ties. If it counted as a new arrival, the order
        // would become A, C, B.
        q.UpdatePriority(b, 1);

        Assert.Equal(new[] { a, b, c }, new[] { q.Dequeue(), q.Dequeue(), q.Dequeue() });
    }

    [Fact]
    public void GenericQueue_WithDescendingComparison_ServesLargestFirst_TiesInEnqueueOrder()
    {
        // Swapping the operands reverses the order, so the largest int counts as the highest
        // priority. Ties still fall back to enqueue order.
        var q = new GenericPriorityQueue<GenericNode, int>(4, (x, y) => y.CompareTo(x));
        GenericNode small = new("1"), bigA = new("9a"), bigB = new("9b"), mid = new("5");
        q.Enqueue(small, 1);
        q.Enqueue(bigA, 9);
        q.Enqueue(mid, 5);
        q.Enqueue(bigB, 9);

        Assert.Equal(new[] { bigA, bigB, mid, small }, new[] { q.Dequeue(), q.Dequeue(), q.Dequeue(), q.Dequeue() });
    }

    [Fact]
    public void Remove_OfLastSlotOnlyEmptiesIt_OfRootSinksTheLastNode()
    {
        var q = new FastPriorityQueue<FastNode>(4);
        var nodes = Enumerable.Range(1, 4).Select(i => new FastNode(i.ToString())).ToArray();
        for (var i = 0; i < 4; i++) q.Enqueue(nodes[i], i + 1);

        // Priorities 1 to 4 arrive in rising order, so nodes[3] sits in slot 4, the last one.
        // Nothing has to move to fill the gap.
        q.Remove(nodes[3]);
        Assert.Equal(new[] { nodes[0], nodes[1], nodes[2] }, q.ToArray());
        Assert.Equal(4, nodes[3].QueueIndex); // the removed node keeps its old slot number

        // The last node, priority 3, takes over slot 1 and sinks below nodes[1], whose priority is
        // 2.
        q.Remove(nodes[0]);
        Assert.Same(nodes[1], q.First);
        Assert.Equal(2, q.Count);
        Assert.True(q.IsValidQueue());
    }

    [Fact]
    public void Dequeue_LeavesQueueIndexOne_ButNotContained_ResetNodeZeroesIt()
    {
        var q = new FastPriorityQueue<FastNode>(2);
        FastNode a = new("a"), b = new("b");
        q.Enqueue(a, 1);
        q.Enqueue(b, 2);

        var got = q.Dequeue();
        Assert.Same(a, got);
        Assert.Equal(1, a.QueueIndex);
        // Slot 1 now holds b, so a's leftover index of 1 proves nothing. Membership depends on
        // which node occupies the slot.
        Assert.False(q.Contains(a));
        q.ResetNode(a);
        Assert.Equal(0, a.QueueIndex);
    }

    [Fact]
    public void Clear_KeepsTheEnqueueCounter()
    {
        var q = new StablePriorityQueue<StableNode>(3);
        StableNode a = new("a"), b = new("b");
        q.Enqueue(a, 1);
        q.Enqueue(b, 1);
        q.Clear();
        Assert.Equal(0, q.Count);

        var c = new StableNode("c");
        q.Enqueue(c, 1);
        // If Clear restarted the counter, c would get the same number as a, and this comparison
        // with b would fail.
        Assert.True(c.InsertionIndex > b.InsertionIndex);
    }

    [Fact]
    public void Resize_KeepsEveryNodeInItsSlot()
    {
        var q = new GenericPriorityQueue<GenericNode, int>(3);
        var nodes = Enumerable.Range(0, 3).Select(i => new GenericNode(i.ToString())).ToArray();
        // Priorities run 3, 2, 1, so each new node climbs to the root and the slots end up as
        // nodes 2, 0, 1. That differs from enqueue order, so a resize that re-sorted or re-added
        // nodes could show.
        for (var i = 0; i < 3; i++) q.Enqueue(nodes[i], 3 - i);
        var before = q.ToArray();

        q.Resize(10);
        Assert.Equal(10, q.MaxSize);
        Assert.Equal(before, q.ToArray());
        // Shrinking to exactly the number of queued nodes is allowed; only a smaller size is
        // refused.
        q.Resize(3);
        Assert.Equal(before, q.ToArray());
    }

    /// <summary>
    /// Pairs each expected message with an action that builds its own queue and ends in the
    /// offending call. Where a node is at fault, the message ends with its ToString text, here the
    /// node's name.
    /// </summary>
    public static TheoryData<string, Action> MisuseCases()
    {
        var data = new TheoryData<string, Action>();
        data.Add("Queue is full - node cannot be added: x", () =>
        {
            var q = new FastPriorityQueue<FastNode>(1);
            q.Enqueue(new FastNode("a"), 1);
            q.Enqueue(new FastNode("x"), 1);
        });
        data.Add("Cannot call Dequeue() on an empty queue", () => new StablePriorityQueue<StableNode>(2).Dequeue());
        data.Add("Node is already enqueued: a", () =>
        {
            var q = new GenericPriorityQueue<GenericNode, int>(2);
            var a = new GenericNode("a");
            q.Enqueue(a, 1);
            q.Enqueue(a, 2);
        });
        data.Add("Cannot call Remove() on a node which is not enqueued: stranger", () =>
        {
            var q = new FastPriorityQueue<FastNode>(2);
            q.Enqueue(new FastNode("a"), 1);
            q.Remove(new FastNode("stranger"));
        });
        data.Add("Cannot call UpdatePriority() on a node which is not enqueued: gone", () =>
        {
            var q = new StablePriorityQueue<StableNode>(2);
            var gone = new StableNode("gone");
            q.Enqueue(gone, 1);
            q.Enqueue(new StableNode("b"), 2);
            // After this, b occupies slot 1, the slot gone's stale index still names, so a check
            // on the index alone would accept gone.
            q.Dequeue();
            q.UpdatePriority(gone, 0);
        });
        data.Add("Node is still in the queue and cannot be reset: a", () =>
        {
            var q = new FastPriorityQueue<FastNode>(2);
            var a = new FastNode("a");
            q.Enqueue(a, 1);
            q.ResetNode(a);
        });
        return data;
    }

    [Theory]
    [MemberData(nameof(MisuseCases))]
    public void Misuse_ThrowsWithMessage(string message, Action misuse)
    {
        // Assert.Throws wants exactly this exception type; a subclass would fail the test.
        var error = Assert.Throws<InvalidOperationException>(misuse);
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Misuse_LeavesTheQueueAsItWas()
    {
        var q = new FastPriorityQueue<FastNode>(2);
        FastNode a = new("a"), b = new("b");
        q.Enqueue(a, 2);
        q.Enqueue(b, 1);

        // Priority 0 would put c at the front, so a partly applied enqueue would show in the
        // dequeues below.
        Assert.Throws<InvalidOperationException>(() => q.Enqueue(new FastNode("c"), 0));
        Assert.Throws<InvalidOperationException>(() => q.Remove(new FastNode("d")));

        Assert.Equal(2, q.Count);
        Assert.Same(b, q.Dequeue());
        Assert.Same(a, q.Dequeue());
    }

    [Fact]
    public void BadSizesAndNulls_FailAtOnce()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FastPriorityQueue<FastNode>(-1));
        var q = new StablePriorityQueue<StableNode>(2);
        q.Enqueue(new StableNode("a"), 1);
        q.Enqueue(new StableNode("b"), 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => q.Resize(1));
        Assert.Throws<ArgumentNullException>(() => q.Contains(null!));
        Assert.Equal(2, q.MaxSize);
        // a node whose slot number lies beyond this queue's array is simply not contained
        var foreign = new StableNode("f");
        var big = new StablePriorityQueue<StableNode>(10);
        // Five nodes with rising priorities fill slots 1 to 5, so foreign lands in slot 6, past
        // the small queue's capacity of 2. Contains must answer false rather than fail on the
        // index.
        for (var i = 0; i < 5; i++) big.Enqueue(new StableNode(i.ToString()), i);
        big.Enqueue(foreign, 9);
        Assert.False(q.Contains(foreign));
    }
}
