using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Key-value preferences (text, integer, float) kept in memory and written as one JSON file,
/// "prefs.json", on every <see cref="Save"/>. The file is read on first use; one that does not
/// parse or cannot be read is set aside and the store starts empty (a file that cannot be moved aside
/// either is never overwritten). Thread-safe.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly object _gate = new();
    private readonly string? _folder;
    private Dictionary<string, PreferenceValue>? _values;
    // set when the file could be neither read nor moved aside: saving would destroy what it holds
    private bool _keepFile;
    private readonly HashSet<string> _damagedKeys = new(StringComparer.Ordinal);

    // Seams for tests: a test run as root cannot make a file unreadable or unmovable through permissions.
    internal Func<string, byte[]> ReadFile { get; init; } = File.ReadAllBytes;
    internal Action<string, string> MoveFile { get; init; } = (from, to) => File.Move(from, to);

    /// <summary>
    /// Replaces a whole file atomically: the preference file and the data files saved through this store's
    /// problems. Tests put a failing one in to play a full disk.
    /// </summary>
    public Action<string, Action<Stream>> WriteFile { get; init; } = AtomicFile.Write;

    /// <summary>A store in <see cref="Application.PersistentDataPath"/>, resolved on first use.</summary>
    public PreferenceStore()
    {
    }

    /// <summary>A store whose file lives in <paramref name="folder"/> (tests pass a temporary folder).</summary>
    public PreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _folder = Path.GetFullPath(folder);
    }

    /// <summary>The full path of the preference file.</summary>
    public string FilePath => Path.Combine(_folder ?? Application.PersistentDataPath, FileName);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfString(value));
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Set(key, PreferenceValue.OfInt(value));
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Set(key, PreferenceValue.OfFloat(value));
    }

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;
    }

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;
    }

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) Values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate) Values.Clear();
    }

    /// <summary>The writes that failed, this store's and those of the data files saved beside it; the player is told from here.</summary>
    public SaveProblems Problems { get; } = new();

    /// <summary>
    /// Writes every value to the file atomically (temporary file, then rename). A failed write is
    /// logged as an error, reported to <see cref="Problems"/> and leaves the old file as it was; the
    /// values stay in memory for the next save, which also tries again what failed before.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            string path;
            try
            {
                path = FilePath;
            }
            catch (Exception e) when (IsFileError(e))
            {
                Log.Error($"Preferences could not be saved: the data folder is not usable ({e.Message}).");
                Problems.Failed(FileName, e);
                return;
            }
            var values = Values;
            if (_keepFile)
            {
                if (File.Exists(path) && SetAside(path) is null)
                {
                    Log.Error($"Preferences not saved: '{path}' could not be read before and cannot be moved aside, so it is kept as it was.");
                    return;
                }
                _keepFile = false;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                WriteFile(path, stream => PreferenceFile.Write(stream, values));
            }
            catch (Exception e) when (IsFileError(e))
            {
                Log.Error($"Preferences could not be saved to '{path}': {e.Message}");
                Problems.Failed(FileName, e);
                return;
            }
            Problems.Succeeded(FileName);
        }
        Problems.RetryPending();
    }

    /// <summary>
    /// Keeps a copy of the file as it is on disk, once per key, because the value under
    /// <paramref name="key"/> could not be read and the next save of that key would overwrite its text.
    /// Returns the copy's path, or null when there was nothing to copy or it could not be made.
    /// </summary>
    public string? KeepCopyForDamagedValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (!_damagedKeys.Add(key)) return null;
            try
            {
                var path = FilePath;
                return File.Exists(path) ? CorruptFile.CopyAside(path) : null;
            }
            catch (Exception e) when (IsFileError(e))
            {
                return null;
            }
        }
    }

    /// <summary>
    /// Makes the data folder and writes a scratch file in it, so a folder the game cannot use is known at
    /// start instead of at the first save. A folder that cannot be made or named throws (the caller stops
    /// with a message); one that exists but takes no writes is reported to <see cref="Problems"/> and false,
    /// and the game plays on with what it holds in memory.
    /// </summary>
    public bool ProbeFolder()
    {
        var path = FilePath;
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        try
        {
            // named as a write's own temporary file, so a kill right here leaves nothing the sweep would not take
            var scratch = AtomicFile.TempPathFor(path);
            using (new FileStream(scratch, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"The data folder '{folder}' cannot be written ({e.Message}); progress is kept in memory only until a save works.");
            Problems.Failed(FileName, e);
            return false;
        }
    }

    internal static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    private Dictionary<string, PreferenceValue> Values => _values ??= Load();

    private void Set(string key, PreferenceValue value)
    {
        lock (_gate) Values[key] = value;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        lock (_gate)
        {
            if (Values.TryGetValue(key, out value) && value.Kind == kind)
                return true;
        }
        value = default;
        return false;
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        string path;
        try
        {
            path = FilePath;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"Preferences start empty: the data folder is not usable ({e.Message}).");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
        // the first read is at start: every file of the folder written atomically is swept, not only this one
        AtomicFile.SweepStaleTempsIn(Path.GetDirectoryName(path)!);
        if (!File.Exists(path))
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);

        if (RegularFile.Problem(path) is { } notAFile)
            return StartEmpty(path, $"is not read: {notAFile}");
        byte[] bytes;
        try
        {
            bytes = ReadFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StartEmpty(path, $"could not be read ({e.Message})");
        }

        if (PreferenceFile.TryRead(bytes, out var values, out var problem))
            return values;
        return StartEmpty(path, $"is corrupt ({problem})");
    }

    private Dictionary<string, PreferenceValue> StartEmpty(string path, string why)
    {
        var aside = SetAside(path);
        _keepFile = aside is null;
        Log.Warning(aside is null
            ? $"Preferences start empty: '{path}' {why} and could not be moved aside; it will not be overwritten."
            : $"Preferences start empty: '{path}' {why}; it was moved to '{aside}'.");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    private string? SetAside(string path) => CorruptFile.SetAside(path, MoveFile);
}
