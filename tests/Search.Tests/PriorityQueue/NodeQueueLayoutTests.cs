/*
 * Compares the exact slot layout of the three node queues with ReferenceSlotHeap, not merely the
 * order in which they serve. Nodes are addressed by ids from 0 to 99, and a Driver of delegates
 * translates ids into calls on one concrete queue. Three loops feed the same operation to queue
 * and reference: Run mixes operations evenly, RunAtTheEdges swings between empty and full, and
 * RunFillAndDrainStretches delays reading QueueIndex. The tests pair each queue with the ordering
 * rules the reference has to follow.
 */
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PriorityQueue;

/// <summary>
/// Each node queue against the literal reference heap: after every operation the slot order, every node's
/// QueueIndex and the served node must be the same, so tie handling and the cascades' stopping rules match exactly.
/// </summary>
public class NodeQueueLayoutTests
{
    /// <summary>
    /// Also the number of nodes each test creates, so an id is free whenever a queue holds fewer
    /// than this many.
    /// </summary>
    private const int Capacity = 100;
    private const int Steps = 3000;

    /// <summary>
    /// What the reference stores in place of a node. Order is the enqueue number; updates copy the
    /// key with a new Priority and leave Order alone, so age still settles ties afterwards.
    /// </summary>
    private readonly record struct Key(int Id, float Priority, long Order);

    /// <summary>
    /// Slots lists the ids in the order the queue enumerates its nodes, and QueueIndexOf reads the
    /// index kept on the node itself. Check needs both, as the two could disagree.
    /// </summary>
    private sealed record Driver(
        Action<int, float> Enqueue,
        Func<int> Dequeue,
        Action<int> Remove,
        Action<int, float> Update,
        Func<int[]> Slots,
        Func<int, int> QueueIndexOf,
        Func<bool> IsValid,
        Action<int> Resize,
        Action Clear);

    /// <summary>
    /// higher says that its first key goes before the second; stopsUp says that a parent halts a
    /// climbing node. They are separate because one is not always the negation of the other:
    /// against NaN both comparisons are false.
    /// </summary>
    private static void Run(Driver q, Func<Key, Key, bool> higher, Func<Key, Key, bool> stopsUp, bool withNaN, int seed)
    {
        var random = new System.Random(seed);
        var reference = new ReferenceSlotHeap<Key>(higher, stopsUp);
        var queued = new HashSet<int>();
        long order = 0;
        // Six values over up to 100 nodes make ties frequent. About one draw in 25 is NaN when
        // asked for; without NaN the extra random number is not drawn, so equal seeds give
        // different sequences in the two modes.
        float NextPriority() => withNaN && random.Next(25) == 0 ? float.NaN : random.Next(6);

        for (var step = 0; step < Steps; step++)
        {
            var op = random.Next(5);
            if (op <= 1 && reference.Count < Capacity)
            {
                var free = Enumerable.Range(0, Capacity).Where(i => !queued.Contains(i)).ToArray();
                var id = free[random.Next(free.Length)];
                var priority = NextPriority();
                q.Enqueue(id, priority);
                reference.Enqueue(new Key(id, priority, order++));
                queued.Add(id);
            }
            else if (op == 2 && reference.Count > 0)
            {
                var expected = reference.Dequeue().Id;
                Assert.Equal(expected, q.Dequeue());
                queued.Remove(expected);
            }
            else if (op == 3 && reference.Count > 0)
            {
                // Slots count from 1 while the Slots list counts from 0, hence the shift by one.
                // The id must be read before RemoveAt, which changes what the slots hold.
                var slot = random.Next(1, reference.Count + 1);
                var id = reference.Slots[slot - 1].Id;
                q.Remove(id);
                reference.RemoveAt(slot);
                queued.Remove(id);
            }
            else if (reference.Count > 0)
            {
                var slot = random.Next(1, reference.Count + 1);
                var key = reference.Slots[slot - 1];
                var priority = NextPriority();
                q.Update(key.Id, priority);
                reference.Replace(slot, key with { Priority = priority });
            }

            Check(q, reference, withNaN);
        }
    }

    private static void Check(Driver q, ReferenceSlotHeap<Key> reference, bool withNaN)
    {
        var expectedSlots = reference.Slots.Select(k => k.Id).ToArray();
        Assert.Equal(expectedSlots, q.Slots());
        // The node in the first slot must carry QueueIndex 1, the next one 2, and so on.
        for (var i = 0; i < expectedSlots.Length; i++) Assert.Equal(i + 1, q.QueueIndexOf(expectedSlots[i]));
        // NaN compares false with everything, so no valid heap order can be demanded; the layout
        // must match all the same.
        if (!withNaN) Assert.True(q.IsValid());
    }

