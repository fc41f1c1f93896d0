namespace Engine.Animation;

/// <summary>A bone's offset from its setup position, in world units.</summary>
public sealed class TranslateTimeline : BoneXYTimeline
{
    /// <param name="xy">x and y of each key, interleaved.</param>
    public TranslateTimeline(int boneIndex, float[] times, CurveKind[] curves, float[] xy) : base("translate", boneIndex, times, curves, xy)
    {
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
