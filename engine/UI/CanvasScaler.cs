using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Sets the UI scale factor of the screen-space canvas on its object from the screen size, so a
/// layout made for the reference resolution fills any window.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        /// <summary>One canvas unit is <see cref="ScaleFactor"/> pixels whatever the screen.</summary>
        ConstantPixelSize,

        /// <summary>The scale follows the screen size against <see cref="ReferenceResolution"/>.</summary>
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Blends the width ratio and the height ratio by <see cref="MatchWidthOrHeight"/> (logarithmically).</summary>
        MatchWidthOrHeight,

        /// <summary>The smaller ratio: the whole reference area stays visible.</summary>
        Expand,

        /// <summary>The larger ratio: the reference area covers the screen.</summary>
        Shrink,
    }

    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private Vector2 _referenceResolution = new(ReferenceWidth, ReferenceHeight);
    private float _match;
    private float _scaleFactor = 1f;
    private ScaleMode _mode = ScaleMode.ScaleWithScreenSize;
    private ScreenMatchMode _matchMode;

    public ScaleMode UiScaleMode
    {
        get => _mode;
        set => _mode = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown scale mode.");
    }

    /// <summary>The screen size the layout was made for, in pixels; both more than 0.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Reference resolution must be more than 0 on both axes.");
            _referenceResolution = value;
        }
    }

    public ScreenMatchMode MatchMode
    {
        get => _matchMode;
        set => _matchMode = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown screen match mode.");
    }

    /// <summary>0 matches the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Match must be from 0 to 1.");
    }

    /// <summary>The scale of <see cref="ScaleMode.ConstantPixelSize"/>; more than 0.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Scale factor must be more than 0.");
    }

    /// <summary>Screen pixels per canvas unit on a screen of that size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0) throw new ArgumentOutOfRangeException(nameof(screenWidth), screenWidth, "Screen width must be more than 0.");
        if (screenHeight <= 0) throw new ArgumentOutOfRangeException(nameof(screenHeight), screenHeight, "Screen height must be more than 0.");
        if (_mode == ScaleMode.ConstantPixelSize) return _scaleFactor;
        var wRatio = screenWidth / _referenceResolution.X;
        var hRatio = screenHeight / _referenceResolution.Y;
        return _matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(wRatio, hRatio),
            ScreenMatchMode.Shrink => MathF.Max(wRatio, hRatio),
            // blended in log space so that half-way between x2 and x0.5 is x1, not x1.25
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(wRatio), MathF.Log2(hRatio), _match)),
        };
    }
}
