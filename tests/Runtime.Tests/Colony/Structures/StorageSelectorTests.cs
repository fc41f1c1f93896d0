/*
 * Checks how loads are planned over several storages, for dropping off and for picking up. A plan
 * is a list of stops, each with a storage and the mass of each requested element, in the order of
 * the request. It covers the whole request or is empty; there are no partial plans. Planning only
 * reads the storages, so a caller has to carry out or reserve the stops itself.
 */
using System.Numerics;
using Ostrafen.Common;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Runtime.Tests.Colony.Structures;

public sealed class StorageSelectorTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly ElementDefinition _stone = ColonyFixture.Element("Stone");
    /// <summary>
    /// Counted in pieces of 300 mass each, so two bricks make 600 and a piece cannot be split.
    /// </summary>
    private readonly ElementDefinition _brick = ColonyFixture.Element("Brick", MassType.Count, 300);

    public void Dispose() => _colony.Dispose();

    private StorageSelector Selector => new(_colony.Structures);

    private Storage Store(int capacity, Vector3 position, params ElementQuantity[] initial) =>
        _colony.Spawn<Storage>(ColonyFixture.StorageDef(capacity, initial), position: position);

    private ElementQuantity Stone(int grams) => new(_stone, grams);

    [Fact]
    public void EmptyRequest_OrNoEnabledStorage_GivesTheEmptyPlan()
    {
        // No storage exists yet here. The next two calls cover an empty request and a storage that
        // holds stone but is disabled.
        Assert.Empty(Selector.SelectDepositPlan(Vector3.Zero, [Stone(10)]));
        var storage = Store(1_000, Vector3.Zero, Stone(500));
        Assert.Empty(Selector.SelectDepositPlan(Vector3.Zero, []));
        storage.IsEnabled = false;
        Assert.Empty(Selector.SelectPickupPlan(Vector3.Zero, Vector3.One, [Stone(10)], 100));
    }

    [Fact]
    public void Deposit_SpreadsOverTwoEquallyFarStorages_TheEarlierFirst()
    {
        var first = Store(400, new Vector3(1, 0, 0));
        var second = Store(400, new Vector3(-1, 0, 0));

        // Both storages lie at distance 1 with room for 400. The first is filled up, and the
        // second takes the other 200.
        var plan = Selector.SelectDepositPlan(Vector3.Zero, [Stone(600)]);

        Assert.Equal(2, plan.Count);
        Assert.Same(first, plan[0].Storage);
        Assert.Equal(400, plan[0].Amounts[0].Mass);
        Assert.Same(second, plan[1].Storage);
        Assert.Equal(200, plan[1].Amounts[0].Mass);
    }

    [Fact]
    public void Deposit_LargerThanAllFreeSpace_GivesTheEmptyPlan()
    {
        Store(400, Vector3.Zero);
        Store(400, Vector3.One);

        // Free space is 400 + 400 = 800, so one gram more leaves nothing to plan.
        Assert.Empty(Selector.SelectDepositPlan(Vector3.Zero, [Stone(801)]));
    }

    [Fact]
    public void Deposit_SkipsACountedElementWhosePieceDoesNotFit_WithoutLoweringTheShare()
    {
        var small = Store(200, Vector3.Zero);
        var big = Store(1_000, new Vector3(40, 0, 0));

        // A 300 brick does not fit in the near storage of 200, but the stone does, so the near one
        // still comes first. Its brick amount stays in the plan as 0, which keeps amounts lined up
        // with the request.
        var plan = Selector.SelectDepositPlan(Vector3.Zero, [new ElementQuantity(_brick, 2), Stone(100)]);

        // the near storage takes all the stone and no brick; the far one the two bricks
        Assert.Same(small, plan[0].Storage);
        Assert.Equal([0L, 100L], plan[0].Amounts.Select(a => a.Mass));
        Assert.Same(big, plan[1].Storage);
        Assert.Equal([600L, 0L], plan[1].Amounts.Select(a => a.Mass));
    }

    [Fact]
    public void Pickup_BeyondTheCarriedCapacity_VisitsOneStorageTwice()
    {
        var storage = Store(2_000, Vector3.Zero, Stone(1_000));

        var plan = Selector.SelectPickupPlan(Vector3.Zero, Vector3.One, [Stone(900)], 500);

        // At most 500 can be carried at once, so 900 becomes trips of 500 and 400 to the same
        // storage. The second trip must count the first one's 500 as taken, although nothing has
        // been moved yet.
        Assert.Equal([500L, 400L], plan.Select(p => p.Amounts[0].Mass));
        Assert.All(plan, p => Assert.Same(storage, p.Storage));
        Assert.True(storage.TryGet(_stone.UniqueId, out var entry));
        // The plan leaves no reservation behind.
        Assert.Equal(0, entry!.ReservedMass);
    }

    [Fact]
    public void Pickup_OfMoreThanAllStoragesHold_GivesTheEmptyPlan()
    {
        Store(2_000, Vector3.Zero, Stone(300));
        Store(2_000, Vector3.One, Stone(300));

        Assert.Empty(Selector.SelectPickupPlan(Vector3.Zero, Vector3.One, [Stone(601)], 1_000));
    }

    [Fact]
    public void Pickup_FromAStorageWhoseAvailableMassIsNegative_EndsWithTheEmptyPlan()
    {
        var storage = Store(2_000, Vector3.Zero, Stone(300));
        // All 300 are reserved, so none is available although the storage still holds it. The
        // request for 100 must end in an empty plan and not keep searching.
        storage.Reserve(new ElementMass(_stone, 300));

        Assert.Empty(Selector.SelectPickupPlan(Vector3.Zero, Vector3.One, [Stone(100)], 1_000));
    }

    [Fact]
    public void FarStorage_ScoresOnItsShareAlone_SoANearOneWithTheSameShareWins()
    {
        // Both hold the same stone, and the farther one is spawned first, so the nearer one cannot
        // win by order alone.
        Store(1_000, new Vector3(40, 0, 0), Stone(500));
        var near = Store(1_000, new Vector3(29, 0, 0), Stone(500));

        var plan = Selector.SelectPickupPlan(Vector3.Zero, Vector3.One, [Stone(100)], 1_000);

        Assert.Same(near, Assert.Single(plan).Storage);
    }
}
