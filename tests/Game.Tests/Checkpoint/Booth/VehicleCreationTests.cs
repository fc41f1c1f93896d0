/*
 * Checks the rules by which vehicle records, factories and counts are produced. The record tests
 * pass a definition through VehicleCreator.CreateRecord and compare the outcome with it, while the
 * others call the factory holder and the counter directly. No game loop is needed.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Vehicles;
using Game.Documents;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Tests.Checkpoint.Booth;

public sealed class VehicleCreationTests
{
    /// <summary>
    /// Each list holds a single name, so a random pick is predictable and the first name reveals
    /// which sex's list was used.
    /// </summary>
    private static RandomNamesContainer Names() => new()
    {
        MenFirstName = ["Aron"],
        WomenFirstName = ["Mira"],
        LastNames = ["Tal"],
    };

    [Fact]
    public void RandomName_FollowsTheDefinitionsSex_EvenWhenTheRecordsSexIsDrawn()
    {
        var definition = new VehicleDefinition { HasRandomEntrantGeneralInfo = true, HasRandomName = true, Sex = Sex.Female };
        var sexes = new HashSet<Sex>();
        // The record's sex is random, so 40 records are drawn to see both values. The name must be
        // the female one each time, whatever sex was drawn.
        for (var i = 0; i < 40; i++)
        {
            var record = VehicleCreator.CreateRecord(definition, Names());
            Assert.Equal("Mira Tal", record.Name);
            sexes.Add(record.Sex);
        }
        Assert.Equal(2, sexes.Count);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void PassportIsGivenLater_OnlyWhenBothFlagsSayIt(bool passportLater, bool anyLater, bool expected)
    {
        // No name is drawn here, so the names container may be null.
        var record = VehicleCreator.CreateRecord(new VehicleDefinition { PassportGivenLater = passportLater, HasAnyGivenLater = anyLater, HasRandomName = false }, null);
        Assert.Equal(expected, record.PassportGivenLater);
    }

    [Fact]
    public void Record_NamesCountriesByMember_AndOwnsItsLoadPass()
    {
        var definition = new VehicleDefinition
        {
            Country = Country.Deltoria,
            BillOfLading_OriginCountry = Country.Titania,
            BillOfLading_DestCountry = Country.Cascadia,
            LoadPass_AllowedLoads = [VehicleLoadType.A],
            RandomDiscrepancyType = RandomDiscrepancyType.CompletelyRandom,
            HasRandomName = false,
            Name = "Set Name",
        };
        var record = VehicleCreator.CreateRecord(definition, Names());
        // Adding to the record's list must leave the definition unchanged. A shared list would
        // carry one vehicle's load pass over to the next made from that definition.
        record.LoadPass_AllowedLoads.Add(VehicleLoadType.B);

        Assert.Equal(("Deltoria", "Titania", "Cascadia"), (record.CountryName, record.BillOfLading_OriginCountry, record.BillOfLading_DestCountry));
        Assert.Equal([VehicleLoadType.A], definition.LoadPass_AllowedLoads);
        Assert.True(record.HasDiscrepancyCompletelyRandom);
        Assert.Equal("Set Name", record.Name);
        Assert.False(record.IsWanted);
    }

    [Theory]
    [InlineData(VehicleType.Car)]
    [InlineData(VehicleType.Motorcycle)]
    [InlineData(VehicleType.Bicycle)]
    public void VehiclesWithoutAPool_FailClearly(VehicleType type)
    {
        var holder = new VehicleFactoriesHolder(new VehicleController.Factory(), new VehicleController.Factory());
        // A known type without a pool and a number outside the enum raise different exceptions, so
        // the two mistakes can be told apart.
        Assert.Throws<NotImplementedException>(() => holder.GetFactory(type));
        Assert.Throws<ArgumentOutOfRangeException>(() => holder.GetFactory((VehicleType)42));
    }

    [Fact]
    public void Count_RaisesReachedZeroBeforeItStoresAndAnnounces()
    {
        var count = new VehicleCount { Count = 1 };
        var seen = new List<string>();
        count.ReachedZero += () => seen.Add("zero while " + count.Count);
        count.Changed += v => seen.Add("changed " + v);

        // ReachedZero runs before the new value is stored, so its handler still reads 1. Setting 0
        // again is not filtered out: both events fire once more, and this time the handler reads
        // 0.
        count.Count = 0;
        count.Count = 0;

        Assert.Equal(["zero while 1", "changed 0", "zero while 0", "changed 0"], seen);
    }
}
