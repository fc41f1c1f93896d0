/*
 * Checks that a sprite library draws a registered recipe lazily, keeps the result under its key,
 * and gives a placeholder plus a logged error when a key is unknown or a recipe throws. Tests
 * register recipes, call Get, then read back the sprite, its pixels or the captured log. The log
 * sink is global, so the constructor swaps in a capturing one and Dispose restores the old one.
 * xUnit builds a new instance per test case, so the library and the log start out empty.
 */
using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Text;
using SkiaSharp;

namespace Engine.Tests.Art;

public sealed class SpriteLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the constructor replaces it.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly SpriteLibrary _library = new(TestFonts.Engine());

    public SpriteLibraryTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    [Fact]
    public void Get_DrawsTheRecipeOnceOnFirstUse()
    {
        var calls = 0;
        _library.Register("box", 20, 10, canvas =>
        {
            calls++;
            using var paint = ArtPaint.Fill(Color.Red);
            canvas.Skia.DrawRect(canvas.Bounds, paint);
        });
        Assert.Equal(0, calls);

        var first = _library.Get("box");
        var second = _library.Get("box");

        Assert.Same(first, second);
        Assert.Equal(1, calls);
        Assert.Equal(1, _library.MadeCount);
        // (19, 9) is the last column and row of a 20 by 10 drawing, so the fill must have reached
        // the far corner.
        Assert.Equal(new Color32(255, 0, 0, 255), first.Texture.GetPixel(19, 9));
    }

    [Fact]
    public void LibrariesSharingDrawings_DrawAShapeOnce_ButEachDrawsItsOwnText()
    {
        var shared = new SharedSprites();
        int shapes = 0, labels = 0;
        // Builds a separate library over the one shared store. Both recipes raise the counters
        // captured from the test, so the totals cover the two libraries together.
        SpriteLibrary Scene()
        {
            var library = new SpriteLibrary(TestFonts.Engine(), shared);
            library.Register("box", 20, 10, _ => shapes++);
            library.Register("label", 64, 32, canvas =>
            {
                labels++;
                canvas.Text("x", new Engine.Text.TextStyle(), 0, 0);
            });
            return library;
        }
        var first = Scene();
        var second = Scene();

        Assert.Same(first.Get("box"), second.Get("box"));
        Assert.NotSame(first.Get("label"), second.Get("label"));
        // The second library takes "box" from the store, so it is drawn once, while each library
        // draws its own "label". Hence the first library made 2 sprites, the second made 1, and
        // the store holds only the box.
        Assert.Equal((1, 2), (shapes, labels));
        Assert.Equal((2, 1), (first.MadeCount, second.MadeCount));
        Assert.Equal(1, shared.Count);
    }

    [Fact]
    public void ASharedKey_RegisteredAtAnotherSize_IsAnotherDrawing()
    {
        var shared = new SharedSprites();
        var small = new SpriteLibrary(shared: shared);
        small.Register("box", 20, 10, _ => { });
        var large = new SpriteLibrary(shared: shared);
        large.Register("box", 40, 20, _ => { });

        Assert.Equal(new Rect(0, 0, 20, 10), small.Get("box").Region);
        Assert.Equal(new Rect(0, 0, 40, 20), large.Get("box").Region);
    }

    [Fact]
    public void Sprite_HasTheRegisteredSizePivotAndScale()
    {
        _library.Register("sheet", 64, 32, _ => { }, new Vector2(0.5f, 0f), pixelsPerUnit: 32);

        var sprite = _library.Get("sheet");

        Assert.Equal(new Rect(0, 0, 64, 32), sprite.Region);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        // Size is in units, the pixels divided by pixelsPerUnit: 64 / 32 = 2 and 32 / 32 = 1.
        Assert.Equal(new Vector2(2f, 1f), sprite.Size);
        Assert.Equal("sheet", sprite.Name);
    }

    [Fact]
    public void UnknownKey_LogsOneErrorAndGivesTheVisiblePlaceholder()
    {
        var first = _library.Get("no such sprite");
        // Asking again must not log again, because Assert.Single below accepts exactly one entry.
        var again = _library.Get("no such sprite");

        Assert.Same(_library.Placeholder, first);
        Assert.Same(first, again);
        var error = Assert.Single(_log.Entries);
        Assert.Equal(new LogEntry(LogLevel.Error, "Unknown sprite key \"no such sprite\"."), error);
        Assert.Contains(new Color32(255, 0, 255, 255), first.Texture.Pixels.ToArray());
    }

    [Fact]
    public void FailingRecipe_LogsTheErrorAndGivesThePlaceholder()
    {
        // Get must not let this exception out. The log has to carry both the sprite key and the
        // exception's own message.
        _library.Register("broken", 8, 8, _ => throw new InvalidDataException("bad curve"));

        var sprite = _library.Get("broken");

        Assert.Same(_library.Placeholder, sprite);
        Assert.True(_log.Contains(LogLevel.Error, "Sprite recipe \"broken\" failed"));
        Assert.True(_log.Contains(LogLevel.Error, "bad curve"));
    }

    [Fact]
    public void TextWithoutATextEngine_FailsThatSpriteOnly()
    {
        // This library is separate from the field, but its error still reaches _log because the
        // sink is global.
        var library = new SpriteLibrary();
        library.Register("label", 64, 32, canvas => canvas.Text("x", new Engine.Text.TextStyle(), 0, 0));

        Assert.Same(library.Placeholder, library.Get("label"));
        Assert.True(_log.Contains(LogLevel.Error, "This sprite library has no text engine"));
    }

    /// <summary>
    /// Each row has one bad argument and a fragment of the expected message. ThrowsAny also accepts
    /// subclasses of ArgumentException, such as the out-of-range one.
    /// </summary>
    [Theory]
    [InlineData("", 8, 8, 100f, "key")]
    [InlineData("k", 0, 8, 100f, "Sprite width must be more than 0.")]
    [InlineData("k", 8, -1, 100f, "Sprite height must be more than 0.")]
    [InlineData("k", 8, 8, 0f, "Pixels per unit must be more than 0.")]
    public void Register_RejectsBadArguments(string key, int width, int height, float ppu, string message)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => _library.Register(key, width, height, _ => { }, pixelsPerUnit: ppu));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Register_SameKeyTwice_Throws()
    {
        _library.Register("stamp", 8, 8, _ => { });

        var error = Assert.Throws<ArgumentException>(() => _library.Register("stamp", 8, 8, _ => { }));

        // Only the start is compared, since ArgumentException appends the parameter name to
        // Message when it has one.
        Assert.StartsWith("Sprite key \"stamp\" is already registered.", error.Message);
    }

    [Fact]
    public void RecipeText_IsShapedByTheTextEngine()
    {
        _library.Register("label", 200, 60, canvas =>
            canvas.TextCentered("مرحبا", new Engine.Text.TextStyle { Size = 32, Color = Color.Black }, canvas.Center));

        var pixels = _library.Get("label").Texture.Pixels.ToArray();

        // An opaque pixel without red shows that black ink landed. The empty log then rules out
        // the placeholder, which would have come with an error.
        Assert.Contains(pixels, p => p.A == 255 && p.R == 0);
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The name serves as the sprite key and as the file name of a saved picture, and "stamp" is
    /// also special-cased in the test.
    /// </summary>
    public static TheoryData<string, Engine.Art.ArtRecipe> Recipes => new()
    {
        { "panel", BaseRecipes.RoundedPanel(new Color(0.9f, 0.88f, 0.8f), new Color(0.3f, 0.25f, 0.2f)) },
        { "button", BaseRecipes.Button(new Color(0.2f, 0.5f, 0.3f)) },
        { "icon", BaseRecipes.IconCircle(new Color(0.8f, 0.2f, 0.2f), Color.White) },
        { "paper", BaseRecipes.PaperSheet(new Color(0.96f, 0.94f, 0.86f), new Color(0.6f, 0.7f, 0.85f), ruledLines: 6) },
        { "stamp", BaseRecipes.StampRing(new Color(0.75f, 0.1f, 0.1f, 0.9f), "DENIED") },
    };

    /// <summary>Every base recipe covers its middle and leaves its rounded or folded corner clear.</summary>
    [Theory]
    [MemberData(nameof(Recipes))]
    public void BaseRecipe_FillsTheMiddleAndLeavesTheCornerClear(string name, Engine.Art.ArtRecipe recipe)
    {
        _library.Register(name, 160, 160, recipe);

        var texture = _library.Get(name).Texture;

        Assert.Equal(0, texture.GetPixel(159, 0).A);
        // A ring may be hollow, so the stamp is excused from having ink at its centre.
        Assert.True(texture.GetPixel(80, 80).A > 0 || name == "stamp", $"{name} left its middle empty");
        // The limit sits below full opacity because the stamp colour has alpha 0.9, about 230 of
        // 255.
        Assert.Contains(texture.Pixels.ToArray(), p => p.A > 200);
        Assert.Empty(_log.Entries);
        SaveWhenAsked(name, texture);
    }

    // with ART_SCREENSHOTS_DIR set, each base recipe is also saved as a PNG to look at
    private static void SaveWhenAsked(string name, Texture2D texture)
    {
        var folder = Environment.GetEnvironmentVariable("ART_SCREENSHOTS_DIR");
        // Without the variable nothing touches the disk, so ordinary runs leave no files behind.
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        // The raw copy below relies on this format matching the texture's pixels byte for byte:
        // red, green, blue, then unmultiplied alpha.
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels);
        // The length is in bytes, not pixels: 160 x 160 x 4 = 102,400 for the base recipes.
        System.Runtime.InteropServices.Marshal.Copy(bytes.ToArray(), 0, bitmap.GetPixels(), bytes.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
    }
}
