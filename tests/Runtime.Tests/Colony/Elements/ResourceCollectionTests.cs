/*
 * Checks that ResourceCollection keeps colony-wide totals of stored and reserved mass per element
 * in step with the storages. It takes in storages that already stand when it is built, then
 * follows later spawns, additions, reservations and removals. Available mass is the total less
 * what is reserved. The fixture supplies the structures, the element repository and the loop.
 */
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Runtime.Tests.Colony.Elements;

public sealed class ResourceCollectionTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly ElementDefinition _stone = ColonyFixture.Element("Stone");
    private readonly ElementDefinition _wood = ColonyFixture.Element("Wood");

    /// <summary>
    /// The repository must be filled before a ResourceCollection is built, because building one
    /// over an empty repository throws.
    /// </summary>
    public ResourceCollectionTests() => _colony.FillElements(_stone, _wood);

    public void Dispose() => _colony.Dispose();

    private Storage Store(int capacity, params ElementQuantity[] initial) =>
        _colony.Spawn<Storage>(ColonyFixture.StorageDef(capacity, initial));

    /// <summary>
    /// The result of TryGet can be ignored because callers pass only stone or wood, which the
    /// constructor put in the repository.
    /// </summary>
    private static long Total(ResourceCollection totals, ElementDefinition e)
    {
        totals.TryGet(e.UniqueId, out var entry);
        return entry!.TotalMass;
    }

    [Fact]
    public void Totals_FollowEveryStorage_IncludingThoseSpawnedBeforeTheService()
    {
        var early = Store(1_000, new ElementQuantity(_stone, 300));
        // The early storage's 300 must be read here, while the late one's 200 arrives with its
        // spawn. With the 5 added to the early one, stone comes to 505.
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        var late = Store(1_000, new ElementQuantity(_stone, 200), new ElementQuantity(_wood, 50));

        early.Add(new ElementMass(_stone, 5));

        Assert.Equal(505, Total(totals, _stone));
        Assert.Equal(50, Total(totals, _wood));
        Assert.Equal(505, totals.GetAvailableResource(_stone.UniqueId));
        // An unknown id counts as 0 here, whereas ContainsAvailableResources throws for an unknown
        // element.
        Assert.Equal(0, totals.GetAvailableResource(Guid.NewGuid()));
        Assert.NotNull(late);
    }

    [Fact]
    public void DeconstructedStorage_LeavesTheTotals()
    {
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        var kept = Store(1_000, new ElementQuantity(_stone, 100));
        var gone = Store(1_000, new ElementQuantity(_stone, 500));

        gone.Destroy();
        // The step lets the destruction take effect. The gram added afterwards shows that the
        // totals no longer follow this storage: stone stays at 100, not 101.
        _colony.Loop.Step(1f / 60f);
        gone.Add(new ElementMass(_stone, 1));

        Assert.Equal(100, Total(totals, _stone));
        Assert.NotNull(kept);
    }

    [Fact]
    public void ReservingAndReleasing_LeavesTheReservedTotalAsItWas_AndRaisesTwice()
    {
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        var storage = Store(1_000, new ElementQuantity(_stone, 100));
        var raised = 0;
        totals.ResourceChanged += (_, _) => raised++;

        storage.Reserve(new ElementMass(_stone, 10));
        // Reserving moves nothing out of the storage; it only lowers what is available, from 100
        // to 90.
        Assert.Equal(90, totals.GetAvailableResource(_stone.UniqueId));
        storage.UnReserve(new ElementMass(_stone, 10));

        totals.TryGet(_stone.UniqueId, out var entry);
        Assert.Equal(0, entry!.ReservedMass);
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// 10 of the 100 grams are reserved, so 90 is the largest request that passes and 91 fails.
    /// Asking for zero wood passes though none is stored, as does an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(90, true)]
    [InlineData(91, false)]
    public void ContainsAvailableResources_CountsOnlyUnreservedGrams(int wanted, bool expected)
    {
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        var storage = Store(1_000, new ElementQuantity(_stone, 100));
        storage.Reserve(new ElementMass(_stone, 10));

        Assert.Equal(expected, totals.ContainsAvailableResources([new ElementQuantity(_stone, wanted), new ElementQuantity(_wood, 0)]));
        Assert.True(totals.ContainsAvailableResources([]));
    }

    [Fact]
    public void ManyFullStorages_SumPastThe32BitRange()
    {
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        // Three storages of 2,147,483,647 g each add up to 6,442,450,941 g, which only fits in a
        // long.
        for (var i = 0; i < 3; i++) Store(int.MaxValue, new ElementQuantity(_stone, int.MaxValue));

        Assert.Equal(3L * int.MaxValue, Total(totals, _stone));
    }

    [Fact]
    public void Construction_WithAnEmptyRepository_Fails()
    {
        var empty = new ElementRepository();

        Assert.Throws<InvalidOperationException>(() => new ResourceCollection(_colony.Structures, empty));
    }

    [Fact]
    public void ElementOutsideTheRepository_IsALookupError()
    {
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        var stranger = ColonyFixture.Element("Stranger");

        Assert.Throws<KeyNotFoundException>(() => totals.ContainsAvailableResources([new ElementQuantity(stranger, 1)]));
    }
}
