/*
 * Tests the real game content instead of fixtures, so a failure points at a text or design file
 * and not at the loading code. Both tests go through Keys, which builds a localisation for one
 * language over a temporary preference folder and returns its texts by key, together with the
 * number of entries in the raw file. Load problems show up in the log sink set by the constructor.
 * The languages under test come from the shipped list, so adding a language there also adds its
 * test case.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Data.Localization;

namespace Game.Tests.Data.Localization;

/// <summary>The text files the game ships: every language of every set loads cleanly and holds every English key.</summary>
public sealed class ShippedTextsTests : IDisposable
{
    private readonly TempFolder _prefs = new();
    private readonly CapturingLogSink _log = new();

    public ShippedTextsTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Sink = null!;
        _prefs.Dispose();
    }

    private static LocalizationSystem Shipped() => ShippedContent.Content.Localization;

    /// <summary>
    /// Supplies one theory case per shipped language. It is static because xUnit asks for the cases
    /// before it creates an instance of the class.
    /// </summary>
    public static TheoryData<LanguageType> Languages()
    {
        var data = new TheoryData<LanguageType>();
        foreach (var language in Shipped().GetLanguageList())
            data.Add(language.LanguageType);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryFile_LoadsWithoutErrors_AndHasEveryEnglishKeyWithAText(LanguageType language)
    {
        var english = Keys(Shipped(), PlayMode.Casual, LanguageType.English, out _);
        foreach (var set in Shipped().MainStoryDataList)
        {
            var texts = Keys(Shipped(), set.MainStoryName, language, out var raw);
            // Warnings fail the test as well as errors. The sink keeps entries from the English
            // load and from earlier sets of the loop, so the first failing set may not be the one
            // at fault.
            Assert.DoesNotContain(_log.Entries, e => e.Level != LogLevel.Info);
            // Story sets need only load without complaints; the comparisons with English below
            // apply to Casual.
            if (set.MainStoryName != PlayMode.Casual)
                continue;
            // Both key lists are sorted, so translations may list their entries in another order
            // but may neither lack a key nor add one.
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
            // "Strings/empty" is the one key whose text may be blank. The key is passed as the
            // message, so a failure names it.
            Assert.All(texts.Where(t => t.Key != "Strings/empty"), t => Assert.False(string.IsNullOrWhiteSpace(t.Value), t.Key));
            // Placeholders must survive translation, or string.Format would throw or drop the number.
            Assert.All(english.Where(t => t.Value.Contains("{0}")), t => Assert.Contains("{0}", texts[t.Key]));
            // The raw count includes repeated keys and the loaded one does not: three entries with
            // one repeat would give 3 against 2.
            Assert.Equal(raw, texts.Count);
        }
    }

    [Fact]
    public void EveryKeyTheDesignDataNames_HasAnEnglishText()
    {
        var english = Keys(Shipped(), PlayMode.Casual, LanguageType.English, out _);
        var design = ShippedContent.Content.Design;
        // Collects keys from tasks, levels, load types and countries. Load keys are built from
        // enum member names, so renaming a member also changes the key that the English file must
        // hold.
        var named = design.Tasks.TaskData.SelectMany(t => t.TextKeys())
            .Concat(design.Levels.Levels.SelectMany(l => l.RegulationTextsKey.Append(l.Info)))
            .Concat(Enum.GetNames<Game.Data.Loads.ItemInsideLoadPackType>().Concat(Enum.GetNames<Game.Data.Loads.ItemInsideTankerType>()).Select(n => "UI/gameplay/load/" + n))
            .Concat(Game.Data.Geography.Countries.LocationBaseCountryNameKeyList.Select(k => k.CountryNameKey));
        Assert.All(named, key => Assert.True(english.ContainsKey(key), key));
    }

    private Dictionary<string, string> Keys(LocalizationSystem shipped, PlayMode set, LanguageType language, out int rawCount)
    {
        var copy = ShippedContent.Texts(language, new PreferenceStore(_prefs.Path));
        var entry = copy.MainStoryDataList.First(s => s.MainStoryName == set).LanguagesData.First(l => l.LanguageType == language);
        var postfix = copy.GetCurrentLanguageFileNamePostfix();
        // The resource path has no extension, so ".json" is added to read the same file directly
        // from disk, past the localisation system.
        using var raw = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedContent.Root, entry.ResourcePath(postfix) + ".json")));
        rawCount = raw.RootElement.GetProperty("LocalizationTexts").GetArrayLength();
        return copy.GetAllKeys(set).ToDictionary(k => k, k => copy.GetTextByKey(set, k));
    }
}
