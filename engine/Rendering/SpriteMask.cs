using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Clips the renderers that are visible inside a mask to a rectangle: its sprite's bounds, or
/// <see cref="Area"/> when set. The clip is the screen box around that rectangle.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    /// <summary>The sprite whose bounds (with its pivot, at this object's placement) are the clip.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A rectangle in this object's space (world units) used instead of the sprite.</summary>
    public Rect? Area { get; set; }

    /// <summary>The screen box of the clip through a world-to-screen mapping, or false when the mask has no shape.</summary>
    internal bool TryGetScreenRect(in Matrix4x4 worldToScreen, out Rect screen)
    {
        Vector2 min, max;
        if (Area is { } area)
        {
            min = area.Min;
            max = area.Max;
        }
        else if (Sprite is { } sprite)
        {
            min = -sprite.Pivot * sprite.Size;
            max = min + sprite.Size;
        }
        else
        {
            screen = default;
            return false;
        }
        screen = ScreenBox.Around(min, max, Transform.LocalToWorldMatrix * worldToScreen);
        return true;
    }
}
