using Engine.Core;

namespace Engine.Animation;

/// <summary>A sprite drawn as a rectangle placed on its slot's bone (offset in world units, rotation in degrees).</summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, string spriteKey) : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(spriteKey);
        SpriteKey = spriteKey;
    }

    /// <summary>The sprite drawn, by key.</summary>
    public string SpriteKey { get; }

    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;

    /// <summary>Drawn width in world units; the sprite is stretched to it.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>Drawn height in world units.</summary>
    public float Height { get; init; } = 1f;

    public Color Color { get; init; } = Color.White;
}
