using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The pie-cut copy of a sprite's pixels that a radial fill draws; remade only when the sprite or the
/// fill changes, so a steady image costs nothing.
/// </summary>
internal sealed class RadialFill
{
    /// <summary>Side in pixels of the cut drawn for an image with no sprite.</summary>
    private const int PlainSize = 128;

    private Texture2D? _texture;
    private Sprite? _sprite;
    private float _amount = -1f;
    private int _origin = -1;
    private bool _clockwise;

    public Texture2D Texture(Sprite? sprite, float amount, int origin, bool clockwise, out Rect source)
    {
        var w = sprite != null ? (int)sprite.Region.Width : PlainSize;
        var h = sprite != null ? (int)sprite.Region.Height : PlainSize;
        source = new Rect(0, 0, w, h);
        if (_texture != null && ReferenceEquals(sprite, _sprite) && amount == _amount && origin == _origin && clockwise == _clockwise)
            return _texture;
        if (_texture == null || _texture.Width != w || _texture.Height != h)
        {
            _texture?.ReleaseGpuCopy();
            _texture = new Texture2D(w, h, (sprite?.Name ?? "UI/Plain") + " (radial)");
        }
        _sprite = sprite;
        _amount = amount;
        _origin = origin;
        _clockwise = clockwise;
        Cut(sprite, _texture, amount, origin, clockwise);
        _texture.Apply();
        return _texture;
    }

    private static void Cut(Sprite? sprite, Texture2D target, float amount, int origin, bool clockwise)
    {
        var w = target.Width;
        var h = target.Height;
        var pixels = target.Pixels;
        var start = origin switch
        {
            (int)Image.Origin360.Bottom => -MathF.PI / 2f,
            (int)Image.Origin360.Right => 0f,
            (int)Image.Origin360.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau;
        var src = sprite?.Texture;
        var rx = sprite != null ? (int)sprite.Region.X : 0;
        var ry = sprite != null ? (int)sprite.Region.Y : 0;
        var white = new Color32(255, 255, 255);
        for (var y = 0; y < h; y++)
        {
            // texture rows count from the top; angles are measured with y up
            var dy = (h - 1 - y + 0.5f) - h / 2f;
            for (var x = 0; x < w; x++)
            {
                var dx = x + 0.5f - w / 2f;
                var a = MathF.Atan2(dy, dx) - start;
                if (clockwise) a = -a;
                a %= MathF.Tau;
                if (a < 0) a += MathF.Tau;
                var inside = amount >= 1f || a <= sweep;
                pixels[y * w + x] = !inside ? default : src != null ? src.GetPixel(rx + x, ry + y) : white;
            }
        }
    }
}
