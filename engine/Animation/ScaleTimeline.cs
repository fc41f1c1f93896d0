namespace Engine.Animation;

/// <summary>A bone's scale as a factor of its setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    private readonly float[] _xy;

    /// <param name="xy">x and y factors of each key, interleaved.</param>
    public ScaleTimeline(int boneIndex, float[] times, CurveKind[] curves, float[] xy) : base(times, curves)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        if (xy.Length != times.Length * 2) throw new ArgumentException("A scale timeline needs x and y per key.", nameof(xy));
        BoneIndex = boneIndex;
        _xy = xy;
    }

    public int BoneIndex { get; }

    public (float X, float Y) Sample(float time)
    {
        var i = Locate(time, out var f);
        var k = i * 2;
        if (f == 0f) return (_xy[k], _xy[k + 1]);
        return (Lerp(_xy[k], _xy[k + 2], f), Lerp(_xy[k + 1], _xy[k + 3], f));
    }

    internal override void Apply(Skeleton skeleton, PoseBuffer before, float time, float weight, MixBlend blend)
    {
        var bone = skeleton.Bones[BoneIndex];
        var (x, y) = Sample(time);
        var setupX = bone.Data.ScaleX;
        var setupY = bone.Data.ScaleY;
        if (blend == MixBlend.Add)
        {
            bone.ScaleX += (setupX * x - setupX) * weight;
            bone.ScaleY += (setupY * y - setupY) * weight;
            return;
        }
        ref readonly var b = ref before.Bones[BoneIndex];
        bone.ScaleX += (setupX * x - b.ScaleX) * weight;
        bone.ScaleY += (setupY * y - b.ScaleY) * weight;
    }
}
