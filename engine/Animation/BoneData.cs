namespace Engine.Animation;

/// <summary>A bone of the setup pose: its parent, length and local transform (world units, degrees counter-clockwise).</summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent != null && parent.Index >= index)
            throw new ArgumentException($"Bone \"{name}\" must come after its parent \"{parent.Name}\".", nameof(parent));
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in the skeleton's bone list; parents always come before their children.</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }

    /// <summary>Length in world units; informative, it does not move children.</summary>
    public float Length { get; init; }

    public float X { get; init; }
    public float Y { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;

    public override string ToString() => Name;
}
