/*
 * Plays SpriteAnimation, directly and through SpriteAnimator, with fixed time steps and compares
 * the sprite names the renderer holds after each one. The constructor puts renderer and animator
 * on one object, Wave builds an animation on that renderer, and Shown steps the loop and records
 * the names. Animations must be assigned before Play, which looks them up by name. A frame is due
 * at its index divided by the sample rate, and the clock advances by the step times both speeds.
 */
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Common.Core.Animations;

namespace Foundation.Tests.Common.Core.Animations;

public sealed class SpriteAnimationTests : IDisposable
{
    // exact in binary, so clock sums compare exactly
    private const float Step = 0.125f;

    private readonly GameLoop _loop = new();
    private readonly Sprite[] _sprites;
    private readonly SpriteRenderer _renderer;
    private readonly SpriteAnimator _animator;

    public SpriteAnimationTests()
    {
        var texture = new Texture2D(4, 4, "sheet");
        // The sprites get distinct names, so a test can compare plain strings and a failure shows
        // which frame was wrong.
        _sprites = Enumerable.Range(0, 3).Select(i => Sprite.Create(texture, name: "frame" + i)).ToArray();
        var go = new GameObject("flag");
        _renderer = go.AddComponent<SpriteRenderer>();
        _animator = go.AddComponent<SpriteAnimator>();
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>Frames 0, 6 and 12 at 24 per second: shown at 0, 0.25 and 0.5 seconds.</summary>
    private SpriteAnimation Wave(string name = "wave", bool loop = false, int frames = 3, float speed = 1f) =>
        new(_renderer, name, loop, Enumerable.Range(0, frames).Select(i => new SpriteAnimationData(6 * i, _sprites[i])).ToArray(), speed: speed);

    private string?[] Shown(int frames, float delta)
    {
        var shown = new string?[frames];
        for (var i = 0; i < frames; i++)
        {
            _loop.Step(delta);
            // Read after the step, so it holds what this frame's update left on the renderer, or
            // null if nothing has been shown yet.
            shown[i] = _renderer.Sprite?.Name;
        }
        return shown;
    }

    [Fact]
    public void Frames_AppearAtTheirAuthoredTimes_AndANonLoopingAnimationStopsOnItsLastFrame()
    {
        var wave = Wave();
        _animator.Animations = new IAnimation[] { wave };
        _animator.Play("wave");

        var shown = Shown(6, Step);

        // the clock also runs in calls that show a frame: frame 1 after 0.25 s, frame 2 after 0.5 s
        Assert.Equal(new[] { "frame0", "frame0", "frame1", "frame1", "frame2", "frame2" }, shown);
        // The fifth step shows the last frame and ends the pass in the same call. Clock and index
        // go back to zero while the sprite stays, so the sixth step changes nothing.
        Assert.False(wave.IsRunning);
        Assert.Equal(0f, wave.CurrentTime);
        Assert.Equal(0, wave.CurrentIndex);
        // Length is the time at which the last frame appears, 12 / 24 = 0.5 s; that frame adds no
        // duration of its own.
        Assert.Equal(0.5f, wave.Length);
    }

    [Fact]
    public void ALongStep_ShowsOnlyTheLastReachedFrame_AtTheProductOfBothSpeeds()
    {
        var wave = Wave(speed: 2f);
        _animator.Animations = new IAnimation[] { wave };
        _animator.Speed = 1.5f;
        _animator.Play("wave");

        // 0.2 s frames at speed 3: the clock jumps 0.6 s, past frame 1
        var shown = Shown(2, 0.2f);

        // The first step shows frame 0 at clock zero and then advances to 0.6 s. Frames 1 and 2
        // are both due by then, and only the later one reaches the renderer.
        Assert.Equal(new[] { "frame0", "frame2" }, shown);
        Assert.False(wave.IsRunning);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void SpeedZero_OnEitherSide_FreezesTheClockOnTheReachedFrame(float animatorSpeed, float animationSpeed)
    {
        var wave = Wave(speed: animationSpeed);
        _animator.Animations = new IAnimation[] { wave };
        _animator.Speed = animatorSpeed;
        _animator.Play("wave");

        var shown = Shown(5, Step);

        // The first frame is due at time zero, so it appears even though the clock never moves.
        // The next is never reached, and the animation keeps running.
        Assert.All(shown, s => Assert.Equal("frame0", s));
        Assert.True(wave.IsRunning);
        Assert.Equal(0f, wave.CurrentTime);
    }

    [Fact]
    public void ALoop_StartsTheNextPassRightAfterItsLastFrame()
    {
        var blink = Wave("blink", loop: true, frames: 2);
        _animator.Animations = new IAnimation[] { blink };
        _animator.Play("blink");

        var shown = Shown(6, Step);

        // The last frame is due at 0.25 s and shows in the third step, which also sets the clock
        // back to zero. The next pass then starts in the fourth step, so a pass takes three steps
        // and the last frame lasts for one of them.
        Assert.Equal(new[] { "frame0", "frame0", "frame1", "frame0", "frame0", "frame1" }, shown);
        Assert.True(blink.IsRunning);
    }

    [Fact]
    public void PlayLastFrame_ShowsTheLastFrameNext_AndEndsThePass()
    {
        var wave = Wave();
        _animator.Animations = new IAnimation[] { wave };
        _animator.PlayLastFrame("wave");

        var shown = Shown(2, Step);

        // The frame shows in the first step, without waiting for the 0.5 s at which it would
        // otherwise be due.
        Assert.Equal(new[] { "frame2", "frame2" }, shown);
        Assert.False(wave.IsRunning);
    }

    [Fact]
    public void Stop_ThenPlay_DoesNothingUntilStartedAgain()
    {
        var wave = Wave();
        // The animation is driven by hand here, without the animator: Start arms it and each Play
        // call passes the elapsed seconds.
        wave.Start();
        wave.Play(Step);
        wave.Stop();

        // One second lies beyond the last frame at 0.5 s, so the sprite would change if the
        // animation were still running.
        wave.Play(1f);
        Assert.Equal("frame0", _renderer.Sprite?.Name);
        Assert.False(wave.IsRunning);

        wave.StartLastFrame();
        wave.Play(Step);
        Assert.Equal("frame2", _renderer.Sprite?.Name);
    }

    [Fact]
    public void Animator_SwitchesByExactName_RestartsTheCurrentOne_AndAnUnknownNameLeavesItPlaying()
    {
        var wave = Wave();
        var blink = Wave("blink", loop: true, frames: 2);
        _animator.Animations = new IAnimation[] { wave, blink };
        _animator.Play("wave");
        // Three steps bring the clock to 0.375 s, so the switch below has a running animation with
        // a moved clock to stop and reset.
        Shown(3, Step);

        _animator.Play("blink");
        Assert.False(wave.IsRunning);
        Assert.Equal(0f, wave.CurrentTime);
        Shown(3, Step);
        _animator.Play("blink");
        Assert.Equal(0, blink.CurrentIndex);
        Assert.Equal(0f, blink.CurrentTime);

        // The name differs only in case. The lookup fails before the current animation is touched,
        // which is why blink is still current and running afterwards.
        var error = Assert.Throws<InvalidOperationException>(() => _animator.Play("Blink"));
        Assert.Equal("Sequence contains no matching element", error.Message);
        Assert.Same(blink, _animator.Current);
        Assert.True(blink.IsRunning);
    }

    [Fact]
    public void AnimationWithoutFrames_DoesNotStart_AndHasNoLength()
    {
        var empty = new SpriteAnimation(_renderer, "empty", isLoop: true, Array.Empty<SpriteAnimationData>());

        // Even with looping on, Start leaves an animation without frames stopped, so the Play call
        // has no frame to look for.
        empty.Start();
        empty.Play(Step);

        Assert.False(empty.IsRunning);
        Assert.Equal(0f, empty.Length);
        Assert.Null(_renderer.Sprite);
    }

    [Fact]
    public void BadFrames_AreRejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteAnimationData(-1, _sprites[0]));
        var unordered = new[] { new SpriteAnimationData(6, _sprites[0]), new SpriteAnimationData(0, _sprites[1]) };
        Assert.Throws<ArgumentException>(() => new SpriteAnimation(_renderer, "bad", false, unordered));
        // Taking one element leaves a valid frame list, so only the sample rate can cause this
        // exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteAnimation(_renderer, "bad", false, unordered.Take(1).ToArray(), sampleRate: 9));
    }

    [Fact]
    public void TemplateCopy_PlaysOntoItsOwnRenderer()
    {
        _animator.Animations = new IAnimation[] { Wave() };
        var copy = GameObject.Instantiate(_animator.GameObject);
        var copyAnimator = copy.GetComponent<SpriteAnimator>()!;

        copyAnimator.Play("wave");
        _loop.Step(Step);

        Assert.Equal("frame0", copy.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        // The animation was built with the template's renderer. After the copy it has to write to
        // the renderer of the copied object, and the template's must stay empty.
        Assert.Null(_renderer.Sprite);
    }
}
