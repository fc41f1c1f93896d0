/*
 * Builds truck and bus bodies by hand, dresses them with the shipped sprite and cargo tables, and
 * checks what they show, list, declare and announce. Truck() and Bus() create the object tree,
 * Dressing() supplies the tables, day and signal bus, and Initialize applies a definition. For
 * trucks, SetItemsInLoadTexts then fills the cargo rows, which ArmDiscrepancies compares with a
 * bill. Signals on the shared bus stand for the stamp at the booth and report taps and plates back
 * to the tests.
 */
using System.Numerics;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Loads;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Data.Picking;
using Game.Documents;
using Game.Documents.Declaration;

namespace Game.Tests.Checkpoint.Booth;

/// <summary>Truck and bus bodies dressed from the shipped tables; a picture is a sprite named by its key.</summary>
public sealed class VehicleBodyTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly SignalBus _signals = new();
    private readonly Texture2D _texture = new(1, 1);

    public VehicleBodyTests()
    {
        // These are the three signals the tests subscribe to or fire; the other signals are left
        // undeclared on this bus.
        _signals.DeclareSignal<TruckInteracted>();
        _signals.DeclareSignal<EntrantProcessed>();
        _signals.DeclareSignal<PlateNumberInspected>();
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The sprite lookup answers any key with a sprite of that name, so comparing Sprite.Name
    /// proves which table entry was chosen without loading a picture. Day three is the default
    /// because cargo taps are announced from that day.
    /// </summary>
    private VehicleDressing Dressing(Days day = Days.Day3) => new()
    {
        Sprites = key => new Sprite(_texture, new Rect(0, 0, 1, 1), Vector2.Zero, 1, key),
        SpriteTables = ShippedContent.Content.Design.Sprites,
        Cargo = ShippedContent.Content.Design.Cargo,
        DaysWrapper = new DaysWrapper { Value = day },
        SignalBus = _signals,
    };

    /// <summary>
    /// Makes one renderer per pack slot, named by its index, so the array length always matches
    /// what the controller counts with.
    /// </summary>
    private static SpriteRenderer[] Slots(GameObject parent, string name) =>
        Enumerable.Range(0, TruckCargoController.PackSlots).Select(i => Child(parent, name + i).AddComponent<SpriteRenderer>()).ToArray();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Assembles the parts that the controller reads through its fields. Each of the four markers
    /// carries a DiscrepancyDeclarator, which the bill test reads back; a marker belongs to the
    /// cargo row of the same index.
    /// </summary>
    private static TruckCargoController Truck()
    {
        var body = new GameObject("truck body");
        var truck = body.AddComponent<TruckCargoController>();
        truck.NormalView = Child(body, "front");
        truck.SideView = Child(body, "side");
        truck.BackView = Child(body, "back");
        truck.CenterCargo = Child(body, "tanker").AddComponent<SpriteRenderer>();
        truck.QuarterCargo = Slots(body, "pack");
        truck.SideQuarterCargo = Slots(body, "side pack");
        truck.BackQuarterCargo = Slots(body, "back pack");
        truck.TrailerParts.Add(Child(body, "trailer"));
        truck.DriverCabin = Child(body, "cab").AddComponent<SpriteRenderer>();
        truck.DriverSeat = Child(body, "seat").Transform;
        truck.Interactable = Child(body, "tap").AddComponent<Interactable>();
        for (var i = 0; i < 4; i++)
        {
            var marker = Child(body, "marker " + i);
            marker.AddComponent<DiscrepancyDeclarator>();
            truck.Discrepancies.Add(marker);
        }
        return truck;
    }

    /// <summary>
    /// The items are copied into a new list, so a definition never shares the caller's array.
    /// </summary>
    private static VehicleDefinition Packs(params ItemInsideLoadPackType[] items) =>
        new() { VehicleType = VehicleType.Truck, LoadType = LoadType.Packs, TruckColor = TruckColor.Red, ItemInsideLoadPackTypes = [.. items] };

    /// <summary>
    /// Each entry pairs a load with its expected rows, written as "name|count". Rows follow the
    /// order in which a kind first appears, so apple, rice, apple gives two apples and then one
    /// rice.
    /// </summary>
    public static TheoryData<ItemInsideLoadPackType[], string[]> Loads => new()
    {
        { [ItemInsideLoadPackType.Apple], ["UI/gameplay/load/Apple|1 X"] },
        { [ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice, ItemInsideLoadPackType.Apple], ["UI/gameplay/load/Apple|2 X", "UI/gameplay/load/Rice|1 X"] },
        // a two-cell pack takes its row behind as well, and the next pack still gets the next slot
        { [ItemInsideLoadPackType.Refrigerator, ItemInsideLoadPackType.Refrigerator, ItemInsideLoadPackType.Closet], ["UI/gameplay/load/Refrigerator|2 X", "UI/gameplay/load/Closet|1 X"] },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Packs_ShowOneSlotPerItem_AndTheListCountsEachKindOnce(ItemInsideLoadPackType[] items, string[] rows)
    {
        var truck = Truck();
        // The dressing fills the slots and the cab; the rows and markers checked below are read
        // only after the separate SetItemsInLoadTexts call.
        truck.Initialize(Packs(items), Dressing(), isBack: false);
        truck.SetItemsInLoadTexts(items);

        var packs = ShippedContent.Content.Design.Sprites.LoadPacks;
        var cargo = ShippedContent.Content.Design.Cargo;
        for (var i = 0; i < TruckCargoController.PackSlots; i++)
        {
            // Slot i belongs to item i whatever the size of the pack, and slots after the last
            // item must be empty. With three items, slots 0 to 2 have pictures and the rest have
            // null.
            var expected = i < items.Length ? packs.GetSpritePack(cargo.ItemsLoadPack.GetLoadPackType(items[i]), items[i]).VerticalSprite : null;
            Assert.Equal(expected, truck.QuarterCargo[i].Sprite?.Name);
        }
        Assert.Equal(rows, truck.CargoRows.Where(r => r.Name.Length > 0).Select(r => r.Name + "|" + r.Count));
        // One marker is active for each filled row, not for each item: three items of two kinds
        // light two markers.
        Assert.Equal(rows.Length, truck.Discrepancies.Count(m => m.ActiveSelf));
        Assert.True(truck.TrailerParts[0].ActiveSelf);
        Assert.False(truck.CenterCargo!.GameObject.ActiveSelf);
        Assert.Equal("truck/Red/front_room", truck.DriverCabin!.Sprite?.Name);
    }

    [Fact]
    public void Tanker_HidesTheTrailer_AndListsItsContentsOnce()
    {
        var truck = Truck();
        var definition = new VehicleDefinition
        {
            VehicleType = VehicleType.Truck, LoadType = LoadType.Tanker, TankerType = TankerType.WhiteTanker, ItemInsideTankerType = ItemInsideTankerType.Milk,
        };
        truck.Initialize(definition, Dressing(), isBack: false);
        // The item list is empty here, so the milk row can only come from the definition's tanker
        // contents.
        truck.SetItemsInLoadTexts([]);

        Assert.False(truck.TrailerParts[0].ActiveSelf);
        Assert.Equal(ShippedContent.Content.Design.Sprites.Tankers.GetSpritePackMultiFaces(TankerType.WhiteTanker).GetSprite(Game.Data.VehicleSprites.Faces.Down),
            truck.CenterCargo!.Sprite?.Name);
        Assert.All(truck.QuarterCargo, s => Assert.Null(s.Sprite));
        // A tanker's count is written "1X" without a space, unlike the "1 X" of packs. Its row is
        // filled, yet the marker of that row stays inactive.
        Assert.Equal("UI/gameplay/load/Milk|1X", truck.CargoRows[0].Name + "|" + truck.CargoRows[0].Count);
        Assert.Equal("", truck.CargoRows[1].Name);
        Assert.False(truck.Discrepancies[0].ActiveSelf);
    }

    /// <summary>
    /// Both loads fail, but for different reasons. Thirteen apples exceed the cell count, while
    /// five refrigerators need only ten of the twelve cells and fail on how they must be placed.
    /// </summary>
    public static TheoryData<ItemInsideLoadPackType[]> Overfull => new()
    {
        // thirteen single packs for twelve cells
        { Enumerable.Repeat(ItemInsideLoadPackType.Apple, 13).ToArray() },
        // two-cell packs along the trailer: the second pair reaches past its end
        { Enumerable.Repeat(ItemInsideLoadPackType.Refrigerator, 5).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Overfull))]
    public void PacksThatDoNotFit_StopTheSetUpWithAnError(ItemInsideLoadPackType[] items) =>
        Assert.Throws<InvalidOperationException>(() => Truck().Initialize(Packs(items), Dressing(), isBack: false));

    [Fact]
    public void APooledTruckUsedAgain_ShowsNothingOfItsLastLoad()
    {
        var truck = Truck();
        truck.Initialize(Packs(ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice), Dressing(), isBack: false);
        truck.ResetCargoes();
        Assert.All(truck.QuarterCargo, s => Assert.Null(s.Sprite));

        // The second load has one item where the first had two. Slot 1 held the rice, so a
        // leftover picture would show up there.
        truck.Initialize(Packs(ItemInsideLoadPackType.Gun), Dressing(), isBack: false);
        Assert.NotNull(truck.QuarterCargo[0].Sprite);
        Assert.Null(truck.QuarterCargo[1].Sprite);
    }

    /// <summary>
    /// The truck in this test always carries two apples and one rice. Each entry gives the planted
    /// fault, the items on the bill and what the apple row and the rice row must declare. A kind is
    /// marked only if its counts differ: two apples against one in the first case, one rice against
    /// none in the second.
    /// </summary>
    public static TheoryData<DiscrepancyType, ItemInsideLoadPackType[], DiscrepancyType[]> Bills => new()
    {
        // the bill lists one apple of two: the apple row is where the wrong list is marked
        { DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, [ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice],
            [DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, DiscrepancyType.None] },
        // the bill leaves the rice out altogether
        { DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, [ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple],
            [DiscrepancyType.None, DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem] },
        // a list that differs for another planted fault marks nothing on the truck
        { DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem, [ItemInsideLoadPackType.Apple], [DiscrepancyType.None, DiscrepancyType.None] },
    };

    [Theory]
    [MemberData(nameof(Bills))]
    public void TheRowMarkers_DeclareTheWrongItemList_OnlyOnTheKindsTheBillCountsOtherwise(DiscrepancyType planted, ItemInsideLoadPackType[] listed,
        DiscrepancyType[] declared)
    {
        var truck = Truck();
        truck.Initialize(Packs(ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice, ItemInsideLoadPackType.Apple), Dressing(), isBack: false);
        // The rows are filled from the real load first, as the markers are matched to these rows
        // when the bill arrives.
        truck.SetItemsInLoadTexts(truck.Definition!.ItemInsideLoadPackTypes);

        truck.ArmDiscrepancies(new Game.Documents.BillOfLading { DiscrepancyType = planted, ItemInsideLoadPackTypesInDoc = [.. listed] });
        // Two kinds are loaded, so only the first two markers matter here.
        Assert.Equal(declared, truck.Discrepancies.Take(2).Select(m => m.GetComponent<DiscrepancyDeclarator>()!.DeclaredDiscrepancyType));

        // Arming without a bill must also wipe what the previous call declared, or a reused truck
        // would keep an old fault.
        truck.ArmDiscrepancies(null);
        Assert.All(truck.Discrepancies, m => Assert.Equal(DiscrepancyType.None, m.GetComponent<DiscrepancyDeclarator>()!.DeclaredDiscrepancyType));
    }

    [Fact]
    public void Plates_AreSixDigitsAndOneLetterBeforeZ()
    {
        var truck = Truck();
        var letters = new HashSet<char>();
        // Plates are drawn at random, so one truck is initialised 300 times to check the pattern
        // on many of them. With 25 letters possible, seeing more than 15 is a loose bound that
        // shows the letter varies without failing by chance.
        for (var i = 0; i < 300; i++)
        {
            truck.Initialize(Packs(), Dressing(), isBack: false);
            Assert.Matches("^[0-9]{6}[A-Y]$", truck.NumberPlate);
            letters.Add(truck.NumberPlate[^1]);
        }
        Assert.True(letters.Count > 15);
    }

    [Theory]
    [InlineData(Days.Day1, 0)]
    [InlineData(Days.Day2, 0)]
    [InlineData(Days.Day3, 1)]
    public void ACargoTap_InspectsTheLoadOncePerStop_FromDayThree(Days day, int announced)
    {
        var truck = Truck();
        truck.Initialize(Packs(ItemInsideLoadPackType.Apple), Dressing(day), isBack: false);
        var taps = 0;
        // Only signals that carry this very truck are counted, so the check also proves that the
        // signal names its sender.
        _signals.Subscribe<TruckInteracted>(s => taps += s.TruckCargoController == truck ? 1 : 0);

        // A freshly initialised truck does not react to taps until CanBeInteracted is set. After
        // that the first tap is announced from day three on, and the second is ignored.
        truck.Interacted();
        Assert.Equal(0, taps);
        truck.CanBeInteracted = true;
        truck.Interacted();
        truck.Interacted();
        Assert.Equal(announced, taps);
    }

    [Fact]
    public void TheCargoList_ShowsOnlyFilledRows_AndHidesWhenTheDriverIsStamped()
    {
        var truck = Truck();
        // Four row objects for two kinds of cargo: the first two must show and the spare ones stay
        // hidden.
        var rows = Enumerable.Range(0, 4).Select(i => Child(truck.GameObject, "row " + i)).ToList();
        truck.CargosRow.AddRange(rows);
        truck.Initialize(Packs(ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice), Dressing(), isBack: false);
        truck.SetItemsInLoadTexts(truck.Definition!.ItemInsideLoadPackTypes);

        truck.ShowCargosInfo();
        Assert.Equal([true, true, false, false], rows.Select(r => r.ActiveSelf));
        // The signal alone closes the list, and it does so within Fire, as no loop step comes
        // before the checks.
        _signals.Fire(new EntrantProcessed());
        Assert.False(truck.IsCargoInfoShown);
        Assert.All(rows, r => Assert.False(r.ActiveSelf));
    }

    [Theory]
    // on the top-down road a side facing is the front view turned a quarter round, never the side-on picture
    [InlineData(VehicleVisualDirection.Front, "front", 0f)]
    [InlineData(VehicleVisualDirection.Side, "front", 90f)]
    [InlineData(VehicleVisualDirection.Back, "back", 0f)]
    [InlineData(VehicleVisualDirection.SideLeft, "front", -90f)]
    public void EachFacing_ShowsOneView(VehicleVisualDirection direction, string shown, float turned)
    {
        var truck = Truck();
        // Starting from the left side means each case must undo an earlier view and turn. Front,
        // for example, has to bring the body back from -90 to 0 degrees.
        truck.ChangeDirection(VehicleVisualDirection.SideLeft);
        truck.ChangeDirection(direction);

        Assert.Equal([shown], new[] { truck.NormalView!, truck.SideView!, truck.BackView! }.Where(v => v.ActiveSelf).Select(v => v.Name));
        var q = truck.Transform.LocalRotation;
        // Recovers the angle about Z from the quaternion. For a quarter turn Z and W are both
        // about 0.707, so Atan2 gives 45 degrees and doubling it gives 90.
        Assert.Equal(turned, 2 * MathF.Atan2(q.Z, q.W) * 180 / MathF.PI, 2);
        // the driver in the cab turns with it, staying in his windscreen
        Assert.Equal(truck.Transform.Rotation, truck.DriverSeat!.Rotation);
        Assert.Equal(direction, truck.VehicleVisualDirection);
        // A value outside the enum is refused with an exception instead of leaving the body in
        // some default view.
        Assert.Throws<ArgumentOutOfRangeException>(() => truck.ChangeDirection((VehicleVisualDirection)9));
    }

    /// <summary>
    /// The seats are named by index, so a test can tell from the name which one was returned.
    /// </summary>
    private static BusPassengersController Bus()
    {
        var body = new GameObject("bus body");
        var bus = body.AddComponent<BusPassengersController>();
        bus.OpenFront = Child(body, "open");
        bus.WholeFront = Child(body, "whole");
        for (var i = 0; i < 16; i++) bus.PassengersPosition.Add(Child(body, "seat " + i).Transform);
        return bus;
    }

    /// <summary>
    /// The listed pair (1, 2) leads to seat 9 for passenger 0. When passengers are random the pair
    /// is ignored and the passenger's own index is used, giving seat 0. Passenger 1 has no pair in
    /// the list, so seat 1 comes out in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 0)]
    public void AListedSeatPair_SeatsThePassengerThere_UnlessThePassengersAreRandom(bool random, int seat)
    {
        var bus = Bus();
        var definition = new VehicleDefinition { VehicleType = VehicleType.Bus, IsBusPassengersRandom = random, BusPassengersPosition = [new Vector2Int(1, 2)] };
        Assert.Equal("seat " + seat, bus.GetPassengerPosition(definition, 0)!.GameObject.Name);
        Assert.Equal("seat 1", bus.GetPassengerPosition(definition, 1)!.GameObject.Name);
    }

    [Fact]
    public void TheDoor_OpensForTheGroupPassportAlways_ForATapOnlyAtTheBooth_AndClosesAtTheStamp()
    {
        var bus = Bus();
        bus.Initialize(new VehicleDefinition { VehicleType = VehicleType.Bus }, Dressing());
        var plates = new List<string>();
        _signals.Subscribe<PlateNumberInspected>(s => plates.Add(s.PlateNumber ?? ""));
        Assert.False(bus.IsDoorOpen);

        // The bus is not at the booth yet, so a tap does nothing. Open() skips that condition and
        // announces the plate once as the door opens.
        bus.Interacted();
        Assert.False(bus.IsDoorOpen);
        bus.Open();
        Assert.True(bus.IsDoorOpen);
        Assert.Equal([bus.NumberPlate], plates);
        // A bus plate has two spaces between digits and letter, while a truck plate has none.
        Assert.Matches("^[0-9]{6}  [A-Y]$", bus.NumberPlate);

        _signals.Fire(new EntrantProcessed());
        Assert.False(bus.IsDoorOpen);
        // Taps count only after this call. The next stamp both shuts the door and takes the
        // permission away again, so it has to be granted anew for another tap to work.
        bus.SetInteractionState(true);
        bus.Interacted();
        Assert.True(bus.IsDoorOpen);
        _signals.Fire(new EntrantProcessed());
        Assert.False(bus.CanBeInteract);
        Assert.False(bus.IsDoorOpen);
    }
}
