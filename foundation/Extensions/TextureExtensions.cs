using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Ostrafen.Common.Extensions;

/// <summary>Sprites made from textures; each call creates a new sprite owned by the caller.</summary>
public static class TextureExtensions
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A sprite over the whole texture, pivot at the centre.</summary>
    public static Sprite ToSprite(this Texture2D texture) => texture.ToSprite(new Rect(0, 0, texture.Width, texture.Height));

    /// <summary>A sprite over <paramref name="rect"/> (pixels), pivot at the centre.</summary>
    public static Sprite ToSprite(this Texture2D texture, Rect rect) => texture.ToSprite(rect, Centre);

    /// <summary>A sprite over <paramref name="rect"/> (pixels) with a pivot relative to it, 0 to 1 on each axis.</summary>
    public static Sprite ToSprite(this Texture2D texture, Rect rect, Vector2 pivot) => new(texture, rect, pivot);
}
