/*
 * Checks how TextTextureCache keeps rendered strings. A repeated text and style must return the
 * same texture, a change in text or style must make a new one, and a full cache must drop the
 * string used longest ago. The tests read the engine's LayoutCount before and after a call to see
 * whether text was shaped again, so a hit is proved by work not done as well as by object
 * identity.
 */
using Engine.Core;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextTextureCacheTests
{
    private static readonly TextStyle Style = new() { Size = 20, Color = Color.White };

    private readonly TextEngine _engine = TestFonts.Engine();

    [Fact]
    public void SameTextAndStyle_GiveTheSameTextureWithoutShapingAgain()
    {
        var cache = new TextTextureCache(_engine);
        var first = cache.Get("Passport", Style);
        var shaped = _engine.LayoutCount;

        // The empty with makes a copy holding equal values, so this hit shows that styles are
        // matched by value and not by instance.
        var again = cache.Get("Passport", Style with { });

        Assert.Same(first, again);
        Assert.Equal(shaped, _engine.LayoutCount);
        Assert.Equal(1, cache.Hits);
        Assert.Equal(1, cache.Misses);
    }

    /// <summary>
    /// Each row differs from the base pair ("Passport", Style) in one respect, so a part of the key
    /// that was ignored would fail under its own name.
    /// </summary>
    public static TheoryData<string, string, TextStyle> Changes => new()
    {
        { "text", "Visa", Style },
        { "font", "Passport", Style with { FontName = "NotoSansArabic" } },
        { "size", "Passport", Style with { Size = 21 } },
        { "colour", "Passport", Style with { Color = Color.Red } },
        { "bold", "Passport", Style with { Bold = true } },
        { "wrap width", "Passport", Style with { WrapWidth = 300 } },
        { "alignment", "Passport", Style with { Alignment = TextAlignment.Right } },
        { "markup", "Passport", Style with { RichText = true } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfKey_MakesANewTexture(string change, string text, TextStyle style)
    {
        var cache = new TextTextureCache(_engine);
        var before = cache.Get("Passport", Style);
        var shaped = _engine.LayoutCount;

        var after = cache.Get(text, style);

        Assert.NotSame(before, after);
        // Exactly one more layout: the changed key is shaped once, and the entry made before it
        // isn't shaped again.
        Assert.Equal(shaped + 1, _engine.LayoutCount);
        Assert.True(cache.Contains("Passport", Style), $"changing the {change} dropped the first entry");
        Assert.Same(before, cache.Get("Passport", Style));
    }

    [Fact]
    public void PastCapacity_TheLeastRecentlyUsedStringIsDropped()
    {
        var cache = new TextTextureCache(_engine, capacity: 2);
        var a = cache.Get("A", Style);
        cache.Get("B", Style);
        // Reading A again leaves B as the least recently used. Eviction by insertion order would
        // drop A here instead.
        cache.Get("A", Style);

        cache.Get("C", Style);

        Assert.Equal(2, cache.Count);
        Assert.True(cache.Contains("A", Style));
        Assert.False(cache.Contains("B", Style));
        Assert.True(cache.Contains("C", Style));
        Assert.Same(a, cache.Get("A", Style));
    }

    [Fact]
    public void Texture_CarriesTheTextInItsColour()
    {
        var cache = new TextTextureCache(_engine);

        var texture = cache.Get("Stamp", Style with { Color = new Color(1f, 0f, 0f) });

        // Glyph edges can be partly transparent, so only fully opaque pixels are compared. The
        // NotEmpty check matters because Assert.All passes on an empty array.
        var solid = texture.Pixels.ToArray().Where(p => p.A == 255).ToArray();
        Assert.NotEmpty(solid);
        Assert.All(solid, p => Assert.Equal(new Color32(255, 0, 0, 255), p));
        Assert.True(texture.Width > _engine.Measure("Stamp", Style).X);
    }

    [Fact]
    public void CapacityBelowOne_Throws()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new TextTextureCache(_engine, 0));

        Assert.StartsWith("Cache capacity must be at least 1.", error.Message);
    }
}
