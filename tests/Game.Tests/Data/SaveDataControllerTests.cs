/*
 * Checks how game values are written to and read from the preference store, including what happens
 * when a value or the whole file is damaged. SaveDataController stores values as text under string
 * keys, and TempGameData supplies a temporary folder, a log sink and a restart that makes later
 * reads come from disk. Tests that damage the file write to it first and then restart. Unreadable
 * data leads to a default and a warning, and the damaged file is kept as a ".corrupt" copy.
 */
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

public sealed class SaveDataControllerTests : IDisposable
{
    private readonly TempGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void SavingThroughMoreTrucksCapKey_StoresUnderTrucksCapKey()
    {
        // The constant's name differs from the key it stands for, so existing saves depend on its
        // value and not on its name. The number is stored as the text "2".
        new SaveDataController().SaveData(PlayerPrefKeys.MoreTrucksCapKey, 2);

        Assert.Equal("2", PlayerPrefs.GetString("TrucksCapKey"));
        Assert.False(PlayerPrefs.HasKey("MoreTrucksCapKey"));
    }

    [Fact]
    public void Values_SurviveARestart()
    {
        var before = new SaveDataController();
        before.SaveData(PlayerPrefKeys.MedalsKey, new List<int> { 3, 2, 0 });
        before.SaveData(PlayerPrefKeys.MoreTimeKey, 12.5f);
        before.SaveData(PlayerPrefKeys.IsLevelEndedKey, true);
        before.SaveData(PlayerPrefKeys.VibrationStateKey, Game.Frontend.StateOption.OFF);
        before.SaveData(PlayerPrefKeys.AchievementReceivedKey, new Dictionary<string, bool> { ["Stamp10"] = true });

        // Values are read back after the restart through a new controller, so nothing held by the
        // first one can answer.
        _data.Restart();
        var after = new SaveDataController();

        Assert.Equal(new List<int> { 3, 2, 0 }, after.LoadData<List<int>>(PlayerPrefKeys.MedalsKey));
        Assert.Equal(12.5f, after.LoadData<float>(PlayerPrefKeys.MoreTimeKey));
        Assert.True(after.LoadData<bool>(PlayerPrefKeys.IsLevelEndedKey));
        Assert.Equal("1", PlayerPrefs.GetString("VibrationState")); // an enumeration is stored as its number
        // The default passed in is ON, so getting OFF proves that the stored value was read and
        // not replaced.
        Assert.Equal(Game.Frontend.StateOption.OFF, after.LoadData(PlayerPrefKeys.VibrationStateKey, Game.Frontend.StateOption.ON));
        Assert.True(after.LoadData<Dictionary<string, bool>>(PlayerPrefKeys.AchievementReceivedKey)!["Stamp10"]);
    }

    [Fact]
    public void MissingValues_GiveNullForListsAndTheDefaultWithAWarningForPlainValues()
    {
        var store = new SaveDataController();

        // A missing list gives null without a log entry, so callers must handle null themselves.
        Assert.Null(store.LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey));
        Assert.Empty(_data.LogSink.Entries);

