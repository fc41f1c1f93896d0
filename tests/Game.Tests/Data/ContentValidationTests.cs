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

    public ContentValidationTests()
    {
        Log.Sink = _log;
        // A complete, minimal content folder; each test breaks one file.
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Root, "data"), "*.json", SearchOption.AllDirectories))
            _content.Write(Path.GetRelativePath(ShippedContent.Root, file), File.ReadAllText(file));
    }

    public void Dispose()
    {
        Log.Sink = null!;
        _content.Dispose();
    }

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
        { "data/LocalizationSystem/localization.json", "\"InitialLanguageType\": \"English\"", "\"InitialLanguageType\": \"Klingon\"", "data.InitialLanguageType", "" },
        { "data/LocalizationSystem/localization.json", "\"MainStoryName\": \"Casual\"", "\"MainStoryName\": \"DirectText\"", "data.MainStoryDataList[0].MainStoryName", "cannot name a text set" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public async Task BrokenFile_FailsTheLoad_NamingFileFieldAndReason(string file, string find, string replace, string field, string reason)
    {
        var path = Path.Combine(_content.Path, file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));

        var error = await Assert.ThrowsAsync<DataAssetException>(() => GameContent.LoadAsync(GameContent.CreateStore(_content.Path)));

        Assert.Equal(Path.GetFullPath(path), Path.GetFullPath(error.FilePath));
        Assert.StartsWith(field, error.Field);
        Assert.Contains(reason, error.Message);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message == error.Message);
    }

    [Fact]
    public async Task UnchangedCopy_Loads()
    {
        var content = await GameContent.LoadAsync(GameContent.CreateStore(_content.Path));
        Assert.Equal(5, content.Countries.MainStory.Count);
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }
}
