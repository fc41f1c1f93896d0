/*
 * Checks how the localisation system picks its language, loads text sets on demand, and reports
 * missing keys and unreadable files. The constructor registers in-memory English and German files
 * for the two sets and points the log at a sink that the assertions read. Texts are read on first
 * use, so a test can still replace a file or store a language after construction, as long as it
 * does so before its first lookup. The tests then compare returned texts with the recorded load
 * paths, log messages, raised events and stored preference.
 */
using Engine.Core;
using Game.Data;

namespace Game.Tests.Data.Localization;

public sealed class LocalizationSystemTests : IDisposable
{
    /// <summary>
    /// English comes first and is therefore the initial language. Arabic is offered too but gets no
    /// file here, so looking up a text in it would find nothing to load.
    /// </summary>
    private readonly TestLocalization _texts = new(LanguageType.English, LanguageType.German, LanguageType.Arabic);
    private readonly CapturingLogSink _log = new();

    public LocalizationSystemTests()
    {
        // The sink is static, so it is set before a test body runs and taken away again in
        // Dispose. Otherwise this sink would go on collecting entries from later tests.
        Log.Sink = _log;
        _texts.AddFile("texts/Casual/Casual_en", ("UI/yes", "Yes"), ("UI/no", "No"), ("UI/gameplay/load/Apple", "Apples"));
        _texts.AddFile("texts/Casual/Casual_ge", ("UI/yes", "Ja"), ("UI/no", "Nein"));
        _texts.AddFile("texts/Absalan/Absalan_en", ("story/page1", "It began at dawn."));
        _texts.AddFile("texts/Absalan/Absalan_ge", ("story/page1", "Es begann im Morgengrauen."));
    }

    public void Dispose()
    {
        Log.Sink = null!;
        _texts.Dispose();
    }

    [Fact]
    public void Lookup_LoadsTheSetOnFirstUse_ThenAnswersFromMemory()
    {
        // A lookup without a set goes to Casual, so the next line finds its set already in memory.
        Assert.Equal("Yes", _texts.System.GetTextByKey("UI/yes"));
        Assert.Equal("No", _texts.System.GetTextByKey(PlayMode.Casual, "UI/no"));
        Assert.Equal("It began at dawn.", _texts.System.GetTextByKey(PlayMode.Absalan, "story/page1"));
        // Three lookups gave two loads: the second Casual lookup read no file, and Absalan was
        // read when its own text was first asked for.
        Assert.Equal(["texts/Casual/Casual_en", "texts/Absalan/Absalan_en"], _texts.Loads);
        Assert.True(_texts.System.CommonIsLoaded);
    }

    [Fact]
    public void MissingKey_GivesEmptyText_AndOneErrorNamingKeyAndSet()
    {
        Assert.Equal("", _texts.System.GetTextByKey("UI/maybe"));
        Assert.Equal("", _texts.System.GetTextByKey("UI/maybe"));
        // The key exists in Casual but not in Absalan, which shows that one set does not fall back
        // to the other.
        Assert.Equal("", _texts.System.GetTextByKey(PlayMode.Absalan, "UI/yes"));

        var errors = _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Three misses give two messages, because asking again for the same key in the same set is
        // not logged twice.
        Assert.Equal(["UI/maybe in Casual", "UI/yes in Absalan"], errors);
    }

    [Fact]
    public void NothingStored_UsesTheInitialLanguage()
    {
        Assert.Equal(LanguageType.English, _texts.System.CurrentLanguageType);
        // Falling back to the initial language must not write it to the store, or a default would
        // later look like the player's choice.
        Assert.False(_texts.Preferences.HasKey("CurLanguage"));
    }

