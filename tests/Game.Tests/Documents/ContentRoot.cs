/*
 * Climbs from the test binaries' directory through its parents and keeps the first content folder
 * that holds a data subfolder; reaching the root without one throws.
 */
namespace Game.Tests.Documents;

/// <summary>The repository's content folder, found above the test output.</summary>
internal static class ContentRoot
{
    public static readonly string Path = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Written as System.IO.Path because Path alone means the field here.
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "data"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/data was not found above the test folder.");
    }
}
