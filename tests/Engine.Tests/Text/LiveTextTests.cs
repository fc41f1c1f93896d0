/*
 * Checks LiveText, which keeps a texture for a text that changes often. Update has two paths: a
 * line in which only digits change is shaped again in place, which raises Reshapes and leaves the
 * engine's LayoutCount alone, while other changes go through a full layout and raise LayoutCount
 * by one. The tests read these two counters to learn which path ran. They then compare the live
 * texture, pixel by pixel, with one rasterised afresh by the same engine, since both paths must
 * look alike.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public class LiveTextTests
{
    private static readonly TextStyle Style = new() { Size = 48, Bold = true, Color = Color.White };

    /// <summary>
    /// Each test gets a new engine over the shared font library, so LayoutCount holds only that
    /// test's work.
    /// </summary>
    private readonly TextEngine _engine = TestFonts.Engine();

    /// <summary>The pixels a fresh layout and rasterisation give, which the live texture must match.</summary>
    private void AssertShowsLikeAFreshTexture(LiveText live, string text, TextStyle style)
    {
        Assert.Equal(_engine.Measure(text, style), live.Size);
        var fresh = _engine.Rasterize(text, style);
        Assert.Equal(fresh.Width, live.Width);
        Assert.Equal(fresh.Height, live.Height);
        var texture = live.Texture!;
        var different = 0;
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                // The live texture can be larger than its text, having been kept from a longer
                // one. Pixels outside the fresh size must be the default value, or remains of the
                // earlier text would show.
                var expected = x < fresh.Width && y < fresh.Height ? fresh.GetPixel(x, y) : default;
                if (texture.GetPixel(x, y) != expected) different++;
            }
        Assert.True(different == 0, $"\"{text}\": {different} pixels differ from a fresh texture");
    }

    /// <summary>
    /// Both texts of a row have the same length and have digits in the same places, as in "Day 7 of
    /// 51" and "Day 8 of 49"; that is what allows the reshape.
    /// </summary>
    public static TheoryData<string, string, string, TextStyle> DigitChanges => new()
    {
        { "clock", "03:29", "03:28", Style },
        { "minute turns", "10:00", "09:59", Style },
        { "centred in a wrap width", "00:41", "00:17", Style with { WrapWidth = 300, Alignment = TextAlignment.Center } },
        { "right aligned", "Day 7 of 51", "Day 8 of 49", Style with { Bold = false, Alignment = TextAlignment.Right, WrapWidth = 500 } },
        { "trailing space", "12 ", "47 ", Style },
        { "right to left line", "الوقت 12:34", "الوقت 12:35", Style with { Direction = TextDirection.RightToLeft, Language = "ar" } },
    };

    [Theory]
    [MemberData(nameof(DigitChanges))]
    public void DigitChange_IsShapedAgainIntoTheSameTexture_AndLooksAsAFreshOne(string change, string before, string after, TextStyle style)
    {
        var live = new LiveText(_engine);
        live.Update(before, style);
        var texture = live.Texture;
        var layouts = _engine.LayoutCount;

        Assert.True(live.Update(after, style), change);

        Assert.Same(texture, live.Texture);
        // The first Update had nothing to reshape and was a full layout, so only the second one
        // counts.
        Assert.Equal(1, live.Reshapes);
        // Compared before the fresh texture is drawn with the same engine, so that its work cannot
        // enter the count.
        Assert.Equal(layouts, _engine.LayoutCount);
        AssertShowsLikeAFreshTexture(live, after, style);
    }

    /// <summary>
    /// Rows that must not take the reshape path: "9:59" to "10:00" changes the length, "12:3a" puts
    /// a letter in a digit's place, and the two-line row is refused although just a digit differs.
    /// </summary>
    public static TheoryData<string, string, string, TextStyle> OtherChanges => new()
    {
        { "letters", "Passport", "Visa", Style },
        { "digit to letter", "12:34", "12:3a", Style },
        { "longer number", "9:59", "10:00", Style },
        { "two lines", "12\n34", "12\n35", Style },
        { "markup", "<color=#ff0000>12</color>", "<color=#ff0000>13</color>", Style with { RichText = true } },
        { "style", "12:34", "12:34", Style with { Size = 24 } },
        // larger than the surface kept between draws: drawn on one made for it
        { "page", "12:34", string.Join(" ", Enumerable.Repeat("Inspect the cargo against the bill of lading.", 12)), Style with { WrapWidth = 900 } },
    };

    [Theory]
    [MemberData(nameof(OtherChanges))]
    public void OtherChange_IsLaidOutAgain_AndLooksAsAFreshOne(string change, string before, string after, TextStyle style)
    {
        var live = new LiveText(_engine);
        // This uses the plain Style, not the row's, so the markup, style and page rows change the
        // style too; in the style row it is the only change.
        live.Update(before, Style);
        var layouts = _engine.LayoutCount;

        Assert.True(live.Update(after, style), change);

        Assert.Equal(0, live.Reshapes);
        Assert.Equal(layouts + 1, _engine.LayoutCount);
        AssertShowsLikeAFreshTexture(live, after, style);
    }

    [Fact]
    public void SmallerText_IsDrawnIntoTheTextureItHas_AndALargerOneGetsALargerTextureShownWhole()
    {
        var live = new LiveText(_engine);
        live.Update("Inspection", Style);
        var first = live.Texture;

        live.Update("Visa", Style);
        Assert.Same(first, live.Texture);
        // Width is the part the text covers, not the width of the texture, which is still the one
        // made for "Inspection".
        Assert.True(live.Width < first!.Width);
        AssertShowsLikeAFreshTexture(live, "Visa", Style);

        const string longer = "Inspection of the cargo";
        live.Update(longer, Style);
        Assert.NotSame(first, live.Texture);
        AssertShowsLikeAFreshTexture(live, longer, Style);
    }

    [Fact]
    public void SameTextAndStyle_ChangeNothing()
    {
        var live = new LiveText(_engine);
        live.Update("12:34", Style);
        var version = live.Texture!.Version;

        // The empty with makes a copy, so the style has to be compared by value for this call to
        // return false.
        Assert.False(live.Update("12:34", Style with { }));
        Assert.Equal(version, live.Texture.Version);
    }

    [Fact]
    public void TickingClock_AllocatesNothing()
    {
        var live = new LiveText(_engine);
        // One array is written over on each tick, because a new string per tick would itself be
        // counted as an allocation.
        var clock = "00:00".ToCharArray();
        void Tick(int second)
        {
            // Second 47 writes '4' and '7'. The minutes stay "00", so going from 59 back to 0 is a
            // digit change like the others.
            clock[3] = (char)('0' + second / 10 % 6);
            clock[4] = (char)('0' + second % 10);
            live.Update(clock, Style);
        }
        // every glyph drawn once first, as a running clock has after its first minute
        for (var s = 0; s < 60; s++) Tick(s);

        // the least of three minutes: a steady allocation shows in every one, while the runtime's own
        // one-off work (a method recompiled optimised mid-run) lands in one minute at most
        var allocated = long.MaxValue;
        for (var minute = 0; minute < 3; minute++)
        {
            // The counter covers the current thread only, so work on other threads does not
            // disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var s = 0; s < 60; s++) Tick(s);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // Four rounds of 60 ticks make 240 updates; the very first is a full layout and the other
        // 239 are reshapes.
        Assert.Equal(239, live.Reshapes);
    }
}
