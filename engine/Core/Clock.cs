namespace Engine.Core;

/// <summary>The loop's time: scaled and unscaled deltas and totals, time scale, frame count, fixed step.</summary>
public sealed class Clock
{
    /// <summary>Longest scaled delta one frame may advance, in seconds; a stall does not fast-forward the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private int _targetFrameRate = 60;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Wall seconds of the current frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the loop started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the loop started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed since the loop started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the loop runs fixed steps; DeltaTime then answers the fixed delta.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled seconds at the start of the current fixed step.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Multiplier of game time, from 0 (paused) up; 1 is real time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "TimeScale must be 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Seconds of one fixed step; more than 0.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "FixedDeltaTime must be more than 0.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Frames per second the window aims for; -1 means as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (value == 0 || value < -1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "TargetFrameRate must be -1 or more than 0.");
            _targetFrameRate = value;
        }
    }

    internal float FrameDeltaTime { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        DeltaTime = FrameDeltaTime;
        Time += FrameDeltaTime;
        UnscaledTime += unscaledDelta;
    }

    internal void SetFixedDelta(bool inFixed) => DeltaTime = inFixed ? _fixedDeltaTime : FrameDeltaTime;

    internal void EndFrame() => FrameCount++;
}
