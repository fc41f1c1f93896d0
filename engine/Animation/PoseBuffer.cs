using Engine.Core;

namespace Engine.Animation;

/// <summary>The pose before a track is applied; replace blending moves from it, so entries of one track mix linearly.</summary>
internal sealed class PoseBuffer
{
    public BonePose[] Bones = [];
    public Color[] SlotColors = [];

    public void Capture(Skeleton skeleton)
    {
        var bones = skeleton.Bones;
        if (Bones.Length != bones.Count) Bones = new BonePose[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            Bones[i] = new BonePose { X = b.X, Y = b.Y, Rotation = b.Rotation, ScaleX = b.ScaleX, ScaleY = b.ScaleY };
        }
        var slots = skeleton.Slots;
        if (SlotColors.Length != slots.Count) SlotColors = new Color[slots.Count];
        for (var i = 0; i < slots.Count; i++) SlotColors[i] = slots[i].Color;
    }
}
