/*
 * Checks PreferenceStore, which keeps typed values in memory and writes them to one file in its
 * folder on Save. Most tests save with one store and read with a second on the same folder,
 * because only the second shows what reached the disk. The others put damaged or unreadable files
 * in place and check that the old content is kept, either moved aside or left untouched. Log.Sink
 * is shared by the whole process, so each test captures it and Dispose restores it.
 */
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the swap.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;

    public PreferenceStoreTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Sink = _previousSink;
        _folder.Dispose();
    }

    /// <summary>
    /// Plays the part of a restart: a new store knows only what the file holds, not what another
    /// store has in memory.
    /// </summary>
    private PreferenceStore NewStore() => new(_folder.Path);

    [Fact]
    public void Values_SurviveARestartOfTheStore_WithTheirTypes()
    {
        var store = NewStore();
        // Quotes and characters outside ASCII show that text is escaped and encoded without loss.
        store.SetString("CurName", "Aster \"A\" \u00e9\u4e2d");
        store.SetInt("Money", -42);
        store.SetFloat("Volume", 0.1f);
        store.SetInt("", 7); // the empty key is a real key in the game
        store.Save();

        var reopened = NewStore();

        Assert.Equal("Aster \"A\" \u00e9\u4e2d", reopened.GetString("CurName"));
        Assert.Equal(-42, reopened.GetInt("Money"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal(7, reopened.GetInt(""));
        // An int stays an int: read as another type it is the caller's default.
        Assert.Equal(-1f, reopened.GetFloat("Money", -1f));
        Assert.Equal("none", reopened.GetString("Money", "none"));
        Assert.Equal(5, reopened.GetInt("Volume", 5));
        // Reading a value as another type is no error, so nothing may be logged for it.
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// JSON has no number form for NaN and the infinities, so the file format needs its own way to
    /// hold them. MaxValue and Epsilon are the ends of the positive range.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.3333333f)]
    public void Floats_RoundTripExactly(float value)
    {
        var store = NewStore();
        store.SetFloat("f", value);
        store.Save();

        // Assert.Equal counts NaN as equal to NaN, which == would not.
        Assert.Equal(value, NewStore().GetFloat("f"));
    }

    [Fact]
    public void DeletedKeys_StayDeletedAfterRestart()
    {
        var store = NewStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Save();

        // The key is deleted by a store that read it from the file, so Save has to write the
        // remaining set anew; merging into the old file would bring "a" back.
        store = NewStore();
        store.DeleteKey("a");
        store.Save();
        var afterDelete = NewStore();
        Assert.False(afterDelete.HasKey("a"));
        Assert.True(afterDelete.HasKey("b"));

        store.DeleteAll();
        store.Save();
        var afterDeleteAll = NewStore();

        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
    }

    [Fact]
    public void Save_ReplacesTheFileAndLeavesNoTemporaryFile()
    {
        var store = NewStore();
        store.SetInt("k", 1);
        store.Save();
        store.SetInt("k", 2);
        store.Save();

        // The exact list of names matters: a temporary file left by either save would show up
        // here.
        Assert.Equal(new[] { PreferenceStore.FileName }, _folder.FileNames());
        Assert.Equal(2, NewStore().GetInt("k"));
    }

    [Fact]
    public void Save_IntoAnUnwritableFolder_LogsAnErrorAndKeepsTheValues()
    {
        // A plain file stands where a parent folder is needed, so the folder cannot be created,
        // whatever rights the user running the tests has.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var store = new PreferenceStore(Path.Combine(blocker, "prefs"));
        store.SetInt("k", 9);

        // Save does not throw on failure: the error goes to the log and the values stay in memory
        // for a later try.
        store.Save();

        Assert.True(_log.Contains(LogLevel.Error, "Preferences could not be saved"));
        Assert.Equal(9, store.GetInt("k"));
    }

    public static TheoryData<string, byte[]> CorruptFiles()
    {
        // The text is 94 characters long, so the half kept by the first row, 47, ends just after
        // the complete Money entry. That entry must still not be loaded: a damaged file is given
        // up as a whole.
        var whole = "{\n  \"Money\": { \"type\": \"int\", \"value\": 120 },\n  \"Name\": { \"type\": \"string\", \"value\": \"Ada\" }\n}";
        return new TheoryData<string, byte[]>
        {
            { "cut in half", Encoding.UTF8.GetBytes(whole[..(whole.Length / 2)]) },
            { "garbage", new byte[] { 0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x7B } },
            { "empty", Array.Empty<byte>() },
            { "not an object", "[1, 2, 3]"u8.ToArray() },
            { "untyped value", "{ \"Money\": 120 }"u8.ToArray() },
            { "int holding text", "{ \"Money\": { \"type\": \"int\", \"value\": \"lots\" } }"u8.ToArray() },
            { "unknown type", "{ \"Money\": { \"type\": \"bool\", \"value\": true } }"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFile_IsSetAsideWithAWarning_AndTheStoreStartsEmpty(string kind, byte[] content)
    {
        // The file has to be in place before the store first reads.
        File.WriteAllBytes(_folder.File(PreferenceStore.FileName), content);

        var store = NewStore();

        Assert.False(store.HasKey("Money"), kind);
        Assert.True(_log.Contains(LogLevel.Warning, "Preferences start empty"), kind);
        // Exactly one file remains, so the damaged one was renamed and not copied. Its bytes must
        // be unchanged, so that its content can still be recovered.
        var aside = Assert.Single(_folder.FileNames());
        Assert.StartsWith(PreferenceStore.FileName + ".", aside);
        Assert.EndsWith(".corrupt", aside);
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));

        // The game carries on: the next save writes a sound file beside the one set aside.
        store.SetInt("Money", 5);
        store.Save();
        Assert.Equal(5, NewStore().GetInt("Money"));
        Assert.Equal(2, _folder.FileNames().Length);
    }

    [Fact]
    public void UnreadableFile_IsSetAsideWithAWarning_AndTheNextSaveKeepsIt()
    {
        var path = _folder.File(PreferenceStore.FileName);
        File.WriteAllText(path, "{ \"Money\": { \"type\": \"int\", \"value\": 120 } }");
        // The replaced ReadFile makes reading fail while the file itself stays readable for the
        // test. Initializers run after the constructor, so this works only because the store reads
        // at first use and not while it is built.
        var store = new PreferenceStore(_folder.Path) { ReadFile = _ => throw new UnauthorizedAccessException("Permission denied") };

        Assert.Equal(0, store.GetInt("Money"));
        store.SetInt("Money", 5);
        store.Save();

        Assert.True(_log.Contains(LogLevel.Warning, "could not be read (Permission denied); it was moved to"));
        var aside = Assert.Single(_folder.FileNames(), n => n.EndsWith(".corrupt", StringComparison.Ordinal));
        // The old value 120 survives in the moved file, while the new file holds 5.
        Assert.Contains("120", File.ReadAllText(_folder.File(aside)));
        Assert.Equal(5, NewStore().GetInt("Money"));
    }

    [Fact]
    public void UnreadableFile_ThatCannotBeMovedAside_IsNeverOverwritten()
    {
        var path = _folder.File(PreferenceStore.FileName);
        const string Kept = "{ \"Money\": { \"type\": \"int\", \"value\": 120 } }";
        File.WriteAllText(path, Kept);
        // With both reading and moving failing, the old content can be neither loaded nor set
        // aside. Saving would destroy it, so Save has to log an error and write nothing.
        var store = new PreferenceStore(_folder.Path)
        {
            ReadFile = _ => throw new IOException("Input/output error"),
            MoveFile = (_, _) => throw new IOException("Read-only file system"),
        };

        store.SetInt("Money", 5);
        store.Save();

        Assert.True(_log.Contains(LogLevel.Warning, "it will not be overwritten"));
        Assert.True(_log.Contains(LogLevel.Error, "Preferences not saved"));
        Assert.Equal(Kept, File.ReadAllText(path));
        // No temporary or moved file may appear either.
        Assert.Equal(new[] { PreferenceStore.FileName }, _folder.FileNames());
        Assert.Equal(5, store.GetInt("Money"));
    }

    [Fact]
    public void Opening_SweepsTemporaryFilesThatKilledSavesLeft()
    {
        var save = NewStore();
        save.SetInt("Money", 3);
        save.Save();
        var stale = _folder.File($"{PreferenceStore.FileName}.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "{ half");
        // Two hours old, so that it looks abandoned and not like part of a save that is still
        // running.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-2));

        Assert.Equal(3, NewStore().GetInt("Money"));

        Assert.Equal(new[] { PreferenceStore.FileName }, _folder.FileNames());
    }

    /// <summary>
    /// Null is refused as a key, unlike the empty string, which is a valid one. The failed
    /// SetString on "k" must leave its earlier value in place.
    /// </summary>
    [Fact]
    public void BadArguments_ThrowNamingThem_AndChangeNothing()
    {
        var store = NewStore();
        store.SetString("k", "v");

        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x")).ParamName);
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!)).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1)).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => store.GetFloat(null!)).ParamName);
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!)).ParamName);

        Assert.Equal("v", store.GetString("k"));
    }

    [Fact]
    public void PlayerPrefs_UsesTheCurrentStore()
    {
        // Current is static and shared by the process, so it is restored in finally, even when an
        // assertion fails.
        var previous = PlayerPrefs.Current;
        try
        {
            PlayerPrefs.Current = NewStore();
            PlayerPrefs.SetInt("Level", 3);
            PlayerPrefs.Save();

            // Swapping in a new store forces the values to come from the file and not from memory.
            PlayerPrefs.Current = NewStore();

            Assert.True(PlayerPrefs.HasKey("Level"));
            Assert.Equal(3, PlayerPrefs.GetInt("Level"));
        }
        finally
        {
            PlayerPrefs.Current = previous;
        }
    }
}
