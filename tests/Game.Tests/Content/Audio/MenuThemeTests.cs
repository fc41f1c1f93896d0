/*
 * Checks the generated menu theme by reading its raw samples: length, level and how well its end
 * joins its start. Samples reads the whole clip into an array, and the tests measure it with Rms
 * or by differences between neighbouring samples. The clip is shared, as the first test requires
 * the same object from each access and from the sound library.
 */
using Content.Audio;

namespace Game.Tests.Content.Audio;

public sealed class MenuThemeTests
{
    private static float[] Samples()
    {
        var clip = MenuTheme.Clip;
        var samples = new float[clip.FrameCount * clip.Channels];
        // Read counts frames while the array holds frames times channels; a short read would leave
        // zeros at the end and distort the later measurements.
        Assert.Equal(clip.FrameCount, clip.Read(0, samples));
        return samples;
    }

    [Fact]
    public void TheThemeIsFourBarsAtSeventyFive_MadeOnce_AndKeyedInTheLibrary()
    {
        var clip = MenuTheme.Clip;
        // 16 beats of 0.8 s
        Assert.Equal(282240, clip.FrameCount);
        // At 75 beats a minute a beat lasts 60 / 75 = 0.8 s, so 16 beats last 12.8 s; 282240
        // frames over that time make 22050 a second.
        Assert.Equal(12.8f, clip.Length, 3);
        Assert.Equal(1, clip.Channels);
        Assert.Same(clip, MenuTheme.Clip);
        Assert.Same(clip, SoundLibrary.Get("music/menu"));
        Assert.Equal("music/menu", clip.Name);
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("music/nothing"));
    }

    [Fact]
    public void EverySampleStaysWithinRange_AndTheThemeIsNotSilentAnywhereLong()
    {
        var s = Samples();
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        Assert.InRange(s.Max(Math.Abs), 0.7f, 0.85f);
        // no quarter-second stretch of near silence: a dropped bar or a gap would show here
        var window = MenuTheme.SampleRate / 4;
        // Windows lie end to end, and a remainder shorter than one window is not measured.
        for (var start = 0; start + window <= s.Length; start += window)
            Assert.True(Rms(s, start, window) > 0.03f, $"near silence at {(float)start / MenuTheme.SampleRate:0.00} s");
    }

    [Fact]
    public void TheLoopSeamIsAsSmoothAsTheSoundAroundIt()
    {
        var s = Samples();
        var n = s.Length;
        var seamStep = Math.Abs(s[0] - s[n - 1]);
        // The bend is the change between two successive steps. It catches a kink where the levels
        // meet but the slope turns sharply.
        var seamBend = Math.Abs((s[0] - s[n - 1]) - (s[n - 1] - s[n - 2]));
        float localStep = 0f, localBend = 0f;
        // Starts at 2 because the bend reads back to s[i - 2]. Steps are taken from both ends of
        // the clip, bends from its start.
        for (var i = 2; i < 200; i++)
        {
            localStep = Math.Max(localStep, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[n - i] - s[n - i - 1])));
            localBend = Math.Max(localBend, Math.Abs((s[i] - s[i - 1]) - (s[i - 1] - s[i - 2])));
        }
        Assert.True(seamStep <= localStep, $"seam step {seamStep} against {localStep} around it");
        Assert.True(seamBend <= localBend * 1.5f, $"seam bend {seamBend} against {localBend} around it");
        // the level does not dip into the seam either
        var edge = MenuTheme.SampleRate / 20;
        // The last twentieth of a second must be between half and twice as loud as the first.
        Assert.InRange(Rms(s, n - edge, edge) / Rms(s, 0, edge), 0.5f, 2f);
    }

    /// <summary>
    /// Root mean square of count samples from start; the range must lie inside the array. The sum
    /// is kept in double so that many small squares add up without much rounding loss.
    /// </summary>
    private static float Rms(float[] s, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }
}
