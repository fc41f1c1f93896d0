using Engine.Rendering;

namespace Tarvosk.Common.Core.Animations;

/// <summary>One frame: the sprite shown from frame number <see cref="Key"/> on.</summary>
public class SpriteAnimationData
{
    private readonly int key;
    private readonly Sprite? _sprite;

    public SpriteAnimationData(int key, Sprite? sprite)
    {
        if (key < 0) throw new ArgumentOutOfRangeException(nameof(key), key, "A frame number is 0 or more.");
        this.key = key;
        _sprite = sprite;
    }

    /// <summary>Frame number on the animation's sample rate, 0 or more.</summary>
    public int Key => key;

    public Sprite? Sprite => _sprite;
}
