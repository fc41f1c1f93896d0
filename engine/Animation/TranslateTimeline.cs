namespace Engine.Animation;

/// <summary>A bone's offset from its setup position, in world units.</summary>
public sealed class TranslateTimeline : Timeline
{
    private readonly float[] _xy;

    /// <param name="xy">x and y of each key, interleaved.</param>
    public TranslateTimeline(int boneIndex, float[] times, CurveKind[] curves, float[] xy) : base(times, curves)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        if (xy.Length != times.Length * 2) throw new ArgumentException("A translate timeline needs x and y per key.", nameof(xy));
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
        if (blend == MixBlend.Add)
        {
            bone.X += x * weight;
            bone.Y += y * weight;
            return;
        }
        ref readonly var b = ref before.Bones[BoneIndex];
        bone.X += (bone.Data.X + x - b.X) * weight;
        bone.Y += (bone.Data.Y + y - b.Y) * weight;
    }
}
