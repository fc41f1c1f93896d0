/*
 * Proves that content loading refuses bad data with an error a content author can act on. Each
 * test starts from a fresh temp copy of the shipped JSON files and a capturing log sink. A row of
 * BrokenFiles then swaps one piece of text in one file, the whole content is loaded, and the
 * exception and the log are compared with the row. UnchangedCopy_Loads is the control: it shows
 * that the copy loads before anything is broken, so a failure elsewhere comes from the swap.
 */
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

/// <summary>Broken content files fail the load naming the file, the field and the reason, and say so in the log.</summary>
public sealed class ContentValidationTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly CapturingLogSink _log = new();

    /// <summary>
    /// Runs before each row, so one row's damage never reaches the next. The path below the shipped
    /// root is kept, because the rows name their files by it and the store is opened on the temp
    /// folder with the same layout.
    /// </summary>
    public ContentValidationTests()
    {
        Log.Sink = _log;
        // A complete, minimal content folder; each test breaks one file.
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Root, "data"), "*.json", SearchOption.AllDirectories))
            _content.Write(Path.GetRelativePath(ShippedContent.Root, file), File.ReadAllText(file));
    }

    public void Dispose()
    {
        // The sink is static and outlives this instance; left in place, it would go on collecting
        // the log lines of later tests.
        Log.Sink = null!;
        _content.Dispose();
    }

    /// <summary>
    /// The find text has to match the shipped file literally, spaces and line breaks included, so
    /// reformatting or editing a shipped file can mean updating rows here. Indexes in the field
    /// column count from 0: data.Countries[2] is the third country. Several rows break a rule
    /// between two files, such as a level naming 'd3_fridge' when the definition is called
    /// d3_fridges.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BrokenFiles => new()
    {
        // file, text to find, replacement, field named, words of the reason
        { "data/CountryLists/main_story.json", "\"NamePool\": \"Bost\"", "\"NamePool\": \"Nowhere\"", "data.Countries[2].NamePool", "no name pool" },
        { "data/CountryLists/main_story.json", "\"IsForeign\": true,", "", "data", "IsForeign" },
        { "data/CountryLists/main_story.json", "\"IsForeign\": false", "\"IsForeign\": \"no\"", "data.Countries[0].IsForeign", "" },
        { "data/CountryLists/main_story.json", "\"CountryName\": \"Bost\"", "\"CountryName\": \"Alanan\"", "data.Countries[2].CountryName", "listed twice" },
        { "data/NamePools/Bost.json", "\"Country\": \"Bost\"", "\"Country\": \"Alanan\"", "data.Country", "second name pool" },
        { "data/StoryOriginDates/origin.json", "\"Day\": 9", "\"Day\": 10", "data.LunarHijri", "same day" },
        { "data/StoryOriginDates/origin.json", "\"Month\": 9", "\"Month\": 13", "data.Christian", "not a day" },
        { "data/StoryOriginDates/origin.json", "\"Year\": 1985", "\"Year\": -5", "data.Christian", "not a day" },
        { "data/VehicleDefinitions/d3_home_stoves.json", "\"Year\": 1989", "\"Year\": -5", "data.TransitVisa_ExpireDate", "-5-4-12 is no day" },
        { "data/VehicleDefinitions/d3_home_stoves.json", "\"Year\": 1990", "\"Year\": 10000", "data.IDCard_ExpireDate", "no day of the Gregorian calendar" },
        { "data/VehicleDefinitions/d3_home_stoves.json", "\"Month\": 8", "\"Month\": 13", "data.IDCard_ExpireDate", "a date is a real day" },
        { "data/LocalizationSystem/localization.json", "\"InitialLanguageType\": \"English\"", "\"InitialLanguageType\": \"Klingon\"", "data.InitialLanguageType", "" },
        { "data/LocalizationSystem/localization.json", "\"MainStoryName\": \"Casual\"", "\"MainStoryName\": \"DirectText\"", "data.MainStoryDataList[0].MainStoryName", "cannot name a text set" },
        { "data/Levels/levels.json", "\"d3_fridges\"", "\"d3_fridge\"", "data.Levels[2].Vehicles[0]", "no vehicle definition named 'd3_fridge'" },
        { "data/Levels/levels.json", "\"ActivationDay\": \"Day2\"", "\"ActivationDay\": \"Day1\"", "data.Levels[1].ActivationDay", "has a level already" },
        { "data/Levels/levels.json", "\"ActivationDay\": \"Day2\"", "\"ActivationDay\": 77", "data.Levels[1].ActivationDay", "77 is not a Days" },
        { "data/Tasks/tasks.json", "\"TaskID\": 2", "\"TaskID\": 1", "data.TaskData[1].TaskID", "used twice" },
        { "data/Tasks/tasks.json", "\"LevelUnlockedReward\": 5", "\"LevelUnlockedReward\": 4", "data.TaskData[2].LevelUnlockedReward", "not locked by a task" },
        { "data/VehicleDefinitions/d1_apples.json", "\"CitizenType\": \"OtherForeign\"", "\"CitizenType\": \"InternalCitizen\"", "data.CitizenType", "breaks the rule 'citizen type follows the country'" },
        { "data/VehicleDefinitions/d4_weight.json", "\"TrivialDiscrepancyType\": \"BoL_ExtraTotalWeight\"", "\"TrivialDiscrepancyType\": \"None\"", "data.TrivialDiscrepancyType", "breaks the rule" },
        { "data/VehicleDefinitions/d3_fridges.json", "\"Washing_Machine\"", "\"Washing_Machine\", \"Closet\", \"Closet\", \"Closet\", \"Closet\", \"Closet\"", "data.ItemInsideLoadPackTypes", "breaks the rule 'the packs fit the cargo space'" },
        { "data/VehicleDefinitions/d5_drugs.json", "\"Tea\"", "\"Apple\"", "data.DiscrepancyType", "drugs hide in items the dog checks" },
        { "data/VehicleDefinitions/d4_bus_clean.json", "\"BusDriverDestinationCountry\": \"Cascadia\"", "\"BusDriverDestinationCountry\": \"Deltoria\"", "data.BusPassengersInfos", "start country can't be equal" },
        { "data/VehicleDefinitions/d1_photo.json", "\"DiscrepancyType\": \"Passport_Photo\"", "\"DiscrepancyType\": \"Picture\"", "data.DiscrepancyType", "Picture changes nothing the player can see" },
        { "data/VehicleDefinitions/d1_photo.json", "\"DiscrepancyType\": \"Passport_Photo\"", "\"DiscrepancyType\": \"BillOfLadind_FakeStamp\"", "data.DiscrepancyType", "BillOfLadind_FakeStamp changes nothing" },
        { "data/EndlessLevel/endless.json", "\"EndlessVehiclesCount\"", "\"EndlessVehicleCount\"", "data.EndlessVehicleCount", "" },
        { "data/Levels/levels.json", "\"LevelDurationMinutes\": 3,", "\"LevelDurationMinutes\": 1e30,", "data.Levels[0].LevelDurationMinutes", "at most 1440 minutes" },
        { "data/Levels/levels.json", "\"d1_shirts_expired\"", "\"d1_apples\"", "data.Levels[0].Vehicles[1]", "'d1_apples' is listed twice in the day" },
        { "data/VehicleDefinitions/d1_shirts_expired.json", "\"UniqueTag\": \"d1_shirts_expired\"", "\"UniqueTag\": \"d1_apples\"", "data.UniqueTag", "the tag of d1_apples.json already" },
        { "data/Tasks/tasks.json", "\"Dependencies\": [\n     25\n    ]", "\"Dependencies\": [\n     15\n    ]", "data.TaskData[6].Dependencies", "task 15 depends on itself" },
        { "data/Tasks/tasks.json", "\"LevelUnlockedReward\": 5,\n    \"MoneyReward\": 20", "\"LevelUnlockedReward\": 5,\n    \"MoneyReward\": 20, \"HasDependency\": true, \"Dependencies\": [15]", "data.TaskData[2].Dependencies", "in a circle (25 -> 15 -> 25)" },
        { "data/Levels/levels.json", "\"LevelDurationMinutes\": 3,", "\"LevelDurationMinutes\": 3, \"LevelDurationMinutes\": 30,", "data.Levels[0].LevelDurationMinutes", "written twice" },
        { "data/ItemsLoadPackWeight/ItemsLoadPackWeight.json", "\"Weight\": 120", "\"Weight\": -120", "data.ItemWeightPacks[0].Weight", "never negative, not -120" },
        { "data/ItemsLoadPackWeight/ItemsLoadPackWeight.json", "\"ItemInsideLoadPackType\": \"Antique\"", "\"ItemInsideLoadPackType\": \"Statue\"", "data.ItemWeightPacks", "no weight for Antique" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public async Task BrokenFile_FailsTheLoad_NamingFileFieldAndReason(string file, string find, string replace, string field, string reason)
    {
        var path = Path.Combine(_content.Path, file);
        var text = File.ReadAllText(path);
        // Guards the row itself: if the shipped file no longer held the text, Replace would change
        // nothing and the test would fail later with a misleading "no exception thrown".
        Assert.Contains(find, text);
        // Replace changes all matches in the file, not just the first, and a match may be the
        // start of a longer value: a find text ending in 2 also hits 25. Choose the text long
        // enough to change only what the row is about.
        File.WriteAllText(path, text.Replace(find, replace));

        // The whole content is loaded, not just the edited file, since many rules need other files
        // to be judged, such as a name pool that a country refers to.
        var error = await Assert.ThrowsAsync<DataAssetException>(() => GameContent.LoadAsync(GameContent.CreateStore(_content.Path)));

        // The edited file must be the one blamed, even when two files disagree: a tag copied from
        // d1_apples into d1_shirts_expired.json is reported against the latter. Both paths are
        // normalised because the rows use forward slashes, which may differ from the platform's
        // separator.
        Assert.Equal(Path.GetFullPath(path), Path.GetFullPath(error.FilePath));
        // Only the start has to match, so a row that expects "data" also accepts a deeper path
        // such as data.Countries[0].
        Assert.StartsWith(field, error.Field);
        Assert.Contains(reason, error.Message);
        // The log must carry the very message of the exception, at error level, so that whoever
        // reads only the log learns as much as the caller.
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message == error.Message);
    }

    [Fact]
    public async Task UnchangedCopy_Loads()
    {
        var content = await GameContent.LoadAsync(GameContent.CreateStore(_content.Path));
        // Tied to the shipped main story list; adding or removing a country there means changing
        // this number.
        Assert.Equal(5, content.Countries.MainStory.Count);
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }
}
