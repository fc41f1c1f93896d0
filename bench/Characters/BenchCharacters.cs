/*
 * Supplies benchmark setups with character content, loaded afresh on each Load call from a folder
 * that is searched for once and kept in ContentRoot.
 */
using Tarvosk.Velmarch.Characters.Loading;

namespace Bench.Characters;

/// <summary>The repository's character content, found from the benchmark binaries upward.</summary>
internal static class BenchCharacters
{
    public static readonly string ContentRoot = FindRoot();

    public static CharacterContent Load() => CharacterContent.Load(ContentRoot);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Testing for data/characters inside it passes over a nearer folder that merely has
            // the name content.
            if (Directory.Exists(Path.Combine(candidate, "data", "characters"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/data/characters was not found above " + AppContext.BaseDirectory);
    }
}
