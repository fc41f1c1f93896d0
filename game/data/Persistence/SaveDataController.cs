using Engine.Core;
using Engine.Storage;

namespace Game.Data.Persistence;

/// <summary>
/// Typed values stored as JSON text under preference keys. Every save flushes the store at once and
/// every load reads it again; nothing is cached here. A value that is missing where one is needed, or
/// that does not read as the asked type, gives the default with a warning instead of stopping the game.
/// </summary>
public class SaveDataController
{
    private readonly PreferenceStore? _store;

    /// <summary>Works on the process-wide store (<see cref="PlayerPrefs.Current"/>, read at every call).</summary>
    public SaveDataController()
    {
    }

    public SaveDataController(PreferenceStore store)
    {
        _store = store ?? throw new ArgumentNullException(nameof(store));
    }

    public DatabaseSystem DatabaseSystem { get; } = new();

    protected PreferenceStore Store => _store ?? PlayerPrefs.Current;

    public void SaveData<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Store.SetString(key, JsonConverter.Serialize(value));
        Store.Save();
    }

    /// <summary>
    /// The value under <paramref name="key"/>. A missing list, dictionary or record is null; a missing
    /// plain value, or a stored text that is not a <typeparamref name="T"/>, is the type's default with a warning.
    /// </summary>
    public T? LoadData<T>(string key)
    {
        var missingIsExpected = !typeof(T).IsValueType || Nullable.GetUnderlyingType(typeof(T)) != null;
        return Load(key, default(T), warnWhenMissing: !missingIsExpected);
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is missing or unreadable (the latter with a warning).</summary>
    public T LoadData<T>(string key, T defaultValue) => Load(key, defaultValue, warnWhenMissing: false)!;

    /// <summary>Whether the key holds a stored text.</summary>
    public virtual bool IsDataExist(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.HasKey(key) && StoredText(key) != null;
    }

    public void RemoveDate(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Store.DeleteKey(key);
        Store.Save();
    }

    private T? Load<T>(string key, T? defaultValue, bool warnWhenMissing)
    {
        ArgumentNullException.ThrowIfNull(key);
        var text = StoredText(key);
        if (text == null)
        {
            if (Store.HasKey(key))
                Log.Warning($"The stored value '{key}' is not text; using {Describe(defaultValue)} instead.");
            else if (warnWhenMissing)
                Log.Warning($"No stored value '{key}'; using {Describe(defaultValue)}.");
            return defaultValue;
        }
        try
        {
            return JsonConverter.Deserialize<T>(text);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            // the next save of this key would overwrite the damaged text: a copy of the file keeps it
            var copy = Store.KeepCopyForDamagedValue(key);
            Log.Warning($"The stored value '{key}' could not be read ({e.Message}); using {Describe(defaultValue)} instead."
                        + (copy != null ? $" The file as it was is kept at '{copy}'." : ""));
            return defaultValue;
        }
    }

    // The engine's store answers its default for a value of another kind; a private sentinel tells the two apart.
    private static readonly string NotText = new('\0', 1);

    private string? StoredText(string key)
    {
        var text = Store.GetString(key, NotText);
        return ReferenceEquals(text, NotText) ? null : text;
    }

    private static string Describe<T>(T value) => value is null ? "nothing" : $"the default {value}";
}
