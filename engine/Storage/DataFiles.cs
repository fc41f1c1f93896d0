using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Text files in the application's data folder, addressed by plain file name ("Save.json", the day
/// files). Writes are atomic. A name that could leave the folder is refused; file errors propagate.
/// </summary>
public static class DataFiles
{
    /// <summary>The full path of <paramref name="fileName"/> inside <see cref="Application.PersistentDataPath"/>.</summary>
    public static string GetPath(string fileName)
    {
        StorageNames.CheckFileName(fileName, nameof(fileName));
        return Path.Combine(Application.PersistentDataPath, fileName);
    }

    public static bool Exists(string fileName) => File.Exists(GetPath(fileName));

    /// <summary>The file's whole text, or null when it does not exist; temporary files a killed write left beside it are swept.</summary>
    public static string? ReadText(string fileName)
    {
        var path = GetPath(fileName);
        AtomicFile.SweepStaleTemps(path);
        if (!File.Exists(path)) return null;
        if (RegularFile.Problem(path) is { } problem) throw new IOException($"'{path}' is not read: {problem}.");
        return File.ReadAllText(path);
    }

    /// <summary>Replaces the file's whole text (temporary file, then rename), creating it when missing.</summary>
    public static void WriteText(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        AtomicFile.WriteText(GetPath(fileName), text);
    }

    /// <summary>
    /// As <see cref="WriteText"/>, but a failure is logged and reported to the store's
    /// <see cref="PreferenceStore.Problems"/> instead of thrown, and the text is written again at the
    /// next save; false when the text is not on the disk yet. For the writes a player must never be stopped by.
    /// </summary>
    public static bool TryWriteText(string fileName, string text, PreferenceStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        StorageNames.CheckFileName(fileName, nameof(fileName));
        var owner = store ?? PlayerPrefs.Current;
        var problems = owner.Problems;
        try
        {
            var bytes = AtomicFile.Utf8NoBom.GetBytes(text);
            owner.WriteFile(GetPath(fileName), stream => stream.Write(bytes, 0, bytes.Length));
        }
        catch (Exception e) when (PreferenceStore.IsFileError(e))
        {
            Log.Error($"'{fileName}' could not be saved: {e.Message}");
            problems.Failed(fileName, e, () => TryWriteText(fileName, text, store));
            return false;
        }
        problems.Succeeded(fileName);
        return true;
    }

    /// <summary>Deletes the file; false when there was none.</summary>
    public static bool Delete(string fileName)
    {
        var path = GetPath(fileName);
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    /// <summary>
    /// Moves a file that could not be read to "&lt;name&gt;.&lt;time&gt;.corrupt" beside it, so the game can start
    /// without it and nothing is lost; returns the new path, or null when there was no file or it could not be moved.
    /// </summary>
    public static string? SetAside(string fileName)
    {
        var path = GetPath(fileName);
        return File.Exists(path) ? CorruptFile.SetAside(path) : null;
    }
}
