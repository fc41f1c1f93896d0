using Tarvosk.Velmarch.Characters.Loading;

namespace Runtime.Tests.Characters;

/// <summary>The repository's content folder, found above the test output, and the character content loaded from it once.</summary>
public static class TestContent
{
    public static readonly string Root = FindRoot();

    private static readonly Lazy<CharacterContent> Shipped = new(() => CharacterContent.Load(Root));

    public static CharacterContent Characters => Shipped.Value;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data", "characters"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/data/characters was not found above the test folder.");
    }
}
