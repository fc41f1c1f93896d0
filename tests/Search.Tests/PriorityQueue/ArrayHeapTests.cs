/*
 * Exercises the array-backed heaps and the Node struct they store. A long random run compares the
 * heap with a dictionary after each change, while the shorter tests fix growth, tie order,
 * re-prioritising, error messages and disposal with traced values. Slots count from zero, and each
 * stored node carries its slot as QueueIndex. A node is identified by its point alone, so the
 * tests look nodes up by their x.
 */
using Engine.Core;
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PriorityQueue;

public class ArrayHeapTests
{
    /// <summary>
    /// The x coordinate serves as the node's identity, and since the other cost is zero, the cost
    /// passed in is the priority itself.
    /// </summary>
    private static Node At(int x, int priority) => new(new Vector3Int(x, 0, 0), priority, 0, 0);

    [Fact]
    public void RandomOperations_MatchASortedReference()
    {
        var random = new System.Random(11);
        // Starting with room for one item makes the random run pass through repeated growth.
        using var heap = new FastNativePriorityQueue(1);
        var reference = new Dictionary<int, int>(); // point x -> priority

        for (var step = 0; step < 5000; step++)
        {
            var op = random.Next(4);
            if (op <= 1)
            {
                var x = random.Next(200);
                // Points stay unique in the heap, otherwise neither the dictionary nor IndexOf
                // could tell two entries apart. Nothing has changed here, so the checks below are
                // skipped.
                if (reference.ContainsKey(x)) continue;
                var p = random.Next(50);
                var position = heap.Enqueue(At(x, p));
                Assert.Equal(position, heap.Get(position).QueueIndex);
                reference[x] = p;
            }
            else if (op == 2 && reference.Count > 0)
            {
                var got = heap.Dequeue();
                // With only 50 priorities, ties are common and any tied node may come out. So the
                // priority is compared with the minimum first, and then the served node with its
                // own entry.
                Assert.Equal(reference.Values.Min(), got.Priority);
                Assert.Equal(got.Priority, reference[got.Point.X]);
                reference.Remove(got.Point.X);
            }
            else if (reference.Count > 0)
            {
                var x = reference.Keys.ElementAt(random.Next(reference.Count));
                // The probe's priority of 0 does not matter, because the lookup goes by point.
                var index = heap.IndexOf(At(x, 0));
                var p = random.Next(50);
                // The update needs the stored node, whose QueueIndex names its slot; the return
                // value is the slot where it ended up.
                var position = heap.UpdatePriority(heap.Get(index), p);
                Assert.Equal(x, heap.Get(position).Point.X);
                reference[x] = p;
            }

            Assert.Equal(reference.Count, heap.Length);
            var items = heap.ToArray();
            for (var i = 0; i < items.Length; i++)
            {
                Assert.Equal(i, items[i].QueueIndex);
                // Slot i has its parent at (i - 1) / 2, so slots 5 and 6 both hang under slot 2.
                // No child may have a lower priority value than its parent.
                if (i > 0) Assert.True(items[i].Priority >= items[(i - 1) / 2].Priority);
            }
        }
    }

    [Fact]
    public void Capacity_StartsAt32_DoublesOnOverflow_AndFromOneGrowsToTwo()
    {
        using var heap = new FastNativePriorityQueue();
        for (var i = 0; i < 32; i++) heap.Enqueue(At(i, i));
        Assert.Equal(32, heap.Capacity);
        heap.Enqueue(At(32, 32));
        Assert.Equal(64, heap.Capacity);
        // Priorities were added in rising order, so no item ever moved up, and the copy made on
        // growth must keep that order.
        Assert.Equal(Enumerable.Range(0, 33), heap.ToArray().Select(n => n.Point.X));

        using var small = new FastNativePriorityQueue(1);
        small.Enqueue(At(0, 0));
        small.Enqueue(At(1, 1));
        Assert.Equal(2, small.Capacity);
    }

    [Fact]
    public void EqualPriorities_NewerPassesOlder()
    {
        // After 5 and 1 the slots hold [1, 5]. Node 2 enters below node 1 with the same priority 3
        // and still climbs past it, giving [2, 5, 1], so the newer of the two is served first.
        using var heap = new NativePriorityQueue<Node>();
        heap.Enqueue(At(5, 5));
        heap.Enqueue(At(1, 3));
        heap.Enqueue(At(2, 3));

        Assert.Equal(2, heap.Peek().Point.X);
        Assert.Equal(new[] { 2, 1, 5 }, new[] { heap.Dequeue(), heap.Dequeue(), heap.Dequeue() }.Select(n => n.Point.X));
    }

