/*
 * Tests SimplePriorityQueue, which queues plain items instead of nodes, and so has to find entries
 * by item equality, cope with null and duplicate items, and grow by itself. A long random run
 * against a plain list covers the general behaviour, and the smaller tests fix single rules such
 * as capacity steps, messages and tie order. Further tests cover a comparer that throws midway,
 * allocation in steady use, enumeration during change, and use from several threads. IsValidQueue
 * is called after risky steps to check the queue's internal order.
 */
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PriorityQueue;

public class SimplePriorityQueueTests
{
    [Fact]
    public void RandomOperations_MatchAReferenceOfEntriesInPriorityThenEnqueueOrder()
    {
        // The fixed seed makes a failing step repeatable.
        var random = new System.Random(7);
        var q = new SimplePriorityQueue<string?, int>();
        // The model stays in enqueue order: entries are appended, and updates replace them in
        // place. The first match for an item is therefore its earliest entry.
        var reference = new List<(string? Item, int Priority, long Order)>();
        long order = 0;
        string?[] items = { null, "a", "b", "c", "d", "e" };

        for (var step = 0; step < 3000; step++)
        {
            var item = items[random.Next(items.Length)];
            var earliest = reference.FindIndex(e => e.Item == item);
            // Two of the six values enqueue, so the queue tends to fill up while the other
            // operations still meet absent items.
            switch (random.Next(6))
            {
                case 0:
                case 1:
                    // Only five priorities over thousands of steps, so ties are frequent and the
                    // enqueue order gets tested.
                    var p = random.Next(5);
                    q.Enqueue(item, p);
                    reference.Add((item, p, order++));
                    break;
                case 2:
                    Assert.Equal(reference.Count > 0, q.TryDequeue(out var got));
                    if (reference.Count > 0)
                    {
                        var min = reference.OrderBy(e => e.Priority).ThenBy(e => e.Order).First();
                        Assert.Equal(min.Item, got);
                        // Order is unique, so this removes exactly the entry found, even when the
                        // same item is queued twice with the same priority.
                        reference.Remove(min);
                    }
                    break;
                case 3:
                    Assert.Equal(earliest >= 0, q.TryRemove(item));
                    if (earliest >= 0) reference.RemoveAt(earliest);
                    break;
                case 4:
                    var np = random.Next(5);
                    Assert.Equal(earliest >= 0, q.TryUpdatePriority(item, np));
                    // Keeps the old Order: an updated entry ranks among equal priorities by when
                    // it was first enqueued.
                    if (earliest >= 0) reference[earliest] = (item, np, reference[earliest].Order);
                    break;
                default:
                    Assert.Equal(earliest >= 0, q.Contains(item));
                    Assert.Equal(earliest >= 0, q.TryGetPriority(item, out var priority));
                    if (earliest >= 0) Assert.Equal(reference[earliest].Priority, priority);
                    break;
            }
            Assert.Equal(reference.Count, q.Count);
            Assert.True(q.IsValidQueue());
        }
    }

    [Fact]
    public void Growth_FromDefault_Runs10_21_43_AndFromZeroTo1()
    {
        var q = new SimplePriorityQueue<int>();
        var seen = new List<int> { q.Capacity };
        // The 11th item overflows 10 and the 22nd overflows 21. Each step matches 2n + 1: 10, 21,
        // 43.
        for (var i = 0; i < 22; i++)
        {
            q.Enqueue(i, i);
            if (q.Capacity != seen[^1]) seen.Add(q.Capacity);
        }
        Assert.Equal(new[] { 10, 21, 43 }, seen);

        // Zero is a valid initial size. Plain doubling would stay at 0, while 2 * 0 + 1 gives room
        // for the first item.
        var zero = new SimplePriorityQueue<int, int>(0);
        zero.Enqueue(1, 1);
        Assert.Equal(1, zero.Capacity);
    }

    [Fact]
    public void EqualPriorities_LeaveInEnqueueOrder()
    {
        var q = new SimplePriorityQueue<string>();
        q.Enqueue("A", 2);
        q.Enqueue("B", 1);
        q.Enqueue("C", 1);
        q.Enqueue("D", 0);

        Assert.Equal(new[] { "D", "B", "C", "A" }, new[] { q.Dequeue(), q.Dequeue(), q.Dequeue(), q.Dequeue() });
    }

    [Fact]
    public void Duplicates_AreHandledEarliestEntryFirst()
    {
        var q = new SimplePriorityQueue<string>();
        q.Enqueue("x", 5);
        q.Enqueue("x", 1);

        Assert.True(q.Contains("x"));
        // The answer is 5, from the entry enqueued first, not 1, from the entry that would be
        // served first.
        Assert.Equal(5, q.GetPriority("x"));
        // Takes out one entry only, the one with priority 5; the other x stays queued.
        q.Remove("x");
        Assert.Equal(1, q.GetPriority("x"));
        Assert.Equal("x", q.Dequeue());
        Assert.False(q.Contains("x"));
    }

