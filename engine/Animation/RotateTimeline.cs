using Engine.Core;

namespace Engine.Animation;

/// <summary>A bone's rotation in degrees added to its setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    private readonly float[] _angles;

    public RotateTimeline(int boneIndex, float[] times, CurveKind[] curves, float[] angles) : base(times, curves)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(boneIndex);
        if (angles.Length != times.Length) throw new ArgumentException("A rotate timeline needs one angle per key.", nameof(angles));
        BoneIndex = boneIndex;
        _angles = angles;
    }

    public int BoneIndex { get; }

    /// <summary>The offset from the setup rotation at a time, in degrees.</summary>
    public float Sample(float time)
    {
        var i = Locate(time, out var f);
        return f == 0f ? _angles[i] : Mathf.LerpUnclamped(_angles[i], _angles[i + 1], f);
    }

    internal override void Apply(Skeleton skeleton, PoseBuffer before, float time, float weight, MixBlend blend)
    {
        var bone = skeleton.Bones[BoneIndex];
        var offset = Sample(time);
        if (blend == MixBlend.Add)
        {
            bone.Rotation += offset * weight;
            return;
        }
        // the short way round, so a mix between 170 and -170 does not spin through 0
        var delta = bone.Data.Rotation + offset - before.Bones[BoneIndex].Rotation;
        delta -= 360f * MathF.Round(delta / 360f);
        bone.Rotation += delta * weight;
    }
}
