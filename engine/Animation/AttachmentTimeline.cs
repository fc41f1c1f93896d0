namespace Engine.Animation;

/// <summary>Which attachment a slot shows; each key holds until the next (a null name hides the slot).</summary>
public sealed class AttachmentTimeline : Timeline
{
    /// <summary>Weight from which an entry's attachment keys show; the stronger side of a mix wins.</summary>
    public const float Threshold = 0.5f;

    private readonly string?[] _names;

    public AttachmentTimeline(int slotIndex, float[] times, string?[] names) : base(times, new CurveKind[times.Length])
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        if (names.Length != times.Length) throw new ArgumentException("An attachment timeline needs one name per key.", nameof(names));
        SlotIndex = slotIndex;
        _names = names;
    }

    public int SlotIndex { get; }

    public string? Sample(float time) => _names[Locate(time, out _)];

    internal override void Apply(Skeleton skeleton, PoseBuffer before, float time, float weight, MixBlend blend)
    {
        if (weight < Threshold) return;
        var name = Sample(time);
        skeleton.Slots[SlotIndex].Attachment = name == null ? null : skeleton.GetAttachment(SlotIndex, name);
    }
}
