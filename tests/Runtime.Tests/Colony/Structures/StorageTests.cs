/*
 * Pins down the bookkeeping of a storage, which keeps a total and a reserved mass per element,
 * plus reserved empty space. The rules are that the total stays within capacity, reserved mass
 * stays between zero and the total, and only unreserved mass can be removed. A refused operation
 * throws and changes nothing. Accepted changes raise an event with the old and new entry, and the
 * tooltip shows capacity and available mass.
 */
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tooltip;

namespace Runtime.Tests.Colony.Structures;

public sealed class StorageTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly ElementDefinition _stone = ColonyFixture.Element("Stone");
    private readonly List<(ReservableElementMass Old, ReservableElementMass New)> _changes = new();

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// Initial mass is added before the listener is attached, so the recorded changes hold only
    /// what the test itself does.
    /// </summary>
    private Storage Store(int capacity, long held = 0)
    {
        var storage = _colony.Spawn<Storage>(ColonyFixture.StorageDef(capacity));
        if (held > 0) storage.Add(Mass(held));
        storage.ResourceChanged += (_, old, now) => _changes.Add((old, now));
        return storage;
    }

    private ElementMass Mass(long grams) => new(_stone, grams);

    [Fact]
    public void AddingZeroGramsOfANewElement_MakesAnEntry_RaisesOnce_AndShowsNoResourceLine()
    {
        var storage = Store(1_000);

        // Zero is accepted and still creates the entry, which counts as a change. The tooltip
        // leaves out elements with no mass.
        storage.Add(Mass(0));

        Assert.True(storage.TryGet(_stone.UniqueId, out var entry));
        Assert.Equal(0, entry!.TotalMass);
        Assert.Single(_changes);
        Assert.Empty(storage.TooltipComponent.Tooltip.LinesOf(TooltipType.Resources));
    }

    /// <summary>
    /// With 600 held of 1000, adding 400 lands exactly on the capacity, while 401 would make 1001.
    /// After the refusal the total must still be 600.
    /// </summary>
    [Theory]
    [InlineData(400, true)]
    [InlineData(401, false)]
    public void Adding_UpToTheCapacity_IsAccepted_OneGramMoreIsRefusedAndChangesNothing(long grams, bool accepted)
    {
        var storage = Store(1_000, held: 600);

        var error = Record.Exception(() => storage.Add(Mass(grams)));

        Assert.Equal(accepted, error == null);
        Assert.Equal(accepted ? 1_000 : 600, storage.CalculateTotalMass());
        if (!accepted) Assert.StartsWith("The total mass should not exceed the capacity.", error!.Message);
    }

    [Fact]
    public void RemovingEverything_LeavesAnEmptyEntryWithoutTooltipLine_OneGramMoreIsRefused()
    {
        var storage = Store(1_000, held: 300);

        storage.Remove(Mass(300));

        // The entry outlives its mass, so callers may find an element with a total of 0 and must
        // not take its presence to mean there is stock.
        Assert.True(storage.TryGet(_stone.UniqueId, out var entry));
        Assert.Equal(0, entry!.TotalMass);
        Assert.Empty(storage.TooltipComponent.Tooltip.LinesOf(TooltipType.Resources));
        var error = Assert.Throws<ArgumentException>(() => storage.Remove(Mass(1)));
        Assert.StartsWith("The mass value to remove should be less than or equal to the current mass of the element", error.Message);
    }

    [Fact]
    public void Removing_ReservedGrams_IsRefused_SoAvailableMassNeverGoesBelowZero()
    {
        var storage = Store(1_000, held: 500);
        storage.Reserve(Mass(300));

        // Of 500 held, 300 are reserved, which leaves 200 available. Removing 201 is refused
        // although the total would cover it; removing 200 works and leaves only the reserved 300.
        var error = Assert.Throws<ArgumentException>(() => storage.Remove(Mass(201)));
        storage.Remove(Mass(200));

        Assert.StartsWith("The mass value to remove should be less than or equal to the available mass of the element", error.Message);
        storage.TryGet(_stone.UniqueId, out var entry);
        Assert.Equal(300, entry!.TotalMass);
        Assert.Equal(0, entry.AvailableMass);
    }

    [Fact]
    public void Reserving_TheWholeMassWorks_OneMoreGramFails_AndUnreservingTooMuchFails()
    {
        var storage = Store(1_000, held: 500);

        storage.Reserve(Mass(500));

        storage.TryGet(_stone.UniqueId, out var entry);
        Assert.Equal(0, entry!.AvailableMass);
        Assert.StartsWith("Reserved mass should be less than or equal to total mass", Assert.Throws<ArgumentException>(() => storage.Reserve(Mass(1))).Message);
        // Releasing 501 of 500 reserved would bring the reserved mass to -1.
        Assert.StartsWith("Reserved mass should be greater than or equal to zero", Assert.Throws<ArgumentException>(() => storage.UnReserve(Mass(501))).Message);
        // Contains looks at the total and not at what is available: all 500 are reserved here, yet
        // the answer is still true.
        Assert.True(storage.Contains(Mass(500)));
        Assert.False(storage.Contains(Mass(501)));
    }

    [Theory]
    [InlineData("add")]
    [InlineData("remove")]
    [InlineData("reserve")]
    [InlineData("unreserve")]
    public void NegativeMasses_AreRefusedByEveryOperation(string operation)
    {
        var storage = Store(1_000, held: 500);
        Action act = operation switch
        {
            "add" => () => storage.Add(Mass(-1)),
            "remove" => () => storage.Remove(Mass(-1)),
            "reserve" => () => storage.Reserve(Mass(-1)),
            _ => () => storage.UnReserve(Mass(-1)),
        };

        Assert.StartsWith("The mass value should be greater than zero", Assert.Throws<ArgumentException>(act).Message);
        Assert.Equal(500, storage.CalculateTotalMass());
        // The check comes before any change, so listeners hear nothing of a refused operation.
        Assert.Empty(_changes);
    }

    [Fact]
    public void ReservedEmptySpace_StaysBetweenZeroAndTheEmptySpace()
    {
        var storage = Store(1_000, held: 400);

        // Free space is 1000 - 400 = 600, and this claims all of it. One more is refused, as is
        // releasing 601, which would leave the reserved space below zero.
        storage.ReserveEmptySpace(600);

        Assert.Equal(0, storage.AvailableEmptySpace);
        Assert.Throws<ArgumentException>(() => storage.ReserveEmptySpace(1));
        Assert.Throws<ArgumentException>(() => storage.UnReserveEmptySpace(601));
        storage.UnReserveEmptySpace(600);
        Assert.Equal(600, storage.AvailableEmptySpace);
    }

    [Fact]
    public void EveryChange_RaisesOnce_WithAnOldCopyThatIsNotTheLiveEntry()
    {
        var storage = Store(1_000);

        storage.Add(Mass(100));
        storage.Add(Mass(50));
        storage.Reserve(Mass(30));

        Assert.Equal(3, _changes.Count);
        // For a new element there is no earlier entry, so the old value is one with a total of 0.
        Assert.Equal(0, _changes[0].Old.TotalMass);
        Assert.Equal(100, _changes[1].Old.TotalMass);
        // The old values are copies taken before each change: 0, then 100, then 150 with nothing
        // reserved yet.
        Assert.Equal((150L, 0L), (_changes[2].Old.TotalMass, _changes[2].Old.ReservedMass));
        Assert.Equal(30, _changes[2].New.ReservedMass);
        Assert.All(_changes, c => Assert.NotSame(c.Old, c.New));
        // The new value is the live entry itself, the same object in every event. A listener that
        // keeps it will see later changes: the first event's new value now reads 150 with 30
        // reserved, so only the old values can be compared afterwards.
        Assert.Same(_changes[0].New, _changes[2].New);
    }

    [Fact]
    public void TooltipLines_ShowCapacityAndAvailableOverTotal()
    {
        var storage = Store(1_000, held: 500);
        storage.Reserve(Mass(120));

        var info = storage.TooltipComponent.Tooltip.Find(TooltipType.Info, "Capacity");
        // Resource lines are keyed by the element's id as text, not by its name.
        var line = storage.TooltipComponent.Tooltip.Find(TooltipType.Resources, _stone.UniqueId.ToString());

        Assert.Equal("Capacity: 500/1000", info!.Value);
        // Available comes first: 500 held less 120 reserved gives 380. The capacity line ignores
        // the reservation and shows the full 500.
        Assert.Equal("Stone: 380/500", line!.Value);
    }

    [Fact]
    public void BecomingBuilt_AddsTheInitialResources()
    {
        var iron = ColonyFixture.Element("Iron", Ostrafen.Common.MassType.Count, 250);
        var storage = _colony.Spawn<Storage>(ColonyFixture.StorageDef(10_000, new ElementQuantity(_stone, 700), new ElementQuantity(iron, 4)));

        // Iron is counted in pieces of 250, so 4 make 1000, and with 700 stone the total is 1700.
        // Five pieces would need 1250, more than the iron held.
        Assert.Equal(1_700, storage.CalculateTotalMass());
        Assert.True(storage.Contains(new ElementQuantity(iron, 4)));
        Assert.False(storage.Contains(new ElementQuantity(iron, 5)));
    }

    [Fact]
    public void TwoStoragesFromOneTemplate_HoldAndDescribeTheirOwnElements()
    {
        var def = ColonyFixture.StorageDef(1_000, new ElementQuantity(_stone, 100));
        var first = _colony.Spawn<Storage>(def);
        var second = _colony.Spawn<Storage>(def);

        // Both storages start with the 100 from the shared definition. If they shared entries or a
        // tooltip, this addition would show up in the second one too.
        first.Add(Mass(50));

        Assert.Equal(150, first.CalculateTotalMass());
        Assert.Equal(100, second.CalculateTotalMass());
        Assert.Equal("Capacity: 100/1000", second.TooltipComponent.Tooltip.Find(TooltipType.Info, "Capacity")!.Value);
    }
}
