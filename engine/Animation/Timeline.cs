namespace Engine.Animation;

/// <summary>Keys of one property over time, each with the curve that leads to the next key.</summary>
public abstract class Timeline
{
    private readonly float[] _times;
    private readonly CurveKind[] _curves;

    protected Timeline(float[] times, CurveKind[] curves)
    {
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(curves);
        if (times.Length == 0) throw new ArgumentException("A timeline needs at least one key.", nameof(times));
        if (curves.Length != times.Length) throw new ArgumentException("A timeline needs one curve per key.", nameof(curves));
        for (var i = 0; i < times.Length; i++)
        {
            if (!(times[i] >= 0f)) throw new ArgumentException($"Key {i} has a negative time.", nameof(times));
            if (i > 0 && times[i] < times[i - 1]) throw new ArgumentException($"Key {i} comes before key {i - 1}.", nameof(times));
        }
        _times = times;
        _curves = curves;
    }

    public ReadOnlySpan<float> Times => _times;

    public int KeyCount => _times.Length;

    /// <summary>Seconds of the last key.</summary>
    public float LastTime => _times[^1];

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds with a weight from 0 to 1.</summary>
    internal abstract void Apply(Skeleton skeleton, PoseBuffer before, float time, float weight, MixBlend blend);

    /// <summary>
    /// The key at or before <paramref name="time"/> (the first key before it) and how far, from 0 to 1, the
    /// curve has gone toward the next key.
    /// </summary>
    protected int Locate(float time, out float fraction)
    {
        fraction = 0f;
        if (time <= _times[0]) return 0;
        var last = _times.Length - 1;
        if (time >= _times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid;
        }
        if (_curves[lo] == CurveKind.Linear)
            fraction = (time - _times[lo]) / (_times[lo + 1] - _times[lo]);
        return lo;
    }
}
