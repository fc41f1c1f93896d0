/*
 * Interpolates a slot's keyed colours at a time and shifts the slot's tint by the weighted
 * difference between that colour and the one held in the pose buffer.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>A slot's tint; both blend modes move the tint toward the keyed colour by the weight.</summary>
public sealed class ColorTimeline : Timeline
{
    private readonly Color[] _colors;

    public ColorTimeline(int slotIndex, float[] times, CurveKind[] curves, Color[] colors) : base(times, curves)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        if (colors.Length != times.Length) throw new ArgumentException("A colour timeline needs one colour per key.", nameof(colors));
        SlotIndex = slotIndex;
        _colors = colors;
    }

    public int SlotIndex { get; }

    public Color Sample(float time)
    {
        var i = Locate(time, out var f);
        // The next key is read only for a non-zero f, so Locate must give 0 at the last key.
        return f == 0f ? _colors[i] : Color.Lerp(_colors[i], _colors[i + 1], f);
    }

    internal override void Apply(Skeleton skeleton, PoseBuffer before, float time, float weight, MixBlend blend)
    {
        var slot = skeleton.Slots[SlotIndex];
        var target = Sample(time);
        // The step starts from the buffered colour, not the current tint, so entries sharing a
        // buffer add up: 0.2 toward 1.0 at weight 0.5 adds 0.4.
        var from = before.SlotColors[SlotIndex];
        var c = slot.Color;
        slot.Color = new Color(
            c.R + (target.R - from.R) * weight,
            c.G + (target.G - from.G) * weight,
            c.B + (target.B - from.B) * weight,
            c.A + (target.A - from.A) * weight);
    }
}
