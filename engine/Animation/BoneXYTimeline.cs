using Engine.Core;

namespace Engine.Animation;

/// <summary>A bone property keyed as an x and y pair (its offset or its scale).</summary>
public abstract class BoneXYTimeline : Timeline
{
    private readonly float[] _xy;

    /// <param name="kind">The timeline's name in the error for a wrong number of values.</param>
    /// <param name="xy">x and y of each key, interleaved.</param>
    private protected BoneXYTimeline(string kind, int boneIndex, float[] times, CurveKind[] curves, float[] xy) : base(times, curves)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        if (xy.Length != times.Length * 2) throw new ArgumentException($"A {kind} timeline needs x and y per key.", nameof(xy));
        BoneIndex = boneIndex;
        _xy = xy;
    }

    public int BoneIndex { get; }

    public (float X, float Y) Sample(float time)
    {
        var i = Locate(time, out var f);
        var k = i * 2;
        if (f == 0f) return (_xy[k], _xy[k + 1]);
        return (Mathf.LerpUnclamped(_xy[k], _xy[k + 2], f), Mathf.LerpUnclamped(_xy[k + 1], _xy[k + 3], f));
    }
}