    /// <summary>
    /// A long sequence whose size swings between empty and full, acting mostly on the first slot, the last slot and
    /// a lone node, with resizes (which renumber the queues' inner handles) and clears in between.
    /// </summary>
    private static void RunAtTheEdges(Driver q, Func<Key, Key, bool> higher, Func<Key, Key, bool> stopsUp, int seed)
    {
        const int EdgeSteps = 12_000;
        var random = new System.Random(seed);
        var reference = new ReferenceSlotHeap<Key>(higher, stopsUp);
        var queued = new HashSet<int>();
        var capacity = Capacity;
        long order = 0;
        // Direction of the swing: it turns false when the heap reaches its current capacity and
        // true again when it is empty, so the size travels the whole way instead of hovering in
        // the middle.
        var growing = true;

        // Favours the first slot, the last slot and Count / 2, the last slot that has a child:
        // with 7 items that is slot 3, parent of 6 and 7. With one item the halving gives 0, so it
        // is raised to 1. The heap must not be empty, which the branch order below ensures.
        int PickSlot() => random.Next(4) switch
        {
            0 => 1,
            1 => reference.Count,
            2 => Math.Max(1, reference.Count / 2),
            _ => random.Next(1, reference.Count + 1),
        };

        for (var step = 0; step < EdgeSteps; step++)
        {
            if (reference.Count == capacity) growing = false;
            else if (reference.Count == 0) growing = true;
            var op = random.Next(10);
            // While shrinking, these four choices fall through to the dequeue branch, so six
            // choices in ten take an item out and the heap empties.
            if (op < 4 && (growing || reference.Count == 0) && reference.Count < capacity)
            {
                var free = Enumerable.Range(0, Capacity).Where(i => !queued.Contains(i)).ToArray();
                var id = free[random.Next(free.Length)];
                float priority = random.Next(8);
                q.Enqueue(id, priority);
                reference.Enqueue(new Key(id, priority, order++));
                queued.Add(id);
            }
            else if (reference.Count == 0)
            {
                // Nothing to act on and nothing changed, so the check is skipped too.
                continue;
            }
            else if (op < 6)
            {
                var expected = reference.Dequeue().Id;
                Assert.Equal(expected, q.Dequeue());
                queued.Remove(expected);
            }
            else if (op < 8)
            {
                var slot = PickSlot();
                var key = reference.Slots[slot - 1];
                // Enqueues draw 0 to 7, so -1 goes ahead of all of those and 8 behind them. Two
                // updates in three thus push the node towards the root or the bottom, and the rest
                // land in between.
                float priority = random.Next(3) switch { 0 => -1, 1 => 8, _ => random.Next(8) };
                q.Update(key.Id, priority);
                reference.Replace(slot, key with { Priority = priority });
            }
            else if (op == 8)
            {
                var slot = PickSlot();
                var id = reference.Slots[slot - 1].Id;
                q.Remove(id);
                reference.RemoveAt(slot);
                queued.Remove(id);
            }
            else if (random.Next(20) == 0)
            {
                q.Clear();
                // The ids must be released while the old reference still lists them. The order
                // counter runs on, so numbers stay unique across a clear.
                foreach (var key in reference.Slots) queued.Remove(key.Id);
                reference = new ReferenceSlotHeap<Key>(higher, stopsUp);
            }
            else
            {
                // The new capacity lies between the current count, at least 1, and 100, so no
                // queued node is cut off. The reference is left untouched: a resize may not change
                // the layout.
                capacity = random.Next(Math.Max(1, reference.Count), Capacity + 1);
                q.Resize(capacity);
            }
            Check(q, reference, withNaN: false);
        }
    }