    [Fact]
    public void NullItem_CanBeQueuedFoundUpdatedAndRemoved()
    {
        var q = new SimplePriorityQueue<string?>();
        q.Enqueue("a", 2);
        q.Enqueue(null, 3);
        Assert.True(q.Contains(null));
        // Moves null from 3 to 1, ahead of a at 2, so First returning null below means a queued
        // null and not an empty queue.
        q.UpdatePriority(null, 1);
        Assert.Null(q.First);
        q.Remove(null);
        Assert.False(q.Contains(null));

        var error = Assert.Throws<InvalidOperationException>(() => q.Remove(null));
        // A null item adds no text, so the message ends right after the colon and space.
        Assert.Equal("Cannot call Remove() on a node which is not enqueued: ", error.Message);
    }

    [Fact]
    public void AGivenItemEquality_FindsItemsByIt()
    {
        var q = new SimplePriorityQueue<string, int>(StringComparer.OrdinalIgnoreCase);
        q.Enqueue("Gate", 3);
        q.Enqueue("gate", 1);

        Assert.True(q.Contains("GATE"));
        // Both spellings count as one item, so lookup finds the earlier entry, Gate with priority
        // 3.
        Assert.Equal(3, q.GetPriority("gAtE"));
        Assert.False(q.EnqueueWithoutDuplicates("GATE", 0));
        // Removes Gate, the earliest match, so the dequeue returns the other entry in its own
        // spelling.
        q.Remove("GATE");
        Assert.Equal("gate", q.Dequeue());
        Assert.False(q.Contains("Gate"));
        Assert.True(q.IsValidQueue());
    }

    [Fact]
    public void EnqueueWithoutDuplicates_RefusesAQueuedItem_KeepingItsPriority()
    {
        var q = new SimplePriorityQueue<string>();
        Assert.True(q.EnqueueWithoutDuplicates("a", 4));
        Assert.False(q.EnqueueWithoutDuplicates("a", 1));
        // A refused enqueue must not act as an update: the priority stays 4, not 1.
        Assert.Equal(4, q.GetPriority("a"));
        Assert.Equal(1, q.Count);
    }

    /// <summary>
    /// Each action is valid in itself and fails only because the queue it receives is empty.
    /// </summary>
    public static TheoryData<string, Action<SimplePriorityQueue<string>>> FailureCases => new()
    {
        { "Cannot call .First on an empty queue", q => _ = q.First },
        { "Cannot call Dequeue() on an empty queue", q => q.Dequeue() },
        { "Cannot call UpdatePriority() on a node which is not enqueued: zed", q => q.UpdatePriority("zed", 1) },
        { "Cannot call GetPriority() on a node which is not enqueued: zed", q => q.GetPriority("zed") },
        { "Cannot call Remove() on a node which is not enqueued: zed", q => q.Remove("zed") },
    };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void Failures_ThrowTheirMessage_AndTryFormsAnswerFalse(string message, Action<SimplePriorityQueue<string>> act)
    {
        var q = new SimplePriorityQueue<string>();
        var error = Assert.Throws<InvalidOperationException>(() => act(q));
        Assert.Equal(message, error.Message);

        // On the same empty queue the Try forms report false instead of throwing, and the out
        // value is the type's default.
        Assert.False(q.TryFirst(out var first));
        Assert.Null(first);
        Assert.False(q.TryDequeue(out _));
        Assert.False(q.TryUpdatePriority("zed", 1));
        Assert.False(q.TryRemove("zed"));
        Assert.Equal(0, q.Count);
    }

    /// <summary>
    /// The casts pick the constructor overload, since a bare null would fit more than one.
    /// </summary>
    public static TheoryData<string, Action> BadConstructorArguments => new()
    {
        { "initialSize", () => _ = new SimplePriorityQueue<string, int>(-1) },
        { "priorityComparer", () => _ = new SimplePriorityQueue<string, int>((IComparer<int>)null!) },
        { "priorityComparer", () => _ = new SimplePriorityQueue<string, int>(4, (Comparison<int>)null!) },
        { "itemEquality", () => _ = new SimplePriorityQueue<string, int>((IEqualityComparer<string>)null!) },
    };

    [Theory]
    [MemberData(nameof(BadConstructorArguments))]
    public void BadConstructorArguments_NameTheArgument(string argument, Action construct)
    {
        // ThrowsAny accepts subclasses, which is needed because null and out-of-range arguments
        // raise different ArgumentException types.
        var error = Assert.ThrowsAny<ArgumentException>(construct);
        Assert.Equal(argument, error.ParamName);
    }

