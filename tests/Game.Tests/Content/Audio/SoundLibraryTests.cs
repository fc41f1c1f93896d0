/*
 * Checks the sounds in the library by their samples. Keys are split into music loops and effects:
 * both must keep a moderate peak and no offset, effects must also begin and end quietly, and loops
 * must join end to start. One test instead plays a group of effects over the booth loop through an
 * AudioSystem and measures the mix. The theory data is built from the library's own key lists, so
 * a newly listed sound is tested without a change here.
 */
using Content.Audio;
using Engine.Audio;

namespace Game.Tests.Content.Audio;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Every key that is not listed as music counts as an effect, so a loop left out of MusicKeys
    /// would be held to the effect rules.
    /// </summary>
    public static TheoryData<string> Effects() => new(SoundLibrary.Keys.Except(SoundLibrary.MusicKeys));

    public static TheoryData<string> Loops() => new(SoundLibrary.MusicKeys);

    private static float[] Samples(string key)
    {
        var clip = SoundLibrary.Get(key);
        var samples = new float[clip.FrameCount * clip.Channels];
        Assert.Equal(clip.FrameCount, clip.Read(0, samples));
        return samples;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    [MemberData(nameof(Loops))]
    public void EverySoundStaysUnderFullScale_HasNoOffset_AndIsMadeOnce(string key)
    {
        var s = Samples(key);
        var peak = s.Max(Math.Abs);
        Assert.InRange(peak, 0.1f, 0.85f);
        // The samples must average out to almost zero. The average is taken in double because
        // float rounding over a long clip could rival the 0.0001 limit.
        Assert.InRange(s.Average(v => (double)v), -1e-4, 1e-4);
        Assert.Same(SoundLibrary.Get(key), SoundLibrary.Get(key));
        Assert.Equal(key, SoundLibrary.Get(key).Name);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EveryEffectIsAShortSound_ThatStartsAndEndsInSilence(string key)
    {
        var clip = SoundLibrary.Get(key);
        Assert.InRange(clip.Length, 0.03f, 3f);
        var s = Samples(key);
        // -60 dB: nothing a speaker would turn into a click
        Assert.InRange(Math.Abs(s[0]), 0f, 1e-3f);
        Assert.InRange(Math.Abs(s[^1]), 0f, 1e-3f);
        // the fade-in is a few milliseconds, not a hidden jump one sample in
        Assert.InRange(Math.Abs(s[1] - s[0]), 0f, 0.05f);
        Assert.InRange(Math.Abs(s[^1] - s[^2]), 0f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void EveryLoopJoinsItsEndToItsStart_WithoutAStepLargerThanItsOwnSound(string key)
    {
        var s = Samples(key);
        var n = s.Length;
        var seam = Math.Abs(s[0] - s[n - 1]);
        var around = 0f;
        // Takes the largest step between neighbours among roughly the first and last 400 samples;
        // the jump from the last sample to the first may not exceed it.
        for (var i = 1; i < 400; i++)
            around = Math.Max(around, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[n - i] - s[n - i - 1])));
        Assert.True(seam <= around, $"{key}: seam step {seam} against {around} around it");
        Assert.InRange(SoundLibrary.Get(key).Length, 8f, 20f);
    }

    [Fact]
    public void TheLoudestMomentOfADecision_EveryEffectOfItAtOnceOverTheBoothLoop_StaysUnderFullScale()
    {
        var audio = new AudioSystem();
        audio.PlayOneShot(SoundLibrary.Get(LoopThemes.BoothKey), 1f, AudioSystem.MusicGroup);
        // All of these start before the first Mix call, so their openings fall on top of each
        // other, which is the loudest arrangement.
        foreach (var key in new[]
                 {
                     SoundLibrary.Stamp, SoundLibrary.Mistake, SoundLibrary.EngineStart, SoundLibrary.EngineDrive, SoundLibrary.Barrier,
                     "paper/drop", SoundLibrary.Bark, SoundLibrary.Weighbridge,
                 })
            audio.PlayOneShot(SoundLibrary.Get(key));
        var peak = 0f;
        // A twentieth of a second with two values a frame. Sixty such chunks cover 3 s, the
        // longest an effect may be.
        var buffer = new float[AudioSystem.OutputSampleRate / 20 * 2];
        for (var chunk = 0; chunk < 60; chunk++)
        {
            audio.Mix(buffer);
            // Keeps the highest level over all chunks, since each Mix call reuses the same buffer.
            peak = Math.Max(peak, buffer.Max(Math.Abs));
        }
        // the mixer clamps at 1, so a peak of 1 would be a clipped one
        Assert.InRange(peak, 0.3f, 0.98f);
    }

    [Fact]
    public void TheDeskSoundsNamedByTheContentAreAllKeyed()
    {
        foreach (var key in new[] { "paper/pick", "paper/slide", "paper/drop", "metal/pick", "metal/drop" })
            Assert.True(SoundLibrary.Has(key), key);
        // Shows that Has can say no, so the checks above mean something.
        Assert.False(SoundLibrary.Has("paper/nothing"));
    }
}
