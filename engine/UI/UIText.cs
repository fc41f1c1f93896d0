using System.Numerics;
using Engine.Core;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text drawn in its rectangle through the loop's text engine: any script, wrapped at the rectangle's
/// width or not, placed at one of nine anchors. Markup is read only when <see cref="RichText"/> is set,
/// which must stay off for anything a player typed.
/// </summary>
public sealed class UIText : Graphic, ILayoutElement
{
    /// <summary>Rasterised sizes are rounded to this many steps per pixel, so a tiny scale change does not remake the texture.</summary>
    private const float SizeSteps = 2f;

    private string _text = "";
    private string _fontName = FontLibrary.DefaultFontName;
    private float _fontSize = 24f;
    private bool _bold;
    private TextAnchor _alignment;
    private bool _wrap = true;
    private bool _richText;
    private float _lineSpacing = 1f;
    private string? _language;
    private TextDirection _direction;
    private TextStyle _measuredStyle;
    private string? _measuredText;
    private Vector2 _measuredSize;

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            SetLayoutDirty();
        }
    }

    /// <summary>A font of the library by family name; an unknown one falls back to the default font with a warning.</summary>
    public string FontName
    {
        get => _fontName;
        set { _fontName = string.IsNullOrEmpty(value) ? throw new ArgumentException("Font name must not be empty.", nameof(value)) : value; SetLayoutDirty(); }
    }

    /// <summary>Em size in canvas units; more than 0.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Font size must be more than 0.");
            _fontSize = value;
            SetLayoutDirty();
        }
    }

    public bool Bold { get => _bold; set { _bold = value; SetLayoutDirty(); } }

    /// <summary>Where the text sits in its rectangle; the column also aligns the lines.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown alignment.");
    }

    /// <summary>Lines wrap at the rectangle's width when true; otherwise they run past it.</summary>
    public bool Wrap { get => _wrap; set { _wrap = value; SetLayoutDirty(); } }

    /// <summary>Reads &lt;color=#RRGGBB&gt; and &lt;b&gt; in the text. Off by default; never on for player-entered text.</summary>
    public bool RichText { get => _richText; set { _richText = value; SetLayoutDirty(); } }

    /// <summary>Multiplier of the font's line height; more than 0.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Line spacing must be more than 0.");
            _lineSpacing = value;
            SetLayoutDirty();
        }
    }

    /// <summary>BCP 47 tag of the text's language ("ja", "fa"), guiding shaping and the fallback font; null when unknown.</summary>
    public string? Language { get => _language; set { _language = value; SetLayoutDirty(); } }

    public TextDirection Direction
    {
        get => _direction;
        set { _direction = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown direction."); SetLayoutDirty(); }
    }

    public float MinWidth => 0f;
    public float PreferredWidth => Measure(0f).X;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => Measure(_wrap ? RectTransform.Rect.Width : 0f).Y;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>Width and height of the text in canvas units, wrapped at <paramref name="wrapWidth"/> (0 or less: unwrapped).</summary>
    public Vector2 Measure(float wrapWidth)
    {
        if (_text.Length == 0 || !IsAttached) return Vector2.Zero;
        var style = StyleAt(_fontSize, wrapWidth, Color.White);
        if (_measuredText == _text && _measuredStyle == style) return _measuredSize;
        _measuredSize = UIRuntime.Of(GameObject.Loop).Text.Measure(_text, style);
        _measuredText = _text;
        _measuredStyle = style;
        return _measuredSize;
    }

    internal override void Draw(UIDrawContext context, in Matrix3x2 localToScreen, Color color)
    {
        if (_text.Length == 0 || color.A <= 0f) return;
        var pixelsPerUnit = new Vector2(localToScreen.M11, localToScreen.M12).Length();
        if (!(pixelsPerUnit > 0f)) return;
        var pixelSize = MathF.Round(_fontSize * pixelsPerUnit * SizeSteps) / SizeSteps;
        if (!(pixelSize > 0f)) return;
        var rect = RectTransform.Rect;
        // span colours of markup must survive, so rich text is rasterised in colour and only faded by the tint
        var rasterColor = _richText ? color with { A = 1f } : Color.White;
        var tint = _richText ? Color.White with { A = color.A } : color;
        var style = StyleAt(pixelSize, _wrap ? rect.Width * pixelsPerUnit : 0f, rasterColor);
        var texture = context.Runtime.TextTextures.Get(_text, style);

        var pad = TextEngine.PaddingFor(pixelSize) / pixelsPerUnit;
        var boxWidth = texture.Width / pixelsPerUnit - 2f * pad;
        var boxHeight = texture.Height / pixelsPerUnit - 2f * pad;
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        var left = column switch { 0 => rect.XMin, 1 => rect.Center.X - boxWidth / 2f, _ => rect.XMax - boxWidth };
        var top = row switch { 0 => rect.YMax, 1 => rect.Center.Y + boxHeight / 2f, _ => rect.YMin + boxHeight };
        var quad = new Rect(left - pad, top - boxHeight - pad, texture.Width / pixelsPerUnit, texture.Height / pixelsPerUnit);
        UIQuads.Texture(context, texture, new Rect(0, 0, texture.Width, texture.Height), quad, localToScreen, tint);
    }

    private TextStyle StyleAt(float size, float wrapWidth, Color color) => new(_fontName, size)
    {
        Color = color,
        Bold = _bold,
        Alignment = ((int)_alignment % 3) switch { 0 => TextAlignment.Left, 1 => TextAlignment.Center, _ => TextAlignment.Right },
        WrapWidth = wrapWidth,
        LineSpacing = _lineSpacing,
        Direction = _direction,
        RichText = _richText,
        Language = _language,
    };
}
