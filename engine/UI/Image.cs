using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite (or a flat colour when it has none) stretched over its rectangle, whole or filled in part.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum Type
    {
        /// <summary>The whole sprite over the rectangle.</summary>
        Simple,

        /// <summary>Only <see cref="FillAmount"/> of it, cut by <see cref="FillMethod"/>.</summary>
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,

        /// <summary>A pie sweeping round the centre from <see cref="FillOrigin"/>.</summary>
        Radial360,
    }

    /// <summary>Fill origins of <see cref="FillMethod.Horizontal"/>.</summary>
    public enum OriginHorizontal { Left, Right }

    /// <summary>Fill origins of <see cref="FillMethod.Vertical"/>.</summary>
    public enum OriginVertical { Bottom, Top }

    /// <summary>Fill origins of <see cref="FillMethod.Radial360"/>: where the sweep starts.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private Type _type;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private RadialFill? _radial;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>The sprite drawn instead of <see cref="Sprite"/> while a sprite-swap transition asks for it.</summary>
    internal Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => _overrideSprite = value;
    }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public Type ImageType
    {
        get => _type;
        set => _type = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown image type.");
    }

    public FillMethod FillMethodKind
    {
        get => _fillMethod;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown fill method.");
            _fillMethod = value;
            _fillOrigin = 0;
        }
    }

    /// <summary>Part shown by a filled image, from 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Fill amount must be a number from 0 to 1.");
            _fillAmount = Mathf.Clamp01(value);
        }
    }

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value by method.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            var count = _fillMethod == FillMethod.Radial360 ? 4 : 2;
            if ((uint)value >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Fill origin of {_fillMethod} must be from 0 to {count - 1}.");
            _fillOrigin = value;
        }
    }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public float MinWidth => 0f;
    public float PreferredWidth => NativeSize().X;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => NativeSize().Y;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit a pixel at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize();
    }

    internal override void Draw(UIDrawContext context, in Matrix3x2 localToScreen, Color color)
    {
        var rect = RectTransform.Rect;
        var sprite = ActiveSprite;
        if (sprite != null && PreserveAspect) rect = FitAspect(rect, sprite.Region.Width / sprite.Region.Height);
        if (_type == Type.Filled && _fillMethod == FillMethod.Radial360)
        {
            if (_fillAmount <= 0f) return;
            _radial ??= new RadialFill();
            var texture = _radial.Texture(sprite, _fillAmount, _fillOrigin, FillClockwise, out var source);
            UIQuads.Texture(context, texture, source, rect, localToScreen, color);
            return;
        }
        var region = sprite?.Region ?? default;
        if (_type == Type.Filled) CutLinear(ref rect, ref region);
        if (sprite == null) UIQuads.Fill(context, rect, localToScreen, color);
        else UIQuads.Texture(context, sprite.Texture, region, rect, localToScreen, color);
    }

    private void CutLinear(ref Rect rect, ref Rect region)
    {
        var f = _fillAmount;
        if (_fillMethod == FillMethod.Horizontal)
        {
            var fromRight = _fillOrigin == (int)OriginHorizontal.Right;
            rect = fromRight ? new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height) : rect with { Width = rect.Width * f };
            region = fromRight ? new Rect(region.XMax - region.Width * f, region.Y, region.Width * f, region.Height) : region with { Width = region.Width * f };
        }
        else
        {
            var fromTop = _fillOrigin == (int)OriginVertical.Top;
            rect = fromTop ? new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f) : rect with { Height = rect.Height * f };
            // texture regions count rows from the top: the bottom part starts lower in the region
            region = fromTop ? region with { Height = region.Height * f } : new Rect(region.X, region.YMax - region.Height * f, region.Width, region.Height * f);
        }
    }

    private Vector2 NativeSize()
    {
        var sprite = ActiveSprite;
        if (sprite == null) return Vector2.Zero;
        return sprite.Region.Size * (Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit);
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0) return rect;
        var rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }
}
