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
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Replaces the file's whole text (temporary file, then rename), creating it when missing.</summary>
    public static void WriteText(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        AtomicFile.WriteText(GetPath(fileName), text);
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
