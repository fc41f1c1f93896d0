using System.Numerics;
using Engine.Core;
using Engine.Rendering;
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

    // the text lives in _text, or only in _chars when it was set from characters and nobody asked for the string yet
    private string? _text = "";
    private char[] _chars = [];
    private int _length;
    private int _textVersion;
    private string _fontName = FontLibrary.DefaultFontName;
    private float _fontSize = 24f;
    private bool _bold;
    private TextAnchor _alignment;
    private bool _wrap = true;
    private bool _richText;
    private float _lineSpacing = 1f;
    private string? _language;
    private TextDirection _direction;
    // layout groups ask for the width unwrapped and the height wrapped in one pass: one slot each keeps both
    private readonly Measured _unwrapped = new();
    private readonly Measured _wrapped = new();
    private int _drawnVersion = -1;
    private LiveText? _live;
    private bool _sharesTextures;

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Content))
            {
                _text ??= value;
                return;
            }
            _text = value;
            Changed();
        }
    }

    /// <summary>
    /// Shows the characters without making a string of them (a clock formatted into a buffer each second);
    /// the same characters as now change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Content)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(16, value.Length)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        Changed();
    }

    private ReadOnlySpan<char> Content => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    private void Changed()
    {
        _textVersion++;
        SetLayoutDirty();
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

    /// <summary>
    /// Draws every text from the loop's shared cache, never into a texture of its own: for a label that
    /// swaps among a few recurring texts (the name under the pointer), each drawn once and then reused.
    /// Measuring for a layout still lays each new text out.
    /// </summary>
    public bool SharesTextures { get => _sharesTextures; set => _sharesTextures = value; }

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
        if (Content.Length == 0 || !IsAttached) return Vector2.Zero;
        var style = StyleAt(_fontSize, wrapWidth, Color.White);
        var slot = wrapWidth > 0f ? _wrapped : _unwrapped;
        if (slot.Version == _textVersion && slot.Style == style) return slot.Size;
        // as with drawing: once the text changes after a measure, a clock is measured by shaping its digits again
        if (slot.Version >= 0 && slot.Version != _textVersion) slot.Live ??= new LiveText(UIRuntime.Of(GameObject.Loop).Text);
        if (slot.Live != null)
        {
            slot.Live.Lay(Content, style);
            slot.Size = slot.Live.Size;
        }
        else slot.Size = UIRuntime.Of(GameObject.Loop).Text.Measure(Text, style);
        slot.Version = _textVersion;
        slot.Style = style;
        return slot.Size;
    }

    internal override void Draw(UIDrawContext context, in Matrix3x2 localToScreen, Color color)
    {
        if (!TryRasterise(context, localToScreen, color, out var raster)) return;
        var (texture, width, height, pixelsPerUnit, pixelSize, tint) = raster;
        var rect = RectTransform.Rect;
        var pad = TextEngine.PaddingFor(pixelSize) / pixelsPerUnit;
        var boxWidth = width / pixelsPerUnit - 2f * pad;
        var boxHeight = height / pixelsPerUnit - 2f * pad;
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        var left = column switch { 0 => rect.XMin, 1 => rect.Center.X - boxWidth / 2f, _ => rect.XMax - boxWidth };
        var top = row switch { 0 => rect.YMax, 1 => rect.Center.Y + boxHeight / 2f, _ => rect.YMin + boxHeight };
        var quad = new Rect(left - pad, top - boxHeight - pad, width / pixelsPerUnit, height / pixelsPerUnit);
        UIQuads.Texture(context, texture, new Rect(0, 0, width, height), quad, localToScreen, tint);
    }

    /// <summary>Makes the texture a draw would use, drawing nothing: a label hidden under a full-screen page is ready when the page goes.</summary>
    internal override void Warm(UIDrawContext context, in Matrix3x2 localToScreen, Color color) => TryRasterise(context, localToScreen, color, out _);

    private readonly record struct Raster(Texture2D Texture, int Width, int Height, float PixelsPerUnit, float PixelSize, Color Tint);

    private bool TryRasterise(UIDrawContext context, in Matrix3x2 localToScreen, Color color, out Raster raster)
    {
        raster = default;
        if (Content.Length == 0 || color.A <= 0f) return false;
        var pixelsPerUnit = new Vector2(localToScreen.M11, localToScreen.M12).Length();
        if (!(pixelsPerUnit > 0f)) return false;
        var pixelSize = MathF.Round(_fontSize * pixelsPerUnit * SizeSteps) / SizeSteps;
        if (!(pixelSize > 0f)) return false;
        var rect = RectTransform.Rect;
        // span colours of markup must survive, so rich text is rasterised in colour and only faded by the tint
        var rasterColor = _richText ? color with { A = 1f } : Color.White;
        var tint = _richText ? Color.White with { A = color.A } : color;
        var style = StyleAt(pixelSize, _wrap ? rect.Width * pixelsPerUnit : 0f, rasterColor);
        var (texture, width, height) = Rasterised(context.Runtime, style);
        raster = new Raster(texture, width, height, pixelsPerUnit, pixelSize, tint);
        return true;
    }

    // A text that never changed shares the loop's cache with every equal label; once it changes after being
    // drawn, the label keeps a texture of its own and draws each new text into it.
    private (Texture2D Texture, int Width, int Height) Rasterised(UIRuntime runtime, in TextStyle style)
    {
        if (_live == null && !_sharesTextures && _drawnVersion >= 0 && _drawnVersion != _textVersion) _live = new LiveText(runtime.Text);
        _drawnVersion = _textVersion;
        if (_live == null || _sharesTextures)
        {
            var shared = runtime.TextTextures.Get(Text, style);
            return (shared, shared.Width, shared.Height);
        }
        _live.Update(Content, style);
        return (_live.Texture!, _live.Width, _live.Height);
    }

    protected internal override void OnDestroy()
    {
        _live?.Release();
        base.OnDestroy();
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

    /// <summary>The last size measured at one kind of wrap width.</summary>
    private sealed class Measured
    {
        public TextStyle Style;
        public int Version = -1;
        public Vector2 Size;
        public LiveText? Live;
    }
}
