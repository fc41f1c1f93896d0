using System.Diagnostics;

namespace App;

/// <summary>Holds a run without a window to the loop's target frame rate, as the window's own pacing does.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock;
    private TimeSpan _nextFrame;

    public FramePacer(Stopwatch clock) => _clock = clock;

    /// <summary>Sleeps until the next frame is due; -1 (as fast as possible) or 0 does not wait.</summary>
    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            _nextFrame = _clock.Elapsed;
            return;
        }
        var period = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var now = _clock.Elapsed;
        // after a stall, start counting again instead of running a burst of frames to catch up
        if (_nextFrame < now - period) _nextFrame = now;
        if (_nextFrame > now) Thread.Sleep(_nextFrame - now);
        _nextFrame += period;
    }
}
