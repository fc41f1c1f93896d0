/*
 * Checks the queue in which entrants wait at a structure: how reserved and arrived entrants count
 * towards capacity, where the places lie, and how order and events behave. An entrant may first
 * reserve a place and then enqueue on arrival, and both steps concern the same place.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Runtime.Tests.Colony.Structures;

public sealed class EntrantQueueHandlerTests : IDisposable
{
    private readonly ColonyFixture _colony = new();

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// The limit and the spread are set before the first frame, so the queue starts up with them
    /// already in place. Its position of (10, 5) is what the place tests measure from.
    /// </summary>
    private EntrantQueueHandler Queue(int places)
    {
        var go = new GameObject("queue");
        go.Transform.Position = new Vector3(10, 5, 0);
        var queue = go.AddComponent<EntrantQueueHandler>();
        queue._maxEntrantInQueue = places;
        queue._range = new Ostrafen.Common.Range(-0.2f, 0.2f);
        _colony.Loop.Step(1f / 60f);
        return queue;
    }

    [Fact]
    public void AReservedEntrant_FillsAOnePlaceQueue_AndStaysCountedWhenItArrives()
    {
        var queue = Queue(1);
        var entrant = People.Entrant(Vector3.Zero);

        queue.ReserveEntrant(entrant);
        Assert.True(queue.IsFull);
        // Arrival turns the reservation into a real place: the count is 1, not 2.
        queue.Enqueue(entrant);

        Assert.True(queue.IsFull);
        Assert.Equal(1, queue.Count);
        Assert.Equal(0, queue.RemainingCapacity);
    }

    [Fact]
    public void AnOverfullQueue_ReadsAsFull_WithNoRemainingCapacity()
    {
        var queue = Queue(2);
        // Reserving does not refuse a third entrant in a queue for two. The remaining capacity
        // then reads 0 rather than -1, and so does its ratio.
        for (var i = 0; i < 3; i++) queue.ReserveEntrant(People.Entrant(Vector3.Zero));

        Assert.True(queue.IsFull);
        Assert.Equal(0, queue.RemainingCapacity);
        Assert.Equal(0f, queue.RemainingCapacityRatio);
    }

    [Fact]
    public void PlacesRunAgainstTheRightAxis_WithinTheirSpread()
    {
        var queue = Queue(5);

        Assert.Equal(new Vector3(10, 5, 0), queue.GetRandomPositionInQueue(0));
        // Places are random, hence the 50 draws. Place 2 must lie 1.5 to 2.2 to the left of x 10,
        // so between 7.8 and 8.5, and within 0.2 of y 5; the extra 1e-4 takes up float rounding.
        for (var i = 0; i < 50; i++)
        {
            var place = queue.GetRandomPositionInQueue(2);
            Assert.InRange(10f - place.X, 1.5f, 2.2f + 1e-4f);
            Assert.InRange(place.Y - 5f, -0.2f - 1e-4f, 0.2f + 1e-4f);
        }
    }

    [Fact]
    public void EnqueueAndDequeue_KeepOrder_MoveTheFirstEmptySpace_AndRaiseTheirEvents()
    {
        var queue = Queue(3);
        var first = People.Entrant(Vector3.Zero, "A");
        var second = People.Entrant(Vector3.Zero, "B");
        var events = new List<string>();
        queue.Enqueued += e => events.Add("in " + e.Name);
        queue.Dequeued += e => events.Add("out " + e.Name);
        Assert.Equal(queue.StartPoint, queue.FirstEmptySpace);

        queue.Enqueue(first);
        queue.Enqueue(second);
        Assert.NotEqual(queue.StartPoint, queue.FirstEmptySpace);

        Assert.Same(first, queue.GetFirstEntrant());
        Assert.Same(first, queue.Dequeue());
        Assert.Equal(["in A", "in B", "out A"], events);
        // Once the second entrant leaves, the first free space is back at the start point, and one
        // more dequeue throws instead of returning null.
        queue.Dequeue();
        Assert.Equal(queue.StartPoint, queue.FirstEmptySpace);
        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());
    }
}
