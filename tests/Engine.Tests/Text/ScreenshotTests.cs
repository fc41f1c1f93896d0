using Engine.Core;
using Engine.Text;
using SkiaSharp;

namespace Engine.Tests.Text;

/// <summary>
/// Draws one line of each script. Every run checks that ink lands on the page; with TEXT_SCREENSHOTS_DIR set
/// it also saves each page as a PNG there (how the pictures under Screenshots/ were made). In the Globals
/// collection because Chinese and Japanese lines log a warning on machines without a CJK font.
/// </summary>
public class ScreenshotTests
{
    private const int PageWidth = 900;
    private const int Margin = 16;

    private readonly TextEngine _engine = TestFonts.Engine();

    public static TheoryData<string, string, string?> Lines => new()
    {
        { "latin", SampleLines.Latin, null },
        { "greek", SampleLines.Greek, null },
        { "cyrillic", SampleLines.Cyrillic, null },
        { "arabic", SampleLines.Arabic + " 123", null },
        { "persian", SampleLines.Persian + " ۱۲۳", "fa" },
        { "devanagari", SampleLines.Hindi, null },
        { "thai", SampleLines.Thai, null },
        { "japanese", SampleLines.Japanese, "ja" },
        { "chinese", SampleLines.Chinese, "zh" },
        { "mixed", "Total: 42 <b>bold</b> <color=#C02020>red</color> | المجموع: ٤٢ نقطة | कुल 42", null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ScriptLine_DrawsInkOnThePage(string name, string line, string? language)
    {
        var style = new TextStyle { Size = 40, Color = new Color(0.1f, 0.1f, 0.15f), RichText = name == "mixed", Language = language, WrapWidth = PageWidth - 2 * Margin };
        var layout = _engine.Layout(line, style);
        var height = (int)MathF.Ceiling(layout.Height) + 2 * Margin;

        using var surface = SKSurface.Create(new SKImageInfo(PageWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        TextEngine.Draw(surface.Canvas, layout, Margin, Margin);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);

        var inked = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y).Red < 128) inked++;
        Assert.True(inked > 200, $"{name}: only {inked} dark pixels");

        var folder = Environment.GetEnvironmentVariable("TEXT_SCREENSHOTS_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), png.ToArray());
    }
}
