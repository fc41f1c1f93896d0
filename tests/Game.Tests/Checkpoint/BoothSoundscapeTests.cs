/*
 * Checks how BoothSoundscape switches between two looping sounds as the task board is shown and
 * hidden. Each test object is built by hand on a bare game loop, and the clips hold only silence,
 * so the checks read volume and playback time: a paused loop reports 0, one that is not playing
 * reports -1.
 */
using Engine.Audio;
using Engine.Core;
using Game.Checkpoint;
using Game.Frontend;
using Game.Frontend.Sound;

namespace Game.Tests.Checkpoint;

/// <summary>Which loop plays: the booth's, or the task board's while the board is shown.</summary>
[Collection("Globals")]
public sealed class BoothSoundscapeTests : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();

    public void Dispose()
    {
        _loop.Dispose();
        _data.Dispose();
        SoundSettingVolume.ResetShared();
    }

    private SoundObject Loop(string name)
    {
        var host = new GameObject(name);
        var sound = host.AddComponent<SoundObject>();
        sound.Source = host.AddComponent<AudioSource>();
        sound.SoundData = new SoundData { SoundSettingVolume = SoundSettingVolume.Music, IsLoop = true };
        // 22050 samples at a rate of 22050 last one second. The booth's loop plays for about half
        // of that in all, so its time never wraps and a later time is a larger number.
        sound.SoundData.SoundClipList.Add(new AudioClip(name, new float[22050], 22050));
        return sound;
    }

    [Fact]
    public void TheBoardsLoopPlaysWhileTheBoardIsShown_AndTheBoothsResumesWhereItWas()
    {
        var booth = Loop("booth");
        var tasks = Loop("tasks");
        var board = new GameObject("Board");
        board.SetActive(false);
        var soundscape = new GameObject("Soundscape").AddComponent<BoothSoundscape>();
        soundscape.BoothMusic = booth;
        soundscape.TasksMusic = tasks;
        soundscape.TaskBoard = board;
        _loop.Step(0.1f);
        booth.Play();
        _loop.Step(0.3f);
        var audio = AudioSystem.Of(_loop);
        Assert.True(audio.VolumeOf("booth") > 0f);
        Assert.Equal(-1f, audio.VolumeOf("tasks"));

        board.SetActive(true);
        _loop.Step(0.1f);
        // Read after the frame that paused the loop; the next step must leave it unchanged.
        var pausedAt = booth.Source!.Time;
        Assert.Equal(0f, audio.VolumeOf("booth"));
        Assert.True(audio.VolumeOf("tasks") > 0f);
        _loop.Step(0.2f);
        Assert.Equal(pausedAt, booth.Source.Time);

        board.SetActive(false);
        _loop.Step(0.1f);
        Assert.True(audio.VolumeOf("booth") > 0f);
        // The two loops end differently: the booth's was held at 0 to resume, while the board's is
        // dropped altogether.
        Assert.Equal(-1f, audio.VolumeOf("tasks"));
        Assert.True(booth.Source.Time > pausedAt);
    }
}