    [Fact]
    public void UpdatePriority_MovesUpAndDown()
    {
        using var heap = new NativePriorityQueueWithComparer<Node>(Comparer<Node>.Create((a, b) => a.Priority.CompareTo(b.Priority)));
        heap.Enqueue(At(0, 1));
        heap.Enqueue(At(1, 2));
        heap.Enqueue(At(2, 3));

        // The node with x = 1 drops from priority 2 to 0, passes the root and reports slot 0.
        // Raising it to 9 afterwards sinks it again, and x = 0 with priority 1 takes the root.
        Assert.Equal(0, heap.UpdatePriority(heap.Get(1), 0));
        Assert.Equal(1, heap.Peek().Point.X);

        var moved = heap.UpdatePriority(heap.Get(0), 9);
        Assert.NotEqual(0, moved);
        Assert.Equal(1, heap.Get(moved).Point.X);
        Assert.Equal(0, heap.Peek().Point.X);
    }

    [Fact]
    public void Errors_HaveTheirMessages_AndChangeNothing()
    {
        Assert.Equal("Capacity must be greater than zero", Assert.Throws<ArgumentException>(() => new FastNativePriorityQueue(0)).Message);

        // No using here: the test disposes the heap itself, and a second Dispose throws.
        var heap = new FastNativePriorityQueue(4);
        heap.Enqueue(At(0, 1));
        heap.Dequeue();
        Assert.Equal(default, heap.ToArray().FirstOrDefault());
        Assert.Equal("Cannot remove item from an empty heap", Assert.Throws<InvalidOperationException>(() => heap.Dequeue()).Message);
        Assert.Equal("Cannot peek at first item when the heap is empty.", Assert.Throws<InvalidOperationException>(() => heap.Peek()).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => heap.Get(0));

        heap.Enqueue(At(3, 3));
        Assert.Throws<ArgumentException>(() => heap.UpdatePriority(At(9, 9), 0)); // not queued where its index says
        Assert.Equal(3, heap.Peek().Priority);

        Assert.Equal("Length=1", heap.ToString());
        heap.Dispose();
        Assert.Equal("Length=-1", heap.ToString());
        // After disposal Length reads 0 while ToString shows -1, and lookups report nothing found
        // instead of throwing.
        Assert.Equal(0, heap.Length);
        Assert.True(heap.IsEmpty);
        Assert.Equal(-1, heap.IndexOf(At(3, 0)));
        Assert.Equal("This collection has already been disposed", Assert.Throws<InvalidOperationException>(() => heap.Dispose()).Message);
    }

    [Fact]
    public void Clear_EmptiesButKeepsCapacity()
    {
        using var heap = new FastNativePriorityQueue(8);
        for (var i = 0; i < 5; i++) heap.Enqueue(At(i, i));
        heap.Clear();
        Assert.Equal(0, heap.Length);
        Assert.Equal(8, heap.Capacity);
        Assert.Equal("Length=0", heap.ToString());
    }

    [Fact]
    public void TwoHolders_SeeTheSameHeapAfterGrowth()
    {
        using var heap = new FastNativePriorityQueue(1);
        // Both variables must share one state, including the storage replaced during growth: items
        // added through one are counted and dequeued through the other.
        var other = heap;
        for (var i = 0; i < 10; i++) other.Enqueue(At(i, i));
        Assert.Equal(10, heap.Length);
        Assert.Equal(0, heap.Dequeue().Point.X);
        Assert.Equal(9, other.Length);
    }

    [Fact]
    public void Node_PriorityIsTheCostSum_IdentityIsThePoint()
    {
        var node = new Node(new Vector3Int(1, 2, 3), 3, 4, 0);
        Assert.Equal(7, node.Priority);
        Assert.Equal(-1, node.ParentIndex);
        Assert.False(node.HasParent);

        var same = new Node(new Vector3Int(1, 2, 3), 50, 1, 4, 2);
        Assert.Equal(node, same);
        Assert.Equal(node.GetHashCode(), same.GetHashCode());
        Assert.True(node.Equals(new Vector3Int(1, 2, 3)));
        // Ordering goes by priority, 7 against 51, although the two nodes are equal by point. A
        // CompareTo result therefore says nothing about identity.
        Assert.Equal(-1, node.CompareTo(same));
    }

    [Fact]
    public void Node_HugeCosts_SaturateInsteadOfWrapping()
    {
        // Wrapping would turn the sum negative and put the most expensive node at the front of a
        // queue.
        var node = new Node(Vector3Int.Zero, int.MaxValue - 1, 10, 0);
        Assert.Equal(int.MaxValue, node.Priority);
    }
}