    /// <summary>
    /// Long stretches of enqueues and dequeues only, each ended by one look at the slots (every node's QueueIndex,
    /// an update or a remove), and now and then a drain to empty: the slots a queue reports after being only filled
    /// and drained, and the cascades that follow, must match the reference.
    /// </summary>
    private static void RunFillAndDrainStretches(Driver q, Func<Key, Key, bool> higher, Func<Key, Key, bool> stopsUp, int seed)
    {
        var random = new System.Random(seed);
        var reference = new ReferenceSlotHeap<Key>(higher, stopsUp);
        var queued = new HashSet<int>();
        long order = 0;
        for (var stretch = 0; stretch < 300; stretch++)
        {
            var length = random.Next(1, 120);
            for (var step = 0; step < length; step++)
            {
                // Two steps in three enqueue, so a stretch grows the heap by about a third of its
                // length; a full heap turns the step into a dequeue.
                if (random.Next(3) > 0 && reference.Count < Capacity)
                {
                    var free = Enumerable.Range(0, Capacity).Where(i => !queued.Contains(i)).ToArray();
                    var id = free[random.Next(free.Length)];
                    float priority = random.Next(6);
                    q.Enqueue(id, priority);
                    reference.Enqueue(new Key(id, priority, order++));
                    queued.Add(id);
                }
                else if (reference.Count > 0)
                {
                    var expected = reference.Dequeue().Id;
                    Assert.Equal(expected, q.Dequeue());
                    queued.Remove(expected);
                }
                // Compares only the enumerated order. Calling Check here would read every
                // QueueIndex after each step, and the case of indexes first asked for after many
                // operations would be lost.
                Assert.Equal(reference.Slots.Select(k => k.Id), q.Slots());
            }
            if (reference.Count > 0)
            {
                var slot = random.Next(1, reference.Count + 1);
                var key = reference.Slots[slot - 1];
                // Drawing 2 matches no case on purpose of the loop: the stretch then ends with
                // Check alone, whose QueueIndex reads come without a preceding update or remove.
                switch (random.Next(3))
                {
                    case 0:
                        float priority = random.Next(6);
                        q.Update(key.Id, priority);
                        reference.Replace(slot, key with { Priority = priority });
                        break;
                    case 1:
                        q.Remove(key.Id);
                        reference.RemoveAt(slot);
                        queued.Remove(key.Id);
                        break;
                }
            }
            Check(q, reference, withNaN: false);
            // One stretch in four ends by draining to empty, comparing every served id, so the
            // next one starts filling a used but empty queue.
            if (random.Next(4) == 0)
            {
                while (reference.Count > 0)
                {
                    var expected = reference.Dequeue().Id;
                    Assert.Equal(expected, q.Dequeue());
                    queued.Remove(expected);
                }
            }
        }
    }

