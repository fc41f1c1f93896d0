using Engine.Core;

namespace Engine.Animation;

/// <summary>A slot of one skeleton: the attachment it shows now and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    public Color Color { get; set; }

    /// <summary>What the slot shows; null shows nothing.</summary>
    public Attachment? Attachment { get; set; }

    /// <summary>The setup attachment as the current skin resolves it; refreshed when the skin changes.</summary>
    internal Attachment? SetupAttachment { get; set; }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = SetupAttachment;
    }

    public override string ToString() => Name;
}
