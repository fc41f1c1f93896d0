using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

/// <summary>The shipped fonts of the repository, found above the test binaries, and one library over them.</summary>
internal static class TestFonts
{
    public static readonly string Folder = FindFolder();

    private static readonly Lazy<FontLibrary> Shared = new(() => new FontLibrary(Folder));

    public static FontLibrary Library => Shared.Value;

    public static TextEngine Engine() => new(Library);

    /// <summary>True when some system font draws Chinese and Japanese characters.</summary>
    public static bool MachineHasCjkFont()
    {
        using var face = SKFontManager.Default.MatchCharacter('日');
        return face != null && face.ContainsGlyph('日') && face.ContainsGlyph('の');
    }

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