    /// <summary>
    /// Lower priority first, then the earlier enqueue: with priority 2 on both, order 5 goes before
    /// order 9 and not the reverse. If either priority is NaN the answer is false both ways.
    /// </summary>
    private static bool Before(Key a, Key b) => a.Priority < b.Priority || (a.Priority == b.Priority && a.Order < b.Order);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void FastQueue_LayoutMatchesReference(int seed, bool withNaN)
    {
        var nodes = Enumerable.Range(0, Capacity).Select(i => new FastNode(i.ToString())).ToArray();
        var q = new FastPriorityQueue<FastNode>(Capacity);
        // Each node's name is its id, which lets Dequeue and the enumeration report ids. The
        // parent halts a climb on <=, so a newcomer stays below an equal parent; with NaN on
        // either side the comparison is false and does not halt it.
        Run(new Driver((i, p) => q.Enqueue(nodes[i], p), () => int.Parse(q.Dequeue().Name), i => q.Remove(nodes[i]),
                (i, p) => q.UpdatePriority(nodes[i], p), () => q.Select(n => int.Parse(n.Name)).ToArray(), i => nodes[i].QueueIndex, q.IsValidQueue,
                q.Resize, q.Clear),
            (a, b) => a.Priority < b.Priority, (parent, node) => parent.Priority <= node.Priority, withNaN, seed);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void StableQueue_LayoutMatchesReference(int seed, bool withNaN)
    {
        var nodes = Enumerable.Range(0, Capacity).Select(i => new StableNode(i.ToString())).ToArray();
        var q = new StablePriorityQueue<StableNode>(Capacity);
        // Before serves as both rules: order numbers never repeat, so without NaN exactly one of
        // two different keys precedes the other, and no separate rule for equals is needed.
        Run(new Driver((i, p) => q.Enqueue(nodes[i], p), () => int.Parse(q.Dequeue().Name), i => q.Remove(nodes[i]),
                (i, p) => q.UpdatePriority(nodes[i], p), () => q.Select(n => int.Parse(n.Name)).ToArray(), i => nodes[i].QueueIndex, q.IsValidQueue,
                q.Resize, q.Clear),
            Before, Before, withNaN, seed);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void GenericQueue_WithDefaultOrderOrAComparison_LayoutMatchesReference(int seed, bool descending)
    {
        var nodes = Enumerable.Range(0, Capacity).Select(i => new GenericNode(i.ToString())).ToArray();
        var q = descending
            ? new GenericPriorityQueue<GenericNode, int>(Capacity, (a, b) => b.CompareTo(a))
            : new GenericPriorityQueue<GenericNode, int>(Capacity);
        // Negating turns the reference's ascending rule into the descending comparison: for 5 and
        // 2, -5 < -2 puts 5 first. Ties are not negated, so the older node still wins in both
        // directions.
        var sign = descending ? -1 : 1;
        // The priorities drawn without NaN are whole numbers, so the casts to int lose nothing.
        Run(new Driver((i, p) => q.Enqueue(nodes[i], (int)p), () => int.Parse(q.Dequeue().Name), i => q.Remove(nodes[i]),
                (i, p) => q.UpdatePriority(nodes[i], (int)p), () => q.Select(n => int.Parse(n.Name)).ToArray(), i => nodes[i].QueueIndex, q.IsValidQueue,
                q.Resize, q.Clear),
            (a, b) => sign * a.Priority < sign * b.Priority || (a.Priority == b.Priority && a.Order < b.Order),
            (a, b) => sign * a.Priority < sign * b.Priority || (a.Priority == b.Priority && a.Order < b.Order), withNaN: false, seed);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void FastQueue_SlotsAskedForAfterOnlyFillingAndDraining_MatchReference(int seed)
    {
        var nodes = Enumerable.Range(0, Capacity).Select(i => new FastNode(i.ToString())).ToArray();
        var q = new FastPriorityQueue<FastNode>(Capacity);
        // The same rules as in the fast queue test above, but driven by the loop that leaves
        // QueueIndex unread during a stretch.
        RunFillAndDrainStretches(new Driver((i, p) => q.Enqueue(nodes[i], p), () => int.Parse(q.Dequeue().Name), i => q.Remove(nodes[i]),
                (i, p) => q.UpdatePriority(nodes[i], p), () => q.Select(n => int.Parse(n.Name)).ToArray(), i => nodes[i].QueueIndex,
                q.IsValidQueue, q.Resize, q.Clear),
            (a, b) => a.Priority < b.Priority, (parent, node) => parent.Priority <= node.Priority, seed);
    }

    [Theory]
    [InlineData("fast", 11)]
    [InlineData("fast", 12)]
    [InlineData("stable", 13)]
    [InlineData("generic", 14)]
    public void LongSequenceAtTheHeapsEdges_LayoutMatchesReference(string queue, int seed)
    {
        // Each case builds its own node and queue types, which differ by queue, and reduces them
        // to the one Driver. The fast queue pairs < with <=, while the other two use Before for
        // both rules.
        switch (queue)
        {
            case "fast":
            {
                var nodes = Enumerable.Range(0, Capacity).Select(i => new FastNode(i.ToString())).ToArray();
                var q = new FastPriorityQueue<FastNode>(Capacity);
                RunAtTheEdges(new Driver((i, p) => q.Enqueue(nodes[i], p), () => int.Parse(q.Dequeue().Name), i => q.Remove(nodes[i]),
                        (i, p) => q.UpdatePriority(nodes[i], p), () => q.Select(n => int.Parse(n.Name)).ToArray(), i => nodes[i].QueueIndex,
                        q.IsValidQueue, q.Resize, q.Clear),
                    (a, b) => a.Priority < b.Priority, (parent, node) => parent.Priority <= node.Priority, seed);
                break;
            }
            case "stable":
            {
                var nodes = Enumerable.Range(0, Capacity).Select(i => new StableNode(i.ToString())).ToArray();
                var q = new StablePriorityQueue<StableNode>(Capacity);
                RunAtTheEdges(new Driver((i, p) => q.Enqueue(nodes[i], p), () => int.Parse(q.Dequeue().Name), i => q.Remove(nodes[i]),
                        (i, p) => q.UpdatePriority(nodes[i], p), () => q.Select(n => int.Parse(n.Name)).ToArray(), i => nodes[i].QueueIndex,
                        q.IsValidQueue, q.Resize, q.Clear),
                    Before, Before, seed);
                break;
            }
            default:
            {
                var nodes = Enumerable.Range(0, Capacity).Select(i => new GenericNode(i.ToString())).ToArray();
                var q = new GenericPriorityQueue<GenericNode, int>(Capacity);
                // The edge loop draws whole numbers from -1 to 8, so these casts are exact as
                // well.
                RunAtTheEdges(new Driver((i, p) => q.Enqueue(nodes[i], (int)p), () => int.Parse(q.Dequeue().Name), i => q.Remove(nodes[i]),
                        (i, p) => q.UpdatePriority(nodes[i], (int)p), () => q.Select(n => int.Parse(n.Name)).ToArray(), i => nodes[i].QueueIndex,
                        q.IsValidQueue, q.Resize, q.Clear),
                    Before, Before, seed);
                break;
            }
        }
    }
}
