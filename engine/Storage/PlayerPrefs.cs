using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The current session's preference store. Calls go to <see cref="Current"/>; tests set it to a store in a
/// temporary folder and set it back to null, which restores a store in the session's data folder.
/// </summary>
public static class PlayerPrefs
{
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static PreferenceStore Current
    {
        get => GameSession.Current.Preferences;
        set => GameSession.Current.Preferences = value;
    }

    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static bool HasKey(string key) => Current.HasKey(key);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();

    /// <summary>Flushes every value to disk at once.</summary>
    public static void Save() => Current.Save();
}
