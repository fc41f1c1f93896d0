/*
 * Checks how a FontLibrary loads a font folder and what TextEngine falls back to when a font name,
 * a folder, a file or a glyph is missing. xUnit builds one instance per test, so the constructor
 * puts a capturing sink in the static Log.Sink before any library exists, and Dispose puts the
 * earlier sink back. The tests then judge the fallbacks by the warnings caught as well as by the
 * typefaces used. The last test is about something else: which engine a game loop hands out.
 */
using Engine.Core;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class FontLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier sink before it
    /// is replaced.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();

    public FontLibraryTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    [Theory]
    [InlineData("NotoSans", true)]
    [InlineData("NotoSansArabic", true)]
    [InlineData("NotoSansDevanagari", true)]
    [InlineData("NotoSansThai", true)]
    public void ShippedFamilies_LoadWithTheirBoldFaces(string name, bool hasBold)
    {
        using var library = new FontLibrary(TestFonts.Folder);

        Assert.True(library.TryGet(name, out var font));
        Assert.Equal(hasBold, font.Bold != null);
        // Default must be the very instance that Get returns for the default name, not a second
        // load of the same family.
        Assert.Same(library.Get(FontLibrary.DefaultFontName), library.Default);
        // The missing-folder warning begins with "Font", so a clean load may log nothing with that
        // prefix.
        Assert.DoesNotContain(_log.Entries, e => e.Message.StartsWith("Font", StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownFontName_WarnsOnceAndLaysOutWithTheDefault()
    {
        using var library = new FontLibrary(TestFonts.Folder);
        var engine = new TextEngine(library);
        var style = new TextStyle { FontName = "Comic Stamp" };

        var first = engine.Layout("Papers, please", style);
        // The second layout is what lets Assert.Single below prove that the warning is not
        // repeated for the same name.
        engine.Layout("again", style);

        var warning = Assert.Single(_log.Entries, e => e.Message.StartsWith("Unknown font", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal("Unknown font \"Comic Stamp\"; using \"NotoSans\" instead.", warning.Message);
        Assert.All(first.Runs, r => Assert.Same(library.Default.Regular, r.Typeface));
    }

    [Fact]
    public void MissingFontFolder_WarnsAndStillShapesWithSystemFonts()
    {
        // The folder is never created, and the GUID in its name keeps it from matching one that
        // exists.
        var folder = Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N"));
        using var library = new FontLibrary(folder);

        var layout = new TextEngine(library).Layout("Border", new TextStyle());

        Assert.True(_log.Contains(LogLevel.Warning, $"Font folder \"{folder}\" does not exist"));
        Assert.Empty(library.Fonts);
        // One glyph for each of the six letters, so shaping worked although the library holds no
        // fonts.
        Assert.Equal(6, layout.GlyphCount);
    }

    [Fact]
    public void UnreadableFontFile_IsSkippedWithAWarning()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bad-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A broken file beside a good one shows that a failed read does not stop the rest of
            // the folder from loading.
            File.WriteAllText(Path.Combine(folder, "Broken-Regular.ttf"), "not a font");
            File.Copy(Path.Combine(TestFonts.Folder, "NotoSansThai-Regular.ttf"), Path.Combine(folder, "NotoSansThai-Regular.ttf"));

            using var library = new FontLibrary(folder);

            Assert.True(_log.Contains(LogLevel.Warning, "Broken-Regular.ttf\" could not be read"));
            Assert.Equal("NotoSansThai", Assert.Single(library.Fonts).Name);
            // NotoSans is not in this folder, so the one family that loaded has to serve as the
            // default.
            Assert.Same(library.Fonts[0], library.Default);
        }
        finally
        {
            // The library is declared inside the try block, so it is disposed before this delete
            // runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(SampleLines.Japanese, "ja")]
    [InlineData(SampleLines.Chinese, "zh")]
    public void ChineseAndJapanese_UseASystemFontWhereThereIsOneAndWarnOnceWhereNot(string line, string language)
    {
        using var library = new FontLibrary(TestFonts.Folder);
        var engine = new TextEngine(library);
        var style = new TextStyle { Language = language };

        var layout = engine.Layout(line, style);
        // A different text in the same scripts, so a warning given per text instead of per script
        // would show up twice.
        engine.Layout(line + line, style);
        var texture = engine.Rasterize(line, style);

        var ideographs = layout.Runs.Where(r => r.Script is "Hani" or "Hira" or "Kana").ToArray();
        Assert.NotEmpty(ideographs);
        Assert.True(texture.Width > 1);
        if (TestFonts.MachineHasCjkFont())
        {
            Assert.All(ideographs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
            // A typeface that belongs to no library family must have come from the system.
            Assert.All(ideographs, r => Assert.DoesNotContain(library.Fonts, f => f.Regular == r.Typeface));
            Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Warning);
        }
        else
        {
            Assert.Contains(ideographs, r => r.Glyphs.Contains((ushort)0));
            // Split at spaces, "No font has glyphs for Hani text" has the script name at index 5,
            // which is how the last check counts warnings per script.
            var warnings = _log.Entries.Where(e => e.Message.StartsWith("No font has glyphs for ", StringComparison.Ordinal)).ToArray();
            Assert.Contains(warnings, w => w.Level == LogLevel.Warning && w.Message.StartsWith("No font has glyphs for Hani text", StringComparison.Ordinal));
            // one line per script, however often the script is laid out
            Assert.Equal(warnings.Length, warnings.Select(w => w.Message.Split(' ')[5]).Distinct().Count());
        }
    }

    // scenes, papers and labels draw with one engine per loop, so the font files load once however many scenes open
    [Fact]
    public void TheLoopsTextEngine_IsOneForTheLoop_AndTheOneLabelsUse()
    {
        // Two loops are needed to tell an engine kept per loop from one shared by all loops.
        using var loop = new GameLoop();
        using var other = new GameLoop();

        var engine = TextEngine.Of(loop);

        Assert.Same(engine, TextEngine.Of(loop));
        Assert.Same(engine, Engine.UI.UIRuntime.Of(loop).Text);
        Assert.NotSame(engine, TextEngine.Of(other));
    }
}
