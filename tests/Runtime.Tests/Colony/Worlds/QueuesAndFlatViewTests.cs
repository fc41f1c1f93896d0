/*
 * Covers two ways of queueing entrants and the key that switches structures to flat models. The
 * border queue is used directly, while the waiting queue and the flat view handler are components
 * that act when the fixture's loop steps. Press plays a whole key stroke through the fixture's
 * input so that the handler sees it as a player's press.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Runtime.Tests.Colony.Worlds;

public sealed class QueuesAndFlatViewTests : IDisposable
{
    private readonly ColonyFixture _colony = new();

    public void Dispose() => _colony.Dispose();

    [Fact]
    public void BorderQueue_CountsWhoWaits_AndTheTailIsTheLastOneIn()
    {
        var point = new GameObject("border").Transform;
        // This position is what the queue reports when nobody waits. It differs from both
        // entrants' positions, so the assertions can tell the two cases apart.
        point.Position = new Vector3(-3, 2, 0);
        var queue = new EntrantQueue(new CountryBorderData { Point = point });
        var (a, b) = (People.Entrant(new Vector3(1, 1, 0), "A"), People.Entrant(new Vector3(2, 2, 0), "B"));

        queue.Enqueue(a);
        queue.Enqueue(b);
        Assert.Same(a, queue.Dequeue());

        // Count is who waits now, 1 after one of two has left; Total counts those who joined and
        // does not drop on Dequeue.
        Assert.Equal((1, 2), (queue.Count, queue.Total));
        Assert.Equal(b.Position, queue.GetLastEntrantPosition());
        queue.Dequeue();
        Assert.Equal(point.Position, queue.GetLastEntrantPosition());
    }

    [Fact]
    public void WaitingQueue_ReleasesNextFrame_InOrder_AndAnEntrantAddedBackWaitsAFrame()
    {
        var waiting = new GameObject("waiting").AddComponent<WaitingQueue>();
        var released = new List<Entrant>();
        var (a, b) = (People.Entrant(Vector3.Zero, "A"), People.Entrant(Vector3.Zero, "B"));
        // Adds the entrant back while the release is still running. Both must wait for the next
        // step: releasing from the live list would hand them out again in the same frame without
        // end.
        waiting.Removed += e =>
        {
            released.Add(e);
            waiting.Add(e);
        };
        waiting.Add(a);
        waiting.Add(b);

        _colony.Loop.Step(1f / 60f);

        Assert.Equal([a, b], released);
        Assert.Equal(2, waiting.Count);
        _colony.Loop.Step(1f / 60f);
        Assert.Equal([a, b, a, b], released);
    }

    [Fact]
    public void FlatViewKey_SwitchesBuiltStructuresOnly_AndBackOnTheSecondPress()
    {
        using var input = new PCInputController();
        input.Enable();
        var handler = new GameObject("flat").AddComponent<FlatViewHandler>();
        handler.Init(_colony.Structures, input);
        var built = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        // An unfinished site, which must keep its Construction model while the built one turns
        // flat.
        var site = _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);

        Press(Key.H);
        Assert.Equal(StructureModelType.Flat, built.ModelRenderer.Current!.Type);
        Assert.Equal(StructureModelType.Construction, site.ModelRenderer.Current!.Type);
        Press(Key.H);
        Assert.Equal(StructureModelType.Normal, built.ModelRenderer.Current!.Type);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second call counts as a new
    /// press and not as a held key.
    /// </summary>
    private void Press(Key key)
    {
        _colony.Input.SetKey(key, true);
        _colony.Loop.Step(1f / 60f);
        _colony.Input.SetKey(key, false);
        _colony.Loop.Step(1f / 60f);
    }
}
