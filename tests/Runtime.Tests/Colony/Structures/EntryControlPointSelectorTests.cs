/*
 * Checks how an entrant is sent to a control post: the highest priority wins, then the shortest
 * distance, then the post that was spawned first. Disabled posts and posts whose queue is full
 * drop out before that comparison. Post builds and spawns a structure with one passport queue, and
 * the selector reads the colony's structures.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;

namespace Runtime.Tests.Colony.Structures;

public sealed class EntryControlPointSelectorTests : IDisposable
{
    private readonly ColonyFixture _colony = new();

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// The queue and its list go onto the template before spawning, so the spawned structure comes
    /// with both. Priority is set on the spawned structure instead, and each call makes its own
    /// template, so posts do not affect each other.
    /// </summary>
    private Structure Post(Vector3 position, int priority, int places = 1)
    {
        var def = new StructureDefinition { DisplayName = "Post" };
        def.Prefab = ColonyFixture.Template<Structure>();
        var queueObject = new GameObject("queue");
        queueObject.Transform.SetParent(def.Prefab.Transform);
        var queue = queueObject.AddComponent<EntrantQueueHandler>();
        queue._maxEntrantInQueue = places;
        var list = def.Prefab.AddComponent<EntrantQueueListHandler>();
        list._queues = [new EntrantQueueData { QueueType = QueueType.CheckPassport, QueueHandler = queue }];
        var structure = _colony.Spawn<Structure>(def, position: position);
        structure.GetComponent<PrioritySystem>()!.ChangePriority(priority);
        return structure;
    }

    /// <summary>
    /// Builds a new selector on each use, so nothing carries over from one selection to the next
    /// except the structures themselves.
    /// </summary>
    private EntryControlPointSelector Selector => new(_colony.Structures);

    [Fact]
    public void TheHigherPriority_WinsEvenWhenFarther()
    {
        Post(new Vector3(1, 0, 0), 3);
        var far = Post(new Vector3(50, 0, 0), 5);

        Assert.Same(far, Selector.Select(typeof(Structure), People.Entrant(Vector3.Zero), QueueType.CheckPassport));
    }

    [Fact]
    public void OnEqualPriorityAndDistance_TheEarlierWins_AndOtherwiseTheNearer()
    {
        // Distances from the entrant are 2, 2 and 1. The third post wins while enabled; after that
        // the two at distance 2 tie and the earlier one is taken.
        var first = Post(new Vector3(2, 0, 0), 5);
        Post(new Vector3(-2, 0, 0), 5);
        var near = Post(new Vector3(0, 1, 0), 5);
        var entrant = People.Entrant(Vector3.Zero);

        Assert.Same(near, Selector.Select(typeof(Structure), entrant, QueueType.CheckPassport));
        near.IsEnabled = false;
        Assert.Same(first, Selector.Select(typeof(Structure), entrant, QueueType.CheckPassport));
    }

    [Fact]
    public void FullQueuesAndDisabledStructures_DoNotQualify()
    {
        var full = Post(Vector3.Zero, 5);
        // One reservation is enough to fill a queue with a single place, even though nobody has
        // arrived.
        full.GetQueue(QueueType.CheckPassport).ReserveEntrant(People.Entrant(Vector3.Zero));
        var off = Post(Vector3.One, 5);
        off.IsEnabled = false;

        Assert.Null(Selector.Select<Structure>(People.Entrant(Vector3.Zero), QueueType.CheckPassport));
        Assert.False(Selector.AnyEnabledAndEntrantQueueNotFull<Structure>(QueueType.CheckPassport));
        // This question ignores queues, so the full but enabled post still counts.
        Assert.True(Selector.AnyEnabled<Structure>());
    }

    [Fact]
    public void AStructureWithoutTheAskedQueue_FailsTheSelection()
    {
        Post(Vector3.Zero, 5);

        // A post lacking the asked kind of queue is not skipped like a full one: the whole
        // selection throws.
        Assert.Throws<InvalidOperationException>(() => Selector.Select(typeof(Structure), People.Entrant(Vector3.Zero), QueueType.XRay));
    }
}
