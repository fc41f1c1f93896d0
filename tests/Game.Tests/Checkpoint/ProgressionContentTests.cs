/*
 * Checks the shipped achievements, dialogue sets and common texts against each other, and checks
 * that broken achievement data is refused with a useful message. The first two tests load the real
 * content through a store rooted at ShippedContent.Root, so editing that content can make them
 * fail without a code change. The last two write one small JSON file into a temporary folder and
 * use that folder as the content root, so the shipped data plays no part in them.
 */
using System.Text.Json;
using Game.Checkpoint;
using Game.Data;
using UI;

namespace Game.Tests.Checkpoint;

public sealed class ProgressionContentTests
{
    /// <summary>
    /// Returns the keys that have a text in one language's common file. An entry whose text is null
    /// or empty is left out, so an untranslated line counts as missing just like an absent one.
    /// </summary>
    private static HashSet<string> KeysOf(string language)
    {
        var path = Path.Combine(ShippedContent.Root, "texts", "Common", $"Common_{language}.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.GetProperty("LocalizationTexts").EnumerateArray()
            .Where(e => e.GetProperty("Text").GetString() is { Length: > 0 })
            .Select(e => e.GetProperty("Key").GetString()!).ToHashSet();
    }

    /// <summary>
    /// Each code becomes part of a file name, such as Common_de.json, so a code without its file
    /// fails the test when the file is read.
    /// </summary>
    public static TheoryData<string> Languages => new() { "en", "ar", "de", "es", "fa", "fr", "hi", "ja", "pl", "pt", "ru", "th", "uk", "vi", "zh" };

    [Theory]
    [MemberData(nameof(Languages))]
    public async Task EveryAchievementAndDialogueLine_HasItsTextInEveryLanguage(string language)
    {
        var store = GameContent.CreateStore(ShippedContent.Root);
        var achievements = await AchievementCollection.LoadAsync(store);
        var dialogues = await DialogueSetCollection.LoadAsync(store);
        var keys = KeysOf(language);

        // Adding or removing a shipped achievement means changing this number too.
        Assert.Equal(21, achievements.Achievements.Count);
        // Every achievement needs two keys, a title and a description, so 21 achievements ask for
        // 42. The dialogue lines are themselves keys and are looked up as they stand.
        var needed = achievements.Achievements.SelectMany(a => new[] { AchievementNotification.TitleKey(a.types), AchievementNotification.DescriptionKey(a.types) })
            .Concat(dialogues.Sets.SelectMany(s => s.Dialgoues))
            .Append(DecisionOutcome.OtherDiscrepancyKey);
        // All missing keys are gathered before the check, so one failing run lists the whole gap
        // for that language.
        var missing = needed.Where(k => !keys.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public async Task TheDialogueSets_StartWithTheIntroduction_AndLeaveNoStoryDayWithoutItsLines()
    {
        var sets = (await DialogueSetCollection.LoadAsync(GameContent.CreateStore(ShippedContent.Root))).Sets;
        Assert.Equal(Days.Day0, sets[0].Days);
        Assert.True(sets[0].OpensDay);
        Assert.Equal(Days.Day51, sets.Max(s => s.Days));
        // the first day opens with the introduction; every later one has its own opening
        for (var day = Days.Day1; day <= Days.Day51; day++)
        {
            var of = sets.Where(s => s.Days == day).ToList();
            Assert.True(of.Any(s => s.IsWin), $"{day} has no win lines");
            Assert.True(of.Any(s => s.IsLose), $"{day} has no loss lines");
            Assert.True(day == Days.Day1 || of.Any(s => s.OpensDay), $"{day} has no opening");
        }
        // the ending pages close the story after the last day is won
        Assert.Contains(sets.Single(s => s.Days == Days.Day51 && s.IsWin).Dialgoues, k => k.StartsWith("story/ending/", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AnAchievementListedTwice_IsRefused_NamingTheFile()
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "data", AchievementCollection.ResourceKey);
        Directory.CreateDirectory(dir);
        // Both entries are valid on their own, so the repeated type is what must cause the
        // refusal.
        File.WriteAllText(Path.Combine(dir, "a.json"),
            "{ \"type\": \"AchievementCollection\", \"id\": \"5a0d8a1e-0000-4000-8000-000000000001\", \"data\": { \"Achievements\": [" +
            "{ \"types\": \"TopDog\", \"_hasMoney\": true }, { \"types\": \"TopDog\", \"_hasMoney\": true } ] } }");

        // Any exception type passes here, so the message carries the check. The next test pins the
        // exact type as well.
        var error = await Assert.ThrowsAnyAsync<Exception>(() => AchievementCollection.LoadAsync(GameContent.CreateStore(folder.Path)));

        Assert.Contains("a.json", error.Message);
        Assert.Contains("twice", error.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public async Task AnAchievementWithoutAPositiveTarget_IsRefused_NamingTheField(int target)
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "data", AchievementCollection.ResourceKey);
        Directory.CreateDirectory(dir);
        // The last piece is an interpolated string, so its literal braces are doubled while those
        // in the first piece are not. A target of -5 ends the file with "_maxValue": -5 } ] } }.
        File.WriteAllText(Path.Combine(dir, "a.json"),
            "{ \"type\": \"AchievementCollection\", \"id\": \"5a0d8a1e-0000-4000-8000-000000000001\", \"data\": { \"Achievements\": [" +
            $"{{ \"types\": \"TopDog\", \"_hasMoney\": true, \"_maxValue\": {target} }} ] }} }}");

        var error = await Assert.ThrowsAsync<Engine.Storage.DataAssetException>(() => AchievementCollection.LoadAsync(GameContent.CreateStore(folder.Path)));

        // The field path counts from zero, so the first listed achievement is Achievements[0].
        Assert.Equal("Achievements[0]._maxValue", error.Field);
        Assert.Contains($"not {target}", error.Message);
    }
}