        // A plain type cannot be null, so a missing value becomes 0 and a warning names the key.
        // The next call shows that a default from the caller takes its place.
        Assert.Equal(0, store.LoadData<int>(PlayerPrefKeys.ProgressMoneyKey));
        Assert.True(_data.LogSink.Contains(LogLevel.Warning, "ProgressMoneyKey"));
        Assert.Equal(40, store.LoadData(PlayerPrefKeys.CoreMoneyKey, 40));
    }

    /// <summary>
    /// The first row is well-formed but has the wrong type, and the others cannot be read as a
    /// list. A reader that throws on one of them would break loading, so each has to end in the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\": \"Dictionary<string, int>\"}")] // a stored value of another type
    [InlineData("{\"$type\": \"List<int>\", \"$values\": [1,")] // cut off
    [InlineData("\u0000\u0001 not json")]
    [InlineData("{\"$type\": \"List<int>\", \"$values\": [1], \"\\ud800\": 0}")] // a lone surrogate in a member name
    [InlineData("{\"$type\": \"List<int>\", \"$values\": [1], \"note\": \"\\udc00\"}")] // and in a text
    public void UnreadableStoredValues_FallBackToTheDefaultWithAWarning(string stored)
    {
        PlayerPrefs.SetString(PlayerPrefKeys.MedalsKey, stored);
        // The same text goes under a list key and a number key, so both ways of loading meet it.
        PlayerPrefs.SetString(PlayerPrefKeys.CoreMoneyKey, stored);
        var store = new SaveDataController();

        Assert.Null(store.LoadData<List<int>>(PlayerPrefKeys.MedalsKey));
        Assert.Equal(15, store.LoadData(PlayerPrefKeys.CoreMoneyKey, 15));
        // One warning for the list and one for the number.
        Assert.Equal(2, _data.LogSink.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void AValueOfAnotherKind_IsNotTextForThePlainControllerButExistsForTheSceneOne()
    {
        // The preference is stored as a number, not as the text the plain controller works with.
        // That controller treats it as missing, while the scene component checks for the key
        // alone.
        PlayerPrefs.SetInt("CurLanguage", 3);
        using var loop = new GameLoop();
        var mono = new GameObject("Prefs").AddComponent<SaveDataControllerMono>();

        Assert.False(new SaveDataController().IsDataExist("CurLanguage"));
        Assert.True(mono.IsDataExist("CurLanguage"));
        // The stored 3 is not converted: the caller's default of 0 comes back, together with a
        // warning.
        Assert.Equal(0, new SaveDataController().LoadData("CurLanguage", 0));
        Assert.True(_data.LogSink.Contains(LogLevel.Warning, "CurLanguage"));
    }

    [Fact]
    public void EverySave_FlushesToDisk_AndRemoveDeletesTheKey()
    {
        var store = new SaveDataController();
        store.SaveData("", 9); // the timed endless best used to live under the empty key
        // No flush or restart comes in between, so the file can exist only if saving wrote it.
        Assert.True(File.Exists(_data.File(PreferenceStore.FileName)));
        // A separate store over the same folder reads the file itself, so the 9 does not come from
        // memory. The removal below is checked in the same way.
        Assert.Equal(9, new SaveDataController(new PreferenceStore(_data.Folder)).LoadData("", 0));

        store.RemoveDate("");
        Assert.False(new PreferenceStore(_data.Folder).HasKey(""));
    }

    [Fact]
    public void OneBadByteInAStoredValue_KeepsACopyOfTheFileWithTheOldText_BeforeTheNextSaveOverwritesIt()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, Enumerable.Repeat(3, 30).ToList());
        var path = _data.File(PreferenceStore.FileName);
        // The changed name leaves the file valid JSON, so the damage is noticed only when the
        // medal list itself is read.
        var damaged = File.ReadAllText(path).Replace("$values", "$valuez", StringComparison.Ordinal); // one byte: the file still parses
        File.WriteAllText(path, damaged);
        _data.Restart();

        var store = new SaveDataController();
        Assert.Null(store.LoadData<List<int>>(PlayerPrefKeys.MedalsKey));
        Assert.Null(store.LoadData<List<int>>(PlayerPrefKeys.MedalsKey)); // read again: still one copy
        // Keep finds no readable list, starts from zeros and saves, which overwrites the damaged
        // value. The copy must have been made by then.
        MedalsRecord.Keep(store, 1, 1, 30);

        var copies = _data.FileNames().Where(n => n.EndsWith(".corrupt", StringComparison.Ordinal)).ToArray();
        var copy = Assert.Single(copies);
        // The copy holds the whole file as it was before the save, so the old medals can still be
        // recovered by hand.
        Assert.Equal(damaged, File.ReadAllText(_data.File(copy)));
        Assert.Equal(1, new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.MedalsKey)![0]);
        Assert.True(_data.LogSink.Contains(LogLevel.Warning, "MedalsKey"));
        // The warning includes the name of the copy, so a reader of the log can find it.
        Assert.True(_data.LogSink.Contains(LogLevel.Warning, copy));
    }

    [Fact]
    public void APreferenceFileWithAByteOrderMark_KeepsItsValues()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, new List<int> { 3, 1 });
        var path = _data.File(PreferenceStore.FileName);
        // Puts the three bytes of the UTF-8 byte order mark in front of the unchanged content.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);
        _data.Restart();

        Assert.Equal(new List<int> { 3, 1 }, new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.MedalsKey));
        // The mark must not count as damage, so no copy is set aside.
        Assert.DoesNotContain(_data.FileNames(), n => n.EndsWith(".corrupt", StringComparison.Ordinal));
    }

    /// <summary>
    /// Here the file as a whole cannot be parsed, unlike the earlier test in which a single value
    /// was damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"MedalsKey\": {\"type\": \"string\", \"value\": \"{\\\"$type\\\": \\\"List<int>\\\"")] // truncated
    [InlineData("\u00ff\u00fe garbage")]
    public void ABrokenPreferenceFile_StartsOnDefaults_AndIsKeptAside(string content)
    {
        // The content is written before the restart, since the file is read again after it.
        File.WriteAllText(_data.File(PreferenceStore.FileName), content);
        _data.Restart();

        var store = new SaveDataController();
        Assert.Null(store.LoadData<List<int>>(PlayerPrefKeys.MedalsKey));
        Assert.Equal(0, store.LoadData(PlayerPrefKeys.ProgressMoneyKey, 0));

        // The copy's name starts with the preference file's name and a dot and ends in ".corrupt";
        // the part between is left open.
        Assert.Contains(_data.FileNames(), n => n.StartsWith(PreferenceStore.FileName + ".", StringComparison.Ordinal) && n.EndsWith(".corrupt", StringComparison.Ordinal));
        Assert.True(_data.LogSink.Contains(LogLevel.Warning, "corrupt"));
    }

    [Fact]
    public void TimedEndlessBests_HaveAKeyPerRunLength()
    {
        // The length is added to the key without decimals, so 600f gives "600". Changing that
        // format would cut players off from their stored bests.
        Assert.Equal("BestTimerEndlessRecordKey600", PlayerPrefKeys.BestTimerEndlessRecordKeyFor(600f));
        Assert.NotEqual(PlayerPrefKeys.BestTimerEndlessRecordKeyFor(300f), PlayerPrefKeys.BestTimerEndlessRecordKeyFor(600f));
        // NaN is refused with an exception instead of becoming part of a key.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerPrefKeys.BestTimerEndlessRecordKeyFor(float.NaN));
    }
}
