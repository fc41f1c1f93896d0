using Engine.Core;

namespace Engine.Animation;

/// <summary>A place on a bone where one attachment at a time is drawn; slots draw in their index order.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Index = index;
        Name = name;
        Bone = bone ?? throw new ArgumentNullException(nameof(bone));
    }

    /// <summary>Position in the setup draw order; lower draws first (behind).</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>Tint of the slot in the setup pose.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>Name the skins are asked for in the setup pose; null shows nothing.</summary>
    public string? AttachmentName { get; init; }

    public override string ToString() => Name;
}
