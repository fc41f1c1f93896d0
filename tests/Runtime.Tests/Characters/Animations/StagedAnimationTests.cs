/*
 * Drives staged animations on a spawned officer and checks which clip sits on the one-shot track
 * at each stage. The constructor spawns the officer and steps one frame before fetching its
 * controller and skeleton. Tests end the loop stage by clearing _working, which the animations
 * read through a lambda. ComplexAnimation advances as the world is stepped, whereas the
 * CompositeAnimation tests also call Update themselves.
 */
using System.Numerics;
using Engine.Animation;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Runtime.Tests.Characters.Animations;

public sealed class StagedAnimationTests : IDisposable
{
    private readonly CharacterWorld _world = new();
    private readonly CharacterAnimationController _animation;
    private readonly SkeletonAnimation _skeleton;
    /// <summary>
    /// The lambdas capture the test instance rather than a copy of this value, so an assignment
    /// made mid-test is seen the next time the condition is evaluated.
    /// </summary>
    private bool _working = true;

    public StagedAnimationTests()
    {
        var officer = _world.Employees.Spawn(Vector3.Zero, null, Sex.Male);
        _world.Step();
        _animation = officer.AnimationController!;
        _skeleton = officer.GetComponent<SkeletonAnimation>()!;
    }

    public void Dispose() => _world.Dispose();

    private string? OneShot => _skeleton.State!.GetCurrent(AnimationTrack.Animation.Value)?.Animation.Name;

    [Fact]
    public void Complex_PlaysStartThenLoopsWhileTheConditionHolds_ThenEnds()
    {
        var stages = new List<string>();
        var axe = new ComplexAnimation(_animation, () => _working, "AxeStart", "AxeLoop", "AxeEnd", 0.25f);
        axe.Started += e => stages.Add("started " + e.Animation.Name);
        axe.Ended += e => stages.Add("ended " + e.Animation.Name);
        axe.Completed += e => stages.Add("completed " + e.Animation.Name);

        axe.Play(Vector2.Zero);
        Assert.Equal("AxeStart", OneShot);
        var startLength = _skeleton.State!.GetCurrent(AnimationTrack.Animation.Value)!.Animation.Duration;
        // Rounds the clip length up to whole 0.05 s frames and adds one, so the start clip has run
        // out; a 1.02 s clip would take 21 + 1 = 22 frames.
        _world.Step((int)MathF.Ceiling(startLength / 0.05f) + 1, 0.05f);
        Assert.Equal(["started AxeStart"], stages);
        Assert.Equal("AxeStart", OneShot);   // the quarter-second wait

        // Six frames make 0.3 s, just past the 0.25 s wait that separates the start clip from the
        // loop.
        _world.Step(6, 0.05f);
        Assert.Equal("AxeLoop", OneShot);
        _world.Step(20, 0.05f);
        Assert.Equal("AxeLoop", OneShot);

        _working = false;
        _world.Step(2, 0.05f);
        Assert.Equal("AxeEnd", OneShot);
        _world.Step(60, 0.05f);
        Assert.Equal(["started AxeStart", "ended AxeLoop", "completed AxeEnd"], stages);
    }

    [Fact]
    public void Complex_DoesNotLeaveItsWaitWhileTheGameIsPaused()
    {
        var started = false;
        var axe = new ComplexAnimation(_animation, () => _working, "AxeStart", "AxeLoop", "AxeEnd", 0.25f);
        axe.Started += _ => started = true;
        axe.Play(Vector2.Zero);
        while (!started) _world.Step(1, 0.05f);

        _world.Loop.Clock.TimeScale = 0f;
        // At time scale 0 these 40 frames, 2 s unscaled, must not count toward the 0.25 s wait.
        _world.Step(40, 0.05f);
        Assert.Equal("AxeStart", OneShot);

        _world.Loop.Clock.TimeScale = 1f;
        _world.Step(6, 0.05f);
        Assert.Equal("AxeLoop", OneShot);
    }

    [Fact]
    public void Composite_WithoutStartAndEnd_LoopsAtOnce_AndCompletesOnceWithoutAClip()
    {
        var done = 0;
        // A blank start name counts as no start clip, just as the null end name counts as no end
        // clip.
        var sleep = new CompositeAnimation(_animation, " ", "Sleeping", null, () => _working, () => done++);

        sleep.Play();
        Assert.Equal("Sleeping", OneShot);
        sleep.Update();
        Assert.Equal(0, done);

        _working = false;
        sleep.Update();
        // The second call comes after completion and must not invoke the callback again.
        sleep.Update();

        Assert.Equal(1, done);
        Assert.False(sleep.IsProgressing);
        Assert.Equal("Sleeping", OneShot);
    }

    [Fact]
    public void Composite_EndingDuringTheStartClip_SkipsTheLoop()
    {
        var done = 0;
        var sleep = new CompositeAnimation(_animation, "GoToSleep", "Sleeping", "WakeUp", () => _working, () => done++);

        sleep.Play();
        _working = false;
        // The condition already fails while GoToSleep is playing, so this single update goes
        // straight to the end clip.
        sleep.Update();
        Assert.Equal("WakeUp", OneShot);
        _world.Step(60, 0.05f);

        Assert.Equal(1, done);
        Assert.NotEqual("Sleeping", OneShot);
    }
}
