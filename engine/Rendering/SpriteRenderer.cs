using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted and optionally mirrored about the pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors left-right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors top-bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    protected override bool TryGetLocalRect(out Vector2 min, out Vector2 max)
    {
        var sprite = Sprite;
        if (sprite == null)
        {
            min = max = Vector2.Zero;
            return false;
        }
        var size = sprite.Size;
        var lo = -sprite.Pivot * size;
        var hi = lo + size;
        // mirroring about the pivot maps [lo, hi] to [-hi, -lo]
        min = new Vector2(FlipX ? -hi.X : lo.X, FlipY ? -hi.Y : lo.Y);
        max = new Vector2(FlipX ? -lo.X : hi.X, FlipY ? -lo.Y : hi.Y);
        return true;
    }

    internal override void Draw(IRenderBackend backend, in Matrix4x4 worldToScreen)
    {
        var sprite = Sprite;
        if (sprite == null) return;
        var size = sprite.Size;
        var sx = FlipX ? -size.X : size.X;
        var sy = FlipY ? -size.Y : size.Y;
        var quadToLocal = new Matrix3x2(sx, 0, 0, sy, -sprite.Pivot.X * sx, -sprite.Pivot.Y * sy);
        var m = FrameWorldMatrix * worldToScreen;
        var localToScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        backend.DrawTexture(sprite.Texture, sprite.Region, quadToLocal * localToScreen, Color);
    }
}
