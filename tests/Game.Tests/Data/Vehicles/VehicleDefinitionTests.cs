/*
 * Covers the rules of a vehicle definition and of its cargo. The first tests change one field and
 * call the matching On...Changed handler, then look at the paired field. The packing tests run
 * VehicleLoadValidater over a 2 by 2 by 3 space and read its outcome from the log or the
 * exception. The bus and bribe tests start from a small definition and vary one or two values at a
 * time.
 */
using Engine.Core;
using Game.Data;
using Game.Data.Loads;
using Game.Checkpoint;
using Game.Data.Vehicles;
using Game.Documents;

namespace Game.Tests.Data.Vehicles;

public sealed class VehicleDefinitionTests
{
    /// <summary>
    /// Apple and Potato are given no size and take one cell in the grids below. The others are
    /// sized as x, y, z, and Steel is 3 wide on purpose, more than the 2 columns of the tested
    /// space.
    /// </summary>
    private static readonly PacksSpace Spaces = new()
    {
        PackSpaces =
        [
            new(ItemInsideLoadPackType.Apple), new(ItemInsideLoadPackType.Potato),
            new(ItemInsideLoadPackType.Closet, new Vector3Int(1, 1, 2)), new(ItemInsideLoadPackType.Statue, new Vector3Int(2, 2, 1)),
            new(ItemInsideLoadPackType.Steel, new Vector3Int(3, 1, 1)),
        ],
    };

    [Fact]
    public void NewDefinition_HasTheDocumentedDefaults()
    {
        var d = new VehicleDefinition();
        Assert.Equal((6, new Vector3Int(2, 2, 3), 1900), (d.BusPassengersMaxCount, d.TotalPacksSize, d.VehicleCard_ProductionYear));
        Assert.Equal((Country.Deltoria, Country.Zephyron), (d.BillOfLading_OriginCountry, d.BillOfLading_DestCountry));
        Assert.True(d.HasRandomName && d.HasBirthDateBasedOnAgeType && d.IsRandomCountryActive);
        Assert.Equal(VehicleListType.None, d.VehicleListType);
    }

    [Fact]
    public void CountryAndCitizenType_FollowEachOther()
    {
        // The link runs both ways, and the test calls the handler itself after each assignment.
        // Titania leads to OtherForeign, while setting the citizen type picks a country: Cascadia
        // for an internal citizen, Paxland for a diplomat.
        var d = new VehicleDefinition { Country = Country.Titania };
        d.OnCountryChanged();
        Assert.Equal(CitizenType.OtherForeign, d.CitizenType);
        d.CitizenType = CitizenType.InternalCitizen;
        d.OnCitizenTypeChanged();
        Assert.Equal(Country.Cascadia, d.Country);
        d.CitizenType = CitizenType.ForeignDiplomat;
        d.OnCitizenTypeChanged();
        Assert.Equal(Country.Paxland, d.Country);
    }

    [Fact]
    public void DiscrepancyChange_PairsTheBillDifference()
    {
        var d = new VehicleDefinition { DiscrepancyType = DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem };
        d.OnDiscrepancyTypeChanged();
        Assert.Equal(TrivialDiscrepancyType.BoL_ExtraTotalWeight, d.TrivialDiscrepancyType);
        d.TrivialDiscrepancyType = TrivialDiscrepancyType.BoLDocHasExtraLoadsType;
        // A hand-made change that does not fit the discrepancy is put back to the paired
        // difference.
        d.OnTrivialDiscrepancyTypeChanged();
        Assert.Equal(TrivialDiscrepancyType.BoL_ExtraTotalWeight, d.TrivialDiscrepancyType);

        d.DiscrepancyType = DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem;
        // This code accepts more than one difference, so the pick may vary between calls. Fifty
        // rounds make a stray value outside ItemListDifferences likely to show.
        for (var i = 0; i < 50; i++)
        {
            d.OnDiscrepancyTypeChanged();
            Assert.Contains(d.TrivialDiscrepancyType, VehicleDefinition.ItemListDifferences);
        }
    }

    /// <summary>
    /// Apple, Apple, Potato gives no warning because Apple is there twice; Apple, Potato warns
    /// because both kinds appear once. An empty list has no kind to judge and stays quiet.
    /// </summary>
    [Theory]
    [InlineData(new[] { ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Potato }, false)]
    [InlineData(new[] { ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Potato }, true)]
    [InlineData(new ItemInsideLoadPackType[0], false)]
    public void OnePackFewer_WarnsWhenNoKindIsCarriedTwice(ItemInsideLoadPackType[] items, bool warning)
    {
        var d = new VehicleDefinition { ItemInsideLoadPackTypes = [.. items], TrivialDiscrepancyType = TrivialDiscrepancyType.BoLDocHasLessLoadsNumber };
        d.OnItemsListChanged();
        Assert.Equal(warning, d.IsWarningTrivialDiscrepancyTypeActive);
    }

