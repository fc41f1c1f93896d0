using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A texture (or, with none, a flat colour rectangle) over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions with (0, 0) at its bottom-left.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Width) || !float.IsFinite(value.Height))
                throw new ArgumentOutOfRangeException(nameof(value), value, "UV rectangle must be finite.");
            _uvRect = value;
        }
    }

    internal override void Draw(UIDrawContext context, in Matrix3x2 localToScreen, Color color)
    {
        var rect = RectTransform.Rect;
        var texture = Texture;
        if (texture == null)
        {
            UIQuads.Fill(context, rect, localToScreen, color);
            return;
        }
        // the back end measures sources from the top-left; uv rectangles are measured from the bottom-left
        var source = new Rect(_uvRect.X * texture.Width, (1f - _uvRect.YMax) * texture.Height,
            _uvRect.Width * texture.Width, _uvRect.Height * texture.Height);
        UIQuads.Texture(context, texture, source, rect, localToScreen, color);
    }
}
