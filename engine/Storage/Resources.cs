using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Text resources shipped in the content folder beside the executable, addressed by a path without
/// extension ("texts/Common/Common_en" reads "content/texts/Common/Common_en.json", else ".txt").
/// </summary>
public static class Resources
{
    /// <summary>Extensions tried in this order for a path without one.</summary>
    private static readonly string[] TextExtensions = [".json", ".txt"];

    /// <summary>The content folder: "content" under <see cref="AppContext.BaseDirectory"/> unless the session points it elsewhere.</summary>
    public static string ContentRoot => GameSession.Current.Part<Held>().Root ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Points the session's content folder elsewhere (tests use a temporary folder); null restores the default.</summary>
    public static void OverrideContentRoot(string? path) =>
        GameSession.Current.Part<Held>().Root = path is null ? null : Path.GetFullPath(path);

    private sealed class Held
    {
        public string? Root;
    }

    /// <summary>The text of the resource at <paramref name="path"/>, or null with a warning when there is none.</summary>
    public static string? LoadText(string path)
    {
        StorageNames.CheckRelativePath(path, nameof(path));
        var root = ContentRoot;
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(root, path + extension);
            if (File.Exists(file))
                return File.ReadAllText(file);
        }
        Log.Warning($"Text resource '{path}' not found under '{root}'.");
        return null;
    }
}