    [Fact]
    public void SetCurrentLanguage_StoresTheNumber_ReloadsCommonAtOnce_AndStorySetsOnNextUse()
    {
        var raised = 0;
        _texts.System.LanguageChangedEvent += (sender, _) =>
        {
            Assert.Same(_texts.System, sender);
            raised++;
        };
        _texts.System.GetTextByKey(PlayMode.Absalan, "story/page1");
        // Loading a set raises the event too, as the end of this test shows, so whatever the setup
        // lookup raised is discarded before counting.
        raised = 0;

        _texts.System.SetCurrentLanguage(LanguageType.German);

        // German is stored as 3. The default of -99 matches no expected value, so a key that was
        // not written cannot pass for a language.
        Assert.Equal(3, _texts.Preferences.GetInt("CurLanguage", -99));
        // The switch reloads Casual before it returns, which accounts for one event. The Casual
        // lookup that follows reads from memory and leaves the count at 1.
        Assert.Equal(1, raised);
        Assert.Equal("Nein", _texts.System.GetTextByKey("UI/no"));
        Assert.Equal(1, raised);
        Assert.Equal("Es begann im Morgengrauen.", _texts.System.GetTextByKey(PlayMode.Absalan, "story/page1"));
        // The Absalan texts in memory were still English, so this lookup reloaded the set in
        // German and raised the event a second time.
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// Thai is a LanguageType member that the fixture does not offer, while 42 is a bare number.
    /// Both must end in English.
    /// </summary>
    [Theory]
    [InlineData(42)]
    [InlineData((int)LanguageType.Thai)]
    public void UnknownOrNotOfferedStoredLanguage_FallsBackToTheInitialOne_WithAWarning(int stored)
    {
        _texts.Preferences.SetInt("CurLanguage", stored);

        Assert.Equal(LanguageType.English, _texts.System.CurrentLanguageType);
        Assert.Equal("Yes", _texts.System.GetTextByKey("UI/yes"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("CurLanguage"));
    }

    [Fact]
    public void StoredLanguage_IsUsedOnTheNextStart()
    {
        // The value is stored before the system is first asked for anything, which imitates a
        // choice left by an earlier run.
        _texts.Preferences.SetInt("CurLanguage", (int)LanguageType.German);
        Assert.Equal("Ja", _texts.System.GetTextByKey("UI/yes"));
    }

    [Fact]
    public void ACopy_KeepsItsLanguageInItsOwnStore_AndItsLoadsAndEventsApartFromTheOriginal()
    {
        using var other = new TempFolder();
        var store = new Engine.Storage.PreferenceStore(other.Path);
        // The original loads its English texts first, so the later lookup of "No" can show that
        // switching the copy did not replace them.
        Assert.Equal("Yes", _texts.System.GetTextByKey("UI/yes"));
        var heardByOriginal = 0;
        _texts.System.LanguageChangedEvent += (_, _) => heardByOriginal++;

        var copy = _texts.System.CopyFor(store);
        copy.SetCurrentLanguage(LanguageType.German);

        Assert.Equal("Nein", copy.GetTextByKey("UI/no"));
        Assert.Equal(3, store.GetInt("CurLanguage", -99));
        // the original still reads its own store and the texts it loaded
        Assert.Equal(LanguageType.English, _texts.System.CurrentLanguageType);
        Assert.False(_texts.Preferences.HasKey("CurLanguage"));
        Assert.Equal("No", _texts.System.GetTextByKey("UI/no"));
        Assert.Equal(0, heardByOriginal);
        // The copy offers the same languages as the original; the current language, loaded texts
        // and listeners are what they keep apart.
        Assert.Equal(_texts.System.GetLanguageList(), copy.GetLanguageList());
    }

    [Fact]
    public void SetCurrentLanguage_NotOffered_ChangesNothing()
    {
        // The exception has to come before the preference is written, otherwise the refused
        // language would be used on the next start.
        Assert.Throws<ArgumentException>(() => _texts.System.SetCurrentLanguage(LanguageType.Thai));
        Assert.False(_texts.Preferences.HasKey("CurLanguage"));
        Assert.Equal(LanguageType.English, _texts.System.CurrentLanguageType);
    }

    [Fact]
    public void RepeatedKey_IsReported_AndTheRestOfTheFileStillLoads()
    {
        // Adding a file under an existing path replaces the constructor's version, so the set now
        // has three entries and two distinct keys.
        _texts.AddFile("texts/Casual/Casual_en", ("UI/yes", "Yes"), ("UI/yes", "Yeah"), ("UI/no", "No"));

        Assert.Equal("No", _texts.System.GetTextByKey("UI/no"));
        Assert.Equal("Yes", _texts.System.GetTextByKey("UI/yes"));
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("texts/Casual/Casual_en", error.Message);
        // The index counts from zero, so [1] is the second "UI/yes". The first entry wins, which
        // is why the lookup gives "Yes" and not "Yeah".
        Assert.Contains("LocalizationTexts[1].Key", error.Message);
        Assert.Contains("UI/yes", error.Message);
    }

    /// <summary>
    /// The cases are JSON cut off before its end, valid JSON without the expected list, and null,
    /// which removes the file so that the loader returns null.
    /// </summary>
    [Theory]
    [InlineData("{ \"LocalizationTexts\": [ { \"Key\": \"UI/yes\", \"Text\": \"Ja\" } ", "not a text list")]
    [InlineData("{ \"Texts\": [] }", "missing")]
    [InlineData(null, "does not exist")]
    public void BadOrMissingFile_IsReported_AndKeepsThePreviousTexts(string? file, string reason)
    {
        // English is loaded first so that there are previous texts to keep when the German file
        // fails.
        Assert.Equal("Yes", _texts.System.GetTextByKey("UI/yes"));
        if (file is null)
            _texts.Files.Remove("texts/Casual/Casual_ge");
        else
            _texts.Files["texts/Casual/Casual_ge"] = file;

        _texts.System.SetCurrentLanguage(LanguageType.German);
        Assert.Equal("Yes", _texts.System.GetTextByKey("UI/yes"));
        Assert.Equal("Yes", _texts.System.GetTextByKey("UI/yes"));

        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("texts/Casual/Casual_ge", error.Message);
        Assert.Contains(reason, error.Message);
        // One load for English and one failed load for German: the later lookups neither retry the
        // file nor log a second error.
        Assert.Equal(2, _texts.Loads.Count);
    }

    [Fact]
    public void PostfixFallsBackToEn_AndGetAllKeysFiltersBySubstring()
    {
        // The fixture gives English a null postfix, so "en" here is the fallback and not a
        // configured value.
        Assert.Equal("en", _texts.System.GetCurrentLanguageFileNamePostfix());
        Assert.Equal(["UI/yes", "UI/no", "UI/gameplay/load/Apple"], _texts.System.GetAllKeys());
        Assert.Equal(["UI/gameplay/load/Apple"], _texts.System.GetAllKeys("load/"));
        // The filter respects case: "ui/" does not match keys that start with "UI/".
        Assert.Empty(_texts.System.GetAllKeys("ui/"));
        // Casual is left out of the main stories although it is stored as a set like Absalan.
        Assert.Equal([PlayMode.Absalan], _texts.System.GetMainStoriesNameInCurrentLanguage());
    }
}