    /// <summary>
    /// Each bracket is one z layer, a slash separates its two rows, and x marks a filled cell. The
    /// closet is two layers deep, so it fills the first cell of layers one and two, and the apple
    /// goes beside it in layer one. The statue covers the whole first layer, which pushes the
    /// potato to the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple }, "[xx/x.] [../..] [../..]")]
    [InlineData(new[] { ItemInsideLoadPackType.Closet, ItemInsideLoadPackType.Apple }, "[xx/..] [x./..] [../..]")]
    [InlineData(new[] { ItemInsideLoadPackType.Statue, ItemInsideLoadPackType.Potato }, "[xx/xx] [x./..] [../..]")]
    public void Packs_FillLayerByLayer_RowByRow_ColumnByColumn(ItemInsideLoadPackType[] items, string grid)
    {
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            VehicleLoadValidater.Validate(items, new Vector3Int(2, 2, 3), DiscrepancyType.None, Spaces);
            Assert.Contains(log.Entries, e => e.Message == "space packs: " + grid);
        }
        finally
        {
            // The sink is a static shared by the whole process, so it is cleared even when an
            // assertion throws; otherwise later log output would still go to this test's list.
            Log.Sink = null!;
        }
    }

    /// <summary>
    /// The space has 2 * 2 * 3 = 12 cells, so the thirteenth apple finds none free. The single
    /// Steel is 3 wide against 2 columns and fails on size, before free cells matter.
    /// </summary>
    [Theory]
    [InlineData(13, "no free cell")]
    [InlineData(1, "larger than the cargo space")]
    public void Packs_ThatDoNotFit_FailNamingThePack(int count, string reason)
    {
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            var items = count == 1 ? [ItemInsideLoadPackType.Steel] : Enumerable.Repeat(ItemInsideLoadPackType.Apple, count).ToArray();
            var error = Assert.Throws<ArgumentException>(() =>
                VehicleLoadValidater.Validate(items, new Vector3Int(2, 2, 3), DiscrepancyType.None, Spaces));
            Assert.Contains(reason, error.Message);
            // The index in the message counts from one, which is why it equals the number of items
            // when the last pack is the one that fails.
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Can't fit packs: Current problematic pack {items[^1]}: item list Index {count}"));
        }
        finally
        {
            Log.Sink = null!;
        }
    }

    [Fact]
    public void DrugDiscrepancy_NeedsACarriedItemTheDogChecks()
    {
        var dog = new ILegalItems { ItemInsideLoadPackTypeMayContainDrug = [ItemInsideLoadPackType.Potato] };
        // The accepting half of the test: it passes by not throwing. The second call changes just
        // the carried item.
        VehicleLoadValidater.Validate([ItemInsideLoadPackType.Potato], new Vector3Int(2, 2, 3), DiscrepancyType.BillOfLading_Drug, Spaces, dog);
        var error = Assert.Throws<ArgumentException>(() =>
            VehicleLoadValidater.Validate([ItemInsideLoadPackType.Apple], new Vector3Int(2, 2, 3), DiscrepancyType.BillOfLading_Drug, Spaces, dog));
        Assert.Equal(VehicleLoadValidater.DrugMessage, error.Message);
    }

    /// <summary>
    /// A null message means the bus must pass. Seven passengers break the default maximum of 6,
    /// unless the passengers are random. Seat coordinates run from 0 to 3, so 4 and -1 lie just
    /// outside.
    /// </summary>
    public static TheoryData<VehicleDefinition, string?> Buses => new()
    {
        { Bus(passengers: 7), "Total bus passengersInfos count can't be more than max count" },
        { Bus(passengers: 7, random: true), null },
        { Bus(passengers: 6), null },
        { Bus(seat: new Vector2Int(4, 0)), "passengersPosition x value can't be less than 0 or more than 3" },
        { Bus(seat: new Vector2Int(0, -1)), "passengersPosition y value can't be less than 0 or more than 3" },
        { Bus(start: Country.Paxland), "Bus driver start country can't be equal with driver destination country" },
    };

    [Theory]
    [MemberData(nameof(Buses))]
    public void BusData_FailsOnTheFirstBrokenRule(VehicleDefinition bus, string? message)
    {
        if (message is null)
            bus.ValidateBusData();
        else
            Assert.Equal(message, Assert.Throws<ArgumentException>(bus.ValidateBusData).Message);
    }

    /// <summary>
    /// The defaults form a valid bus, so a row breaks one rule and its message is unambiguous. A
    /// tested seat is placed after the valid (1, 1), so the check has to go past the first seat.
    /// Repeat puts the same passenger object in every slot, which is enough where the count is what
    /// matters.
    /// </summary>
    private static VehicleDefinition Bus(int passengers = 2, bool random = false, Vector2Int? seat = null, Country start = Country.Deltoria) => new()
    {
        VehicleType = VehicleType.Bus,
        IsBusPassengersRandom = random,
        BusPassengersInfos = [.. Enumerable.Repeat(new BusPassengersInfo(), passengers)],
        BusPassengersPosition = seat is { } s ? [new Vector2Int(1, 1), s] : [],
        BusDriverStartCountry = start,
        BusDriverDestinationCountry = Country.Paxland,
    };

    [Theory]
    [InlineData(BribeType.HasSuggestion, BribeSuggestionType.FirstSuggestion, false, true, true)]
    [InlineData(BribeType.HasSuggestion, BribeSuggestionType.AfterDenied, true, false, true)]
    [InlineData(BribeType.NoSuggestion, BribeSuggestionType.FirstSuggestion, true, true, true)]
    [InlineData(BribeType.Random, BribeSuggestionType.AfterDiscrepancyDetection, true, true, true)]
    public void BribePairs_ApplyOnlyToAScriptedBribeAtTheirMoment(BribeType type, BribeSuggestionType moment, bool notFirst, bool notDenied, bool notDetection)
    {
        var d = new VehicleDefinition { BribeType = type, BribeSuggestionType = moment };
        // The methods answer "is not", so false means the bribe applies at that moment. The third
        // value is forced to true unless the moment is AfterDiscrepancyDetection, so the last row
        // is where that method decides the result, and there a Random bribe must not apply.
        Assert.Equal((notFirst, notDenied, notDetection),
            (d.IsNotBribeFirstSuggestion(), d.IsNotBribeAfterDeniedSuggestion(), d.IsNotBribeAfterDiscrepancyDetectionSuggestion() || moment != BribeSuggestionType.AfterDiscrepancyDetection));
    }
}
