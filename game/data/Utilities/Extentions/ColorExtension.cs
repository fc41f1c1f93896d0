using Engine.Rendering;

namespace Utilities.Extentions;

public static class ColorExtension
{
    /// <summary>Keeps the sprite's red, green and blue and sets its alpha.</summary>
    public static void ChangeColorAlpha(this SpriteRenderer spriteRenderer, float alpha)
    {
        ArgumentNullException.ThrowIfNull(spriteRenderer);
        spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);
    }
}
