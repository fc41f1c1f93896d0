using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Game.Documents.Views;

namespace Game.Tests.Documents.Views;

/// <summary>A printed value given a width never prints past it, and stays as large as the room allows.</summary>
public sealed class PaperTextTests
{
    private static readonly TextEngine Engine = new(new FontLibrary(FontLibrary.DefaultFolder));
    private static readonly TextStyle Style = new() { Size = 17f, Bold = true };

    private static float WidthOf(string text, TextStyle style) => Engine.Rasterize(text, style).Width;

    [Theory]
    // text, room in world units, lines printed, printed at the full size
    [InlineData("Uli Mardell", 2.0f, 1, true)]
    [InlineData("Maximiliane Lorrimer-Elmhurst", 0.8f, 2, false)]
    [InlineData("Bartholomeus Quarrinowski", 0.78f, 2, false)]
    [InlineData("Quarrinowskiharrowgate", 0.5f, 1, false)]
    [InlineData("Uli Mardell", 0f, 1, true)]
    // Thai has no spaces: a zero-width space marks where its words may break
    [InlineData("หนังสือเดินทาง\u200Bกลุ่มของรถบัส", 1.5f, 2, false)]
    public void Fit_PrintsWithinTheRoom(string text, float room, int lines, bool fullSize)
    {
        var (printed, style, pixelsPerUnit) = PaperText.Fit(text, Style, room, WidthOf);

        Assert.Equal(text.Replace(" ", "").Replace("\u200B", ""), printed.Replace("\n", "").Replace(" ", ""));
        Assert.Equal(lines, printed.Split('\n').Length);
        Assert.Equal(fullSize, style.Size == Style.Size);
        if (room > 0) Assert.True(WidthOf(printed, style) / pixelsPerUnit <= room + 1e-4f, $"{text} prints wider than {room}");
    }

    // one character is ten pixels wide, so the room in characters is the room in world units times ten
    private static float Tens(string text, TextStyle style) => text.Split('\n').Max(l => l.Length) * 10f;

    [Theory]
    // text, room in world units, lines expected
    [InlineData("Travellers older than 65 may not enter.", 5f, "Travellers older than 65 may not enter.")]
    [InlineData("Travellers older than 65 may not enter.", 1.5f, "Travellers\nolder than 65\nmay not enter.")]
    [InlineData("Unbreakablewordlongerthanroom here", 1f, "Unbreakablewordlongerthanroom\nhere")]
    // Thai keeps its zero-width space inside a line and drops it only where the line breaks
    [InlineData("กขค\u200Bงจฉ\u200Bชซฌ", 0.7f, "กขค\u200Bงจฉ\nชซฌ")]
    // a script written without spaces is cut where it meets the edge; a combining mark stays on its letter
    [InlineData("这批货物是否藏了东西", 0.4f, "这批货物\n是否藏了\n东西")]
    [InlineData("これは一致", 0.3f, "これは\n一致")]
    [InlineData("กขคงจ", 0.2f, "กข\nคง\nจ")]
    [InlineData("กิขคง", 0.2f, "กิ\nขค\nง")]
    [InlineData("Check 这批货物", 0.4f, "Check\n这批货物")]
    public void Wrapped_BreaksAtWordsIntoLinesThatFit_AtTheFullSize(string text, float room, string expected)
    {
        Assert.Equal(expected, PaperText.Wrapped(text, Style, room, Tens));
    }

    [Fact]
    public void Fit_AValueALittleTooLong_PrintsSmallerOnOneLine()
    {
        var room = 0.92f * WidthOf("Quilla Harrowgate", Style) / PaperText.PixelsPerUnit;

        var (printed, style, pixelsPerUnit) = PaperText.Fit("Quilla Harrowgate", Style, room, WidthOf);

        Assert.Equal("Quilla Harrowgate", printed);
        Assert.True(style.Size < Style.Size);
        Assert.Equal(PaperText.PixelsPerUnit, pixelsPerUnit);
        Assert.True(WidthOf(printed, style) / pixelsPerUnit <= room);
    }

    [Fact]
    public void Fit_SqueezesOnlyWhatShrinkingAndWrappingCannotFit()
    {
        var (_, _, wrapped) = PaperText.Fit("Tamsin Ostrava", Style, 0.8f, WidthOf);
        var (_, _, squeezed) = PaperText.Fit("Quarrinowskiharrowgate", Style, 0.5f, WidthOf);
        var (_, _, thai) = PaperText.Fit("หนังสือเดินทาง\u200Bกลุ่มของรถบัส", Style, 1.5f, WidthOf);

        Assert.Equal(PaperText.PixelsPerUnit, wrapped);
        Assert.Equal(PaperText.PixelsPerUnit, thai);
        Assert.True(squeezed > PaperText.PixelsPerUnit);
    }

    [Fact]
    public void LongValue_OnAPaper_IsDrawnNoWiderThanItsRoom()
    {
        using var loop = new GameLoop();
        var text = new GameObject("name").AddComponent<PaperText>();
        text.Size = 17f;
        text.MaxWidth = 0.78f;
        text.Text = "Bartholomeus Quarrinowski";

        loop.Step(1f / 60f);

        var sprite = text.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.InRange(sprite.Size.X, 0.3f, 0.78f + 1e-4f);
    }
}
