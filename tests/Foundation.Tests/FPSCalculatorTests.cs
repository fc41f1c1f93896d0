/*
 * Drives the frame-rate meter through a hand-stepped game loop, so that frame times are exact and
 * no real clock is involved. Meter creates the component, then the tests run frames and read the
 * sample ring, the shown average and the label. Game objects join the loop without being passed to
 * it, so the loop field must exist first and is disposed after each test.
 */
using Engine.Core;
using Engine.Rendering;
using Ostrafen.Common;

namespace Foundation.Tests;

public sealed class FPSCalculatorTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    private FPSCalculator Meter(float interval = 0.5f, int range = 60)
    {
        var meter = new GameObject("fps").AddComponent<FPSCalculator>();
        meter.updateInterval = interval;
        meter.frameRange = range;
        return meter;
    }

    /// <summary>
    /// 1/64 is exact in binary, so 32 frames total exactly 0.5 and the sample waits for the 33rd,
    /// when the total exceeds the interval. At 1/32 the same rule gives 17 frames.
    /// </summary>
    [Fact]
    public void SteadyFrames_WriteASampleEveryThirtyThirdFrame_AndTheRingWrapsOverTheOldest()
    {
        var meter = Meter();

        _loop.Run(32, 1f / 64f);
        Assert.All(meter.Samples, s => Assert.Equal(0, s));
        Assert.True(float.IsNaN(meter.AverageShown));
        _loop.Step(1f / 64f);
        Assert.Equal(64, meter.Samples[0]);
        Assert.Equal(0, meter.Samples[1]);

        _loop.Run(33 * 59, 1f / 64f);
        Assert.All(meter.Samples, s => Assert.Equal(64, s));
        // the 61st sample, at half the rate, replaces the first
        _loop.Run(17, 1f / 32f);

        Assert.Equal(32, meter.Samples[0]);
        Assert.Equal(64, meter.Samples[1]);
        Assert.Equal((32f + 59 * 64f) / 60f, meter.AverageShown);
    }

    /// <summary>
    /// 1/60 has no exact float, so the measured rate falls just short of 60 and truncation gives
    /// 59. A time scale of 0 shows that unscaled time is used. The average leaves out unfilled
    /// slots, otherwise 59 / 60 would show 0.98.
    /// </summary>
    [Fact]
    public void SixtyFramesASecond_TruncatesToFiftyNine_WhateverTheTimeScale()
    {
        var meter = Meter();
        _loop.Clock.TimeScale = 0f;

        _loop.Run(32, 1f / 60f);

        Assert.Equal(59, meter.Samples[0]);
        Assert.Equal("FPS: 59.00", meter.Label);
    }

    [Fact]
    public void IntervalOfZeroOrLess_BecomesATenthOfASecond()
    {
        var meter = Meter(interval: -1f);

        _loop.Step(0.05f);

        Assert.Equal(0.1f, meter.updateInterval);
    }

    [Fact]
    public void RangeZero_FailsOnTheFirstSample_AndShowsNoNumber()
    {
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            var meter = Meter(interval: 0.1f, range: 0);
            // The interval is passed within these three frames. The write into an empty ring then
            // throws, and the loop logs the exception instead of letting it escape Run.
            _loop.Run(3, 0.1f);

            Assert.True(float.IsNaN(meter.AverageShown));
            Assert.Contains(LogLevel.Error, log.Entries.Select(e => e.Level));
            Assert.Contains(log.Entries, e => e.Message.Contains("IndexOutOfRangeException"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void Label_SitsTwentyPixelsAboveTheBottomLeftCorner_AndIsDrawn()
    {
        var backend = new RecordingBackend(1280, 720);
        RenderSystem.Get(_loop).Backend = backend;
        Meter();

        _loop.Step(0.1f);

        // This rectangle counts from the top: 670 + 30 = 700, which leaves 20 pixels below it.
        Assert.Equal(new Rect(20, 720 - 50, 100, 30), FPSCalculator.LabelArea(720));
        var label = Assert.Single(backend.TextureDraws);
        // the back end counts from the bottom: the label's top edge is 30 + 20 pixels up
        Assert.Equal(20f, label.Origin.X, 3);
        Assert.Equal(50f, label.Origin.Y + label.Texture!.Height, 3);
    }
}