    /// <summary>
    /// Each operation must reach at least one priority comparison on the five entries set up by the
    /// test, or nothing would throw.
    /// </summary>
    public static TheoryData<string, Action<SimplePriorityQueue<string, int>>> ThrowingComparerCases => new()
    {
        { "enqueue a new item", q => q.Enqueue("new", 0) },
        { "enqueue a queued item again", q => q.Enqueue("b", 0) },
        { "enqueue without duplicates", q => q.EnqueueWithoutDuplicates("new", 0) },
        { "dequeue", q => q.Dequeue() },
        { "try dequeue", q => q.TryDequeue(out _) },
        { "remove an item queued once", q => q.Remove("a") },
        { "remove an item queued twice", q => q.Remove("b") },
        { "update", q => q.UpdatePriority("c", -1) },
        { "try update", q => q.TryUpdatePriority("a", 9) },
    };

    [Theory]
    [MemberData(nameof(ThrowingComparerCases))]
    public void ThrowingComparer_LeavesNoEntryAndAWholeHeap(string operation, Action<SimplePriorityQueue<string, int>> act)
    {
        var armed = false;
        // The flag lets the queue fill normally, then makes the next comparison fail in the middle
        // of an operation.
        var q = new SimplePriorityQueue<string, int>((x, y) => armed ? throw new InvalidOperationException("comparer failed") : x.CompareTo(y));
        (string Item, int Priority)[] entries = [("a", 4), ("b", 2), ("c", 6), ("b", 1), ("d", 3)];
        foreach (var (item, priority) in entries) q.Enqueue(item, priority);

        armed = true;
        Assert.Throws<InvalidOperationException>(() => act(q));
        // Must be reset before the checks, because draining the queue compares priorities again.
        armed = false;

        Assert.True(q.IsValidQueue(), operation);
        Assert.Equal(5, q.Count);
        Assert.False(q.Contains("new"));
        // b reports 2, its earlier entry, although the later one at 1 is served first.
        Assert.Equal(new[] { 4, 2, 6, 3 }, new[] { "a", "b", "c", "d" }.Select(q.GetPriority));
        var drained = new List<string>();
        while (q.TryDequeue(out var item)) drained.Add(item);
        // By priority: b 1, b 2, d 3, a 4, c 6. The Contains check after it shows that no lookup
        // entry outlives the drained items.
        Assert.Equal(new[] { "b", "b", "d", "a", "c" }, drained);
        Assert.False(q.Contains("b"));
    }

    [Fact]
    public void SteadyUse_WithDuplicatesAndNulls_AllocatesNothing()
    {
        var q = new SimplePriorityQueue<string?, int>();
        string?[] items = ["a", "b", "c", null, "a", "d", "b", "e"];
        // One full cycle that ends empty. It includes a and b twice and null once, so the paths
        // for duplicates and null are measured too.
        void Round(int round)
        {
            for (var i = 0; i < items.Length; i++) q.Enqueue(items[i], (i * 7 + round) % 5);
            q.UpdatePriority("a", round % 3);
            // Remove throws if the item is absent, so b must be among the items enqueued in this
            // round.
            q.Remove("b");
            q.TryRemove(null);
            while (q.TryDequeue(out _)) { }
        }

        for (var round = 0; round < 3; round++) Round(round); // grows the inner queue, the pools and the index once
        // Counts allocations of this thread only, so tests running in parallel do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 200; round++) Round(round);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(q.IsValidQueue());
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void Enumeration_IsASnapshot()
    {
        var q = new SimplePriorityQueue<string>();
        q.Enqueue("a", 1);
        q.Enqueue("b", 2);
        using var e = q.GetEnumerator();
        // Clearing after the enumerator exists but before the first MoveNext shows that the
        // contents were captured by GetEnumerator.
        q.Clear();

        var seen = new List<string>();
        while (e.MoveNext()) seen.Add(e.Current);
        Assert.Equal(new[] { "a", "b" }, seen);
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void FourThreads_EnqueueAndDequeue_LoseNothing()
    {
        var q = new SimplePriorityQueue<int, int>();
        const int PerThread = 2000;
        var dequeued = new int[4][];
        Parallel.For(0, 4, t =>
        {
            var mine = new List<int>();
            for (var i = 0; i < PerThread; i++)
            {
                // Each worker enqueues its own range, for example 2000 to 3999 for t = 1, so each
                // number enters the queue exactly once.
                q.Enqueue(t * PerThread + i, i % 17);
                // Dequeues at most once per two enqueues, so at least half of the items are left
                // for the final drain. The item taken may come from another worker.
                if (i % 2 == 1 && q.TryDequeue(out var item)) mine.Add(item);
            }
            // Each worker writes only its own array element, so the results need no lock.
            dequeued[t] = mine.ToArray();
        });

        var rest = new List<int>();
        while (q.TryDequeue(out var item)) rest.Add(item);
        // Once sorted, the numbers must be exactly 0 to 7999: a lost item leaves a gap and one
        // served twice shows up as a repeat.
        var all = dequeued.SelectMany(d => d).Concat(rest).OrderBy(i => i).ToArray();
        Assert.Equal(Enumerable.Range(0, 4 * PerThread), all);
        Assert.True(q.IsValidQueue());
    }
}
