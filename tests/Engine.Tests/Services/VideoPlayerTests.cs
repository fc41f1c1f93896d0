/*
 * Checks the playback of slide sequences and still pictures by VideoPlayer, driven by a GameLoop
 * in 0.1 second frames. The Player helper builds a player with its clip and an event list, and
 * each test then plays, steps the loop and compares events, time and sprite key.
 */
using Engine.Core;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class VideoPlayerTests
{
    private const float Frame = 0.1f;

    private static (VideoPlayer Player, List<string> Events) Player(GameLoop loop, VideoClip clip)
    {
        var player = new GameObject("intro").AddComponent<VideoPlayer>();
        player.Clip = clip;
        var events = new List<string>();
        player.PlaybackStarted += _ => events.Add("started");
        player.Ended += _ => events.Add("ended");
        return (player, events);
    }

    [Fact]
    public void SlideSequence_ShowsEachSlideForItsTime_InRealTime_ThenEndsOnce()
    {
        using var loop = new GameLoop();
        // With game time frozen, the slides can advance only if the player follows unscaled time.
        loop.Clock.TimeScale = 0f;
        var (player, events) = Player(loop, VideoClip.Slides("intro", new[] { "intro/1", "intro/2", "intro/3" }, 1f));
        var frames = 0;
        player.Playing += _ => frames++;
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal("intro/1", player.CurrentSpriteKey);

        // 1.45 seconds lies well inside the second slide, which shows from 1 to 2 seconds, so
        // rounding in the frame times cannot change the answer.
        loop.RunFor(1.45f, Frame);
        Assert.Equal("intro/2", player.CurrentSpriteKey);
        loop.RunFor(2f, Frame);

        Assert.False(player.IsPlaying);
        Assert.Equal(new[] { "started", "ended" }, events);
        // About 3.45 seconds have run, but the time stops at the clip's length of three slides of
        // 1 second.
        Assert.Equal(3.0, player.Time, 6);
        Assert.Equal("intro/3", player.CurrentSpriteKey);
        // 3 seconds at 0.1 per frame give 30 calls, and none follow after the end.
        Assert.Equal(30, frames);
    }

    [Fact]
    public void Skip_EndsAtOnceWithTheEndedEvent_ButStopDoesNot()
    {
        using var loop = new GameLoop();
        var (skipped, skipEvents) = Player(loop, VideoClip.Still("still", "poster", 4f));
        var (stopped, stopEvents) = Player(loop, VideoClip.Still("still", "poster", 4f));
        skipped.Play();
        stopped.Play();
        loop.Run(3, Frame);
        skipped.Skip();
        stopped.Stop();
        // Runs past the 4 second length, so a late "ended" from either player would show up.
        loop.RunFor(5f, Frame);

        Assert.Equal(new[] { "started", "ended" }, skipEvents);
        Assert.Equal(new[] { "started" }, stopEvents);
        Assert.False(stopped.IsPlaying);
    }

    [Fact]
    public void PlayWithoutAClip_IsRefused()
    {
        using var loop = new GameLoop();
        var player = new GameObject("intro").AddComponent<VideoPlayer>();
        Assert.Throws<InvalidOperationException>(() => player.Play());
    }
}
