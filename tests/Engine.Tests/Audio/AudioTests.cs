/*
 * Checks clips, sources and the mixer without an audio device: tests either step a GameLoop, which
 * ends clips by elapsed time, or call Mix and inspect the samples it writes. A source plays its
 * main clip and one-shots as voices of the loop's AudioSystem, which scales them by source, group
 * and master volume, adds them up and limits the sum. The mix buffer is interleaved stereo, so a
 * buffer of n floats holds n / 2 frames.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// A constant signal makes the expected output independent of the play position: each mixed
    /// sample is just the value times the volumes.
    /// </summary>
    private static AudioClip Constant(float value, float seconds, int rate = AudioSystem.OutputSampleRate) =>
        new("dc", Enumerable.Repeat(value, (int)(rate * seconds)).ToArray(), rate);

    private static AudioSource Source(GameLoop loop, AudioClip clip)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void SilentOutput_EndsAClipAfterItsLength_InWallTime_EvenWhenThGameIsPaused()
    {
        using var loop = new GameLoop();
        var source = Source(loop, Constant(0.5f, 0.5f));
        loop.Clock.TimeScale = 0f;
        source.Play();
        // 20 frames are 0.4 s, short of the clip's 0.5 s; the ten after them bring it to 0.6 s.
        loop.Run(20, 0.02f);
        Assert.True(source.IsPlaying);
        loop.Run(10, 0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loop_KeepsPlaying_AndStopEnds()
    {
        using var loop = new GameLoop();
        var source = Source(loop, Constant(0.5f, 0.1f));
        source.Loop = true;
        source.Play();
        // 0.6 s is six times the clip's length, so it would have ended long before without
        // looping.
        loop.Run(30, 0.02f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.Of(loop).VoiceCount);
    }

    /// <summary>
    /// The volumes multiply: 0.5 x 1 x 0.5 x 0.5 = 0.125. The last row expects a source volume of 2
    /// to act as 1.
    /// </summary>
    public static TheoryData<float, float, float, bool, float> VolumeCases => new()
    {
        // source volume, group volume, master volume, muted, expected level of a 0.5 signal
        { 1f, 1f, 1f, false, 0.5f },
        { 0.5f, 1f, 1f, false, 0.25f },
        { 1f, 0.5f, 0.5f, false, 0.125f },
        { 1f, 1f, 1f, true, 0f },
        { 2f, 1f, 1f, false, 0.5f },
    };

    [Theory]
    [MemberData(nameof(VolumeCases))]
    public void Mix_ScalesBySourceGroupAndMaster(float volume, float group, float master, bool mute, float expected)
    {
        using var loop = new GameLoop();
        var system = AudioSystem.Of(loop);
        var source = Source(loop, Constant(0.5f, 1f));
        source.Volume = volume;
        source.Mute = mute;
        source.Group = AudioSystem.MusicGroup;
        system.SetGroupVolume(AudioSystem.MusicGroup, group);
        system.MasterVolume = master;
        source.Play();
        var buffer = new float[64];
        system.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(expected, s, 4));
    }

    [Fact]
    public void OneShots_MixOverTheMainClip_AndClampTheSum()
    {
        using var loop = new GameLoop();
        var system = AudioSystem.Of(loop);
        var source = Source(loop, Constant(0.6f, 1f));
        source.Play();
        source.PlayOneShot(Constant(0.6f, 1f));
        var buffer = new float[8];
        system.Mix(buffer);
        // 0.6 + 0.6 = 1.2, which is limited to 1.
        Assert.All(buffer, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void HalfRateClip_IsResampled_ToTheOutputRate()
    {
        using var loop = new GameLoop();
        var system = AudioSystem.Of(loop);
        var clip = new AudioClip("ramp", [0f, 1f, 0f, 1f], AudioSystem.OutputSampleRate / 2);
        system.PlayOneShot(clip);
        var buffer = new float[8];
        system.Mix(buffer);
        // At half the output rate, each output frame moves half a source sample on. Positions 0,
        // 0.5, 1 and 1.5 of the ramp give 0, 0.5, 1 and 0.5, each written to left and right.
        Assert.Equal([0f, 0f, 0.5f, 0.5f, 1f, 1f, 0.5f, 0.5f], buffer);
    }

    [Fact]
    public void LoopingStream_WrapsToItsStart_AcrossOneMix()
    {
        using var loop = new GameLoop();
        var system = AudioSystem.Of(loop);
        const int length = 100;
        // Each sample encodes its own frame number as a fraction of the length, so the output
        // tells exactly which frame was read. The callback returns how many samples it filled.
        var stream = new AudioClip("music", length, AudioSystem.OutputSampleRate, 1, (frame, destination) =>
        {
            for (var i = 0; i < destination.Length; i++) destination[i] = (frame + i) % length / (float)length;
            return destination.Length;
        });
        var source = Source(loop, stream);
        source.Loop = true;
        source.Play();
        // Moves the play position to frame 60; the factor 2 is for the two channels.
        system.Mix(new float[2 * 60]);
        var buffer = new float[2 * 250];

        system.Mix(buffer); // starts 60 frames in, so the wrap lands before where this read began

        // Even indices hold the left channel. The 250 frames run from 60 to 309, so the stream
        // wraps at 100, 200 and 300 within a single mix.
        var left = Enumerable.Range(0, 250).Select(i => buffer[2 * i]).ToArray();
        var expected = Enumerable.Range(60, 250).Select(i => i % length / (float)length).ToArray();
        Assert.Equal(expected, left);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DisablingTheSource_SilencesIt()
    {
        using var loop = new GameLoop();
        var source = Source(loop, Constant(0.5f, 1f));
        source.Play();
        source.PlayOneShot(Constant(0.5f, 1f));
        source.Enabled = false;
        // Zero covers the one-shot too, not only the main clip.
        Assert.Equal(0, AudioSystem.Of(loop).VoiceCount);
    }

    [Fact]
    public void ADeferredClip_IsMadeOnceWhenFirstRead_EvenWhenTwoThreadsAskAtOnce_AndPlaysLikeAnyOther()
    {
        var made = 0;
        using var started = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        // The maker signals that it has begun and then blocks until the test lets it go, which
        // keeps the clip half made while the mixer thread is started. The time limits stop a
        // failure from hanging the run.
        var clip = AudioClip.Deferred("later", AudioSystem.OutputSampleRate, () =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            go.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Repeat(0.25f, AudioSystem.OutputSampleRate / 10).ToArray();
        });
        Assert.False(clip.IsMade);

        using var loop = new GameLoop();
        var source = Source(loop, clip);
        source.Play();
        // Play alone must not make the samples; only reading them does.
        Assert.Equal(0, made);
        // a worker starts making it; the mixer asks while it is still being made and waits for the same samples
        var worker = new Thread(clip.Prepare);
        worker.Start();
        // Waits until the worker is inside the maker, so that the mixer cannot be the one that
        // starts it.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var buffer = new float[200];
        var mixer = new Thread(() => AudioSystem.Of(loop).Mix(buffer));
        mixer.Start();
        go.Set();
        worker.Join();
        mixer.Join();
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.Equal(AudioSystem.OutputSampleRate / 10, clip.FrameCount);
        Assert.All(buffer, v => Assert.Equal(0.25f, v, 4));
    }

    [Fact]
    public void ADeferredClipThatMakesNoWholeFrames_FailsNamingIt()
    {
        var clip = AudioClip.Deferred("odd", 22050, () => new float[3], channels: 2);
        // Three samples over two channels are one and a half frames. The error appears here
        // because Deferred itself does not call the maker.
        var e = Assert.Throws<InvalidOperationException>(() => clip.FrameCount);
        Assert.Contains("\"odd\"", e.Message);
    }

    [Fact]
    public void VolumeOf_TellsAMutedOrPausedVoiceFromAMissingOne()
    {
        using var loop = new GameLoop();
        var audio = AudioSystem.Of(loop);
        var source = Source(loop, Constant(0.5f, 1f));
        source.Volume = 0.5f;
        // -1 means no voice plays the clip, while a muted or paused voice gives 0.
        Assert.Equal(-1f, audio.VolumeOf("dc"));
        source.Play();
        Assert.Equal(0.5f, audio.VolumeOf("dc"), 4);
        // The source was given no group, so the halved level below also shows that it belongs to
        // this one by default.
        audio.SetGroupVolume(AudioSystem.SfxGroup, 0.5f);
        Assert.Equal(0.25f, audio.VolumeOf("dc"), 4);
        source.Mute = true;
        Assert.Equal(0f, audio.VolumeOf("dc"));
        source.Mute = false;
        source.Pause();
        Assert.Equal(0f, audio.VolumeOf("dc"));
        source.Stop();
        Assert.Equal(-1f, audio.VolumeOf("dc"));
        source.PlayOneShot(source.Clip!);
        source.PlayOneShot(source.Clip!);
        // Two one-shots of the same clip count as two voices; they do not replace each other.
        Assert.Equal(2, audio.VoicesOf("dc"));
        source.Enabled = false;
        Assert.Equal(-1f, audio.VolumeOf("dc"));
        Assert.Equal(0, audio.VoicesOf("dc"));
    }

    [Fact]
    public void Fade_TweensTheVolume()
    {
        using var loop = new GameLoop();
        var source = Source(loop, Constant(0.5f, 1f));
        source.Fade(0f, 0.5f).SetEase(Ease.Linear);
        // 0.26 s of a 0.5 s linear fade from 1 to 0 leaves about 0.48. The next 0.4 s runs past
        // the end, where the volume must be exactly 0.
        loop.Run(13, 0.02f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);
        loop.Run(20, 0.02f);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void ProceduralSounds_AreShortNonSilentAndInRange()
    {
        foreach (var clip in new[] { ProceduralSounds.StampThud(), ProceduralSounds.PaperSlide(), ProceduralSounds.Click(), ProceduralSounds.Beep() })
        {
            var samples = new float[clip.FrameCount];
            clip.Read(0, samples);
            Assert.InRange(clip.Length, 0.01f, 1f);
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            // The range check above would also pass for pure silence, so a peak above 0.1 is
            // required as well.
            Assert.True(samples.Max(MathF.Abs) > 0.1f, $"{clip.Name} is silent");
        }
        var a = new float[ProceduralSounds.StampThud().FrameCount];
        var b = new float[a.Length];
        ProceduralSounds.StampThud().Read(0, a);
        ProceduralSounds.StampThud().Read(0, b);
        // Separate calls must give identical samples, so noise in the sound has to be repeatable.
        Assert.Equal(a, b);
    }

    [Fact]
    public void BadArguments_ThrowNamingThem_AndChangeNothing()
    {
        using var loop = new GameLoop();
        var source = Source(loop, Constant(0.5f, 1f));
        // C# names the argument of a property setter "value", so that is the name the exception
        // carries.
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = 0f).ParamName);
        Assert.Equal(1f, source.Pitch);
        Assert.Equal("sampleRate", Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [0f], 10)).ParamName);
        Assert.Equal("group", Assert.Throws<ArgumentException>(() => AudioSystem.Of(loop).SetGroupVolume(" ", 1f)).ParamName);
    }
}
