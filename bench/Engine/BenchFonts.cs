/*
 * Climbs from the folder of the running binaries and takes the first ancestor whose content/fonts
 * holds OFL.txt; the search runs once, so a miss surfaces as a TypeInitializationException at
 * first use.
 */
namespace Bench.Engine;

/// <summary>The repository's shipped fonts, found from the benchmark binaries upward.</summary>
internal static class BenchFonts
{
    public static readonly string Folder = FindFolder();

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(candidate, "OFL.txt"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/fonts/ was not found above " + AppContext.BaseDirectory);
    }
}
