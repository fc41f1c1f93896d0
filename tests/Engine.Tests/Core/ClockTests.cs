/*
 * Drives a GameLoop with hand-picked frame lengths and checks how its clock turns them into scaled
 * time, unscaled time and fixed steps. Each test creates its loop before its objects, which never
 * name the loop they belong to. A FixedCounter component counts the fixed steps, so that the count
 * can be held against the clock's readings.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class ClockTests
{
    private sealed class FixedCounter : Behaviour, IFixedUpdate
    {
        public int Count;
        public void FixedUpdate() => Count++;
    }

    [Fact]
    public void TimeScaleZero_StopsScaledTimeAndFixedSteps_NotUnscaledTime()
    {
        using var loop = new GameLoop();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        loop.Clock.TimeScale = 0f;
        loop.Run(60, 1f / 60f);
        Assert.Equal(0, counter.Count);
        Assert.Equal(0.0, loop.Clock.Time);
        // Sixty float steps of 1/60 s add up to one second only within rounding, hence three
        // decimals.
        Assert.Equal(1.0, loop.Clock.UnscaledTime, 3);
    }

    [Fact]
    public void FixedSteps_FollowScaledTime()
    {
        using var loop = new GameLoop();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        loop.Clock.TimeScale = 2f;
        loop.Run(50, 0.02f);
        // 50 frames of 0.02 s are 1 s, doubled to 2 s by the scale; 100 steps therefore rest on a
        // default fixed step of 0.02 s.
        Assert.Equal(100, counter.Count);
    }

    [Fact]
    public void LongFrame_IsClampedSoTheGameDoesNotJump()
    {
        using var loop = new GameLoop();
        loop.Step(5f);
        Assert.Equal(Clock.MaximumDeltaTime, loop.Clock.DeltaTime, 5);
        Assert.Equal(5.0, loop.Clock.UnscaledTime, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadArguments_ThrowNamingThem_AndChangeNothing(float bad)
    {
        using var loop = new GameLoop();
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => loop.Clock.TimeScale = bad).ParamName);
        Assert.Equal("deltaSeconds", Assert.Throws<ArgumentOutOfRangeException>(() => loop.Step(bad)).ParamName);
        Assert.Equal(1f, loop.Clock.TimeScale);
        Assert.Equal(0, loop.Clock.FrameCount);
    }

    [Fact]
    public void TenMinutesOfGameTime_PlayDeterministically()
    {
        static (int Frames, int FixedSteps, double Time) Play()
        {
            using var loop = new GameLoop();
            var counter = new GameObject("c").AddComponent<FixedCounter>();
            loop.RunFor(600f, 1f / 60f);
            return (loop.Clock.FrameCount, counter.Count, loop.Clock.Time);
        }

        var first = Play();
        Assert.Equal(36000, first.Frames);
        // 600 s in steps of 0.02 s is 30000, with one either way for rounding.
        Assert.InRange(first.FixedSteps, 29999, 30001);
        // Compares Time as an exact double, without tolerance.
        Assert.Equal(first, Play());
    }
}
