namespace Engine.Animation;

/// <summary>A bone's scale as a factor of its setup scale.</summary>
public sealed class ScaleTimeline : BoneXYTimeline
{
    /// <param name="xy">x and y factors of each key, interleaved.</param>
    public ScaleTimeline(int boneIndex, float[] times, CurveKind[] curves, float[] xy) : base("scale", boneIndex, times, curves, xy)
    {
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
