using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Key-value preferences (text, integer, float) kept in memory and written as one JSON file,
/// "prefs.json", on every <see cref="Save"/>. The file is read on first use; one that does not
/// parse is set aside and the store starts empty. Thread-safe.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly object _gate = new();
    private readonly string? _folder;
    private Dictionary<string, PreferenceValue>? _values;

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

    /// <summary>
    /// Writes every value to the file atomically (temporary file, then rename). A failed write is
    /// logged as an error and leaves the old file as it was; the values stay in memory for the next save.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            var path = FilePath;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.Write(path, stream => PreferenceFile.Write(stream, Values));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved to '{path}': {e.Message}");
            }
        }
    }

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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences start empty: the data folder is not usable ({e.Message}).");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
        if (!File.Exists(path))
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences start empty: '{path}' could not be read ({e.Message}).");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }

        if (PreferenceFile.TryRead(bytes, out var values, out var problem))
            return values;

        var aside = CorruptFile.SetAside(path);
        Log.Warning(aside is null
            ? $"Preferences start empty: '{path}' is corrupt ({problem}) and could not be moved aside."
            : $"Preferences start empty: '{path}' is corrupt ({problem}); it was moved to '{aside}'.");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }
}
