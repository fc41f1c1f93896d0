/*
 * Checks sprite clip playback by stepping a game loop by hand and recording which frame is on
 * show. The animator takes its time from the loop, so a GameLoop is created before the game
 * objects. Frames go out either through a SpriteRenderer on the same object or through
 * SpriteSetter, and a request for an unknown clip must leave playback alone.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public class FrameAnimatorTests
{
    private static readonly Sprite[] Frames = new[] { "a", "b", "c" }.Select(n => Sprite.Create(new Texture2D(2, 2, n))).ToArray();

    [Theory]
    [InlineData(false, new[] { "a", "a", "b", "b", "c", "c", "c", "c" }, 1)]
    [InlineData(true, new[] { "a", "a", "b", "b", "c", "c", "a", "a" }, 1)]
    public void Clip_AtItsFrameRate_DrivesTheSpriteRenderer(bool loop, string[] shown, int completions)
    {
        using var loopRunner = new GameLoop();
        var go = new GameObject("lamp");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<FrameAnimator>();
        animator.AddClip(new SpriteClip("blink", Frames, 4f, loop)); // 0.25 s a frame
        var completed = 0;
        animator.Completed += _ => completed++;
        animator.Play("blink");

        var seen = new List<string>();
        foreach (var _ in shown)
        {
            // Read before the step, so the first entry is the frame that Play itself shows. Eight
            // steps cover 1 s of a 0.75 s clip: six entries run through a, b and c, then two hold
            // c or wrap to a, with one completion either way.
            seen.Add(renderer.Sprite!.Name);
            loopRunner.Step(0.125f);
        }

        Assert.Equal(shown, seen);
        Assert.Equal(completions, completed);
        Assert.Equal(loop, animator.IsPlaying);
    }

    [Fact]
    public void SpriteSetter_ReceivesFramesInsteadOfARenderer()
    {
        using var loop = new GameLoop();
        var animator = new GameObject("icon").AddComponent<FrameAnimator>();
        var seen = new List<string>();
        animator.SpriteSetter = s => seen.Add(s.Name);
        animator.AddClip(new SpriteClip("spin", Frames, 10f, false));

        animator.Play("spin");
        loop.Run(10, 0.05f);

        // Ten steps pass but only three names arrive, so the setter is called when the frame
        // changes, not on each step.
        Assert.Equal(["a", "b", "c"], seen);
    }

    [Fact]
    public void Play_UnknownClip_IsALoggedErrorAndKeepsTheCurrent()
    {
        var old = Log.Sink;
        var log = new CapturingLogSink();
        // The sink is static state, so the finally block has to put the old one back for later
        // tests.
        Log.Sink = log;
        try
        {
            using var loop = new GameLoop();
            var animator = new GameObject("icon").AddComponent<FrameAnimator>();
            animator.SpriteSetter = _ => { };
            animator.AddClip(new SpriteClip("spin", Frames, 10f, true));
            animator.Play("spin");

            Assert.False(animator.Play("jump"));

            Assert.Equal("spin", animator.Current!.Name);
            Assert.True(log.Contains(LogLevel.Error, "Frame animator \"icon\" has no clip \"jump\"."));
        }
        finally { Log.Sink = old; }
    }
}
