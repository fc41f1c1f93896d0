using System.Numerics;
using Engine.Rendering;
using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// The texture of one label whose text changes (a clock, a counter): drawn again into the same pixels
/// while the new text fits, and replaced by a larger texture when it does not. A one-line text that
/// differs from the last one only in its digits is shaped again in place of a full layout and drawn from
/// cached glyphs, so ticking a clock allocates nothing. Used from one thread.
/// </summary>
public sealed class LiveText
{
    /// <summary>Room kept below the wrap width so that rounding never decides whether the line breaks.</summary>
    private const float WrapSlack = 0.5f;

    private readonly TextEngine _engine;
    private readonly List<LiveRun> _runs = new();
    private char[] _text = [];
    private int _length;
    private TextStyle _style;
    private bool _hasStyle;
    private Language? _language;
    private bool _reshapable;
    private bool[] _digitMayChange = [];
    private TextLine _line;
    private float _height;
    private TextLayout? _layout;

    public LiveText(TextEngine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>The pixels of the text, with unused room right and below left transparent; null before the first update.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>Width in pixels of the part of <see cref="Texture"/> the text uses, padding included.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels of the part of <see cref="Texture"/> the text uses, padding included.</summary>
    public int Height { get; private set; }

    /// <summary>How many texts were shaped again without a layout pass.</summary>
    public int Reshapes { get; private set; }

    /// <summary>Width (of the widest line) and height in pixels of the last text laid out.</summary>
    public Vector2 Size => _layout != null ? new Vector2(_layout.Width, _layout.Height) : new Vector2(_line.Width, _height);

    /// <summary>Makes the texture show the text in the style; false when it already did.</summary>
    public bool Update(ReadOnlySpan<char> text, in TextStyle style)
    {
        if (!Lay(text, style) && Texture != null) return false;
        Draw();
        return true;
    }

    /// <summary>Lays the text out without drawing it, for measuring; false when it was already laid out so.</summary>
    public bool Lay(ReadOnlySpan<char> text, in TextStyle style)
    {
        var sameStyle = _hasStyle && _style == style;
        if (sameStyle && text.SequenceEqual(_text.AsSpan(0, _length))) return false;
        if (!(sameStyle && TryReshape(text))) Relayout(text, style);
        Remember(text);
        return true;
    }

    /// <summary>Frees the GPU copy; the label is going away.</summary>
    public void Release() => Texture?.ReleaseGpuCopy();

    private void Remember(ReadOnlySpan<char> text)
    {
        if (_text.Length < text.Length) _text = new char[Math.Max(16, text.Length)];
        text.CopyTo(_text);
        _length = text.Length;
    }

    private void Relayout(ReadOnlySpan<char> text, in TextStyle style)
    {
        var layout = _engine.Layout(new string(text), style);
        if (!_hasStyle || _style.Language != style.Language)
            _language = string.IsNullOrEmpty(style.Language) ? null : new Language(style.Language);
        _style = style;
        _hasStyle = true;
        _height = layout.Height;
        _reshapable = !style.RichText && layout.Lines.Count == 1 && layout.Runs.Count > 0;
        _layout = _reshapable ? null : layout;
        if (!_reshapable)
        {
            _runs.Clear();
            return;
        }
        _line = layout.Lines[0];
        while (_runs.Count > layout.Runs.Count) _runs.RemoveAt(_runs.Count - 1);
        for (var r = 0; r < layout.Runs.Count; r++)
        {
            if (r == _runs.Count) _runs.Add(new LiveRun());
            _runs[r].CopyFrom(layout.Runs[r], _engine.Fonts.FaceOf(layout.Runs[r].Typeface));
        }
        MarkChangeableDigits(text, style);
    }

    // A digit swapped for another digit keeps the runs as they are only when it keeps its face: the face
    // before it (or the text's own face at the start) draws every digit, as the layout would pick it again.
    private void MarkChangeableDigits(ReadOnlySpan<char> text, in TextStyle style)
    {
        if (_digitMayChange.Length < text.Length) _digitMayChange = new bool[Math.Max(16, text.Length)];
        Array.Clear(_digitMayChange);
        var faces = new SKTypeface?[text.Length];
        foreach (var run in _runs)
            for (var c = run.ItemStart; c < run.ItemEnd; c++) faces[c] = run.Face;
        var first = _engine.Fonts.Get(style.FontName).Face(style.Bold);
        var drawsDigits = new Dictionary<SKTypeface, bool>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < text.Length; i++)
        {
            var face = faces[i];
            if (!char.IsAsciiDigit(text[i]) || face == null || face != (i == 0 ? first : faces[i - 1])) continue;
            if (!drawsDigits.TryGetValue(face, out var all))
            {
                var shaping = _engine.Fonts.FaceOf(face);
                all = true;
                for (var d = '0'; d <= '9'; d++) all &= shaping.HasGlyph(d);
                drawsDigits[face] = all;
            }
            _digitMayChange[i] = all;
        }
    }

    private bool TryReshape(ReadOnlySpan<char> text)
    {
        if (!_reshapable || text.Length != _length) return false;
        for (var i = 0; i < text.Length; i++)
            if (text[i] != _text[i] && !(_digitMayChange[i] && char.IsAsciiDigit(text[i]))) return false;

        var lineStart = _line.Start;
        var lineEnd = _line.Start + _line.Length;
        var buffer = RasterScratch.ShapingBuffer;
        var pen = 0f;
        foreach (var run in _runs)
        {
            buffer.ClearContents();
            buffer.AddUtf16(text, run.ItemStart, run.ItemEnd - run.ItemStart);
            buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.Script = run.Script;
            if (_language != null) buffer.Language = _language;
            run.Shaping.Shape(buffer);
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            var scale = _style.Size / run.Shaping.UnitsPerEm;
            var k = 0;
            for (var g = 0; g < infos.Length; g++)
            {
                var cluster = (int)infos[g].Cluster;
                if (cluster < lineStart || cluster >= lineEnd) continue;
                if (k == run.Count) return false;
                // the same arithmetic as the layout, so the glyphs land on the same fractions of a pixel
                var advance = positions[g].XAdvance * scale;
                var offsetX = positions[g].XOffset * scale;
                var offsetY = -positions[g].YOffset * scale;
                run.Glyphs[k] = (ushort)infos[g].Codepoint;
                run.Positions[k] = new SKPoint(pen + offsetX, offsetY);
                pen += advance;
                k++;
            }
            if (k != run.Count) return false;
        }
        if (_style.WrapWidth > 0f && pen + WrapSlack >= _style.WrapWidth) return false;

        var box = _style.WrapWidth > 0f ? _style.WrapWidth : pen;
        var x = _style.Alignment switch
        {
            TextAlignment.Center => (box - pen) / 2f,
            TextAlignment.Right => box - pen,
            _ => 0f,
        };
        foreach (var run in _runs)
            for (var g = 0; g < run.Count; g++)
                run.Positions[g] = new SKPoint(run.Positions[g].X + x, run.Positions[g].Y + _line.Baseline);
        _line = _line with { X = x, Width = pen };
        Reshapes++;
        return true;
    }

    private void Draw()
    {
        var padding = TextEngine.PaddingFor(_style.Size);
        var boxWidth = _layout?.BoxWidth ?? (_style.WrapWidth > 0f ? _style.WrapWidth : _line.Width);
        var width = Math.Max(1, (int)MathF.Ceiling(boxWidth) + padding * 2);
        var height = Math.Max(1, (int)MathF.Ceiling(_height) + padding * 2);
        if (Texture == null || Texture.Width < width || Texture.Height < height)
        {
            Texture?.ReleaseGpuCopy();
            Texture = new Texture2D(Math.Max(width, Texture?.Width ?? 0), Math.Max(height, Texture?.Height ?? 0), "live text");
        }
        Width = width;
        Height = height;

        var canvas = RasterScratch.Begin(Texture.Width, Texture.Height);
        if (_layout != null) TextRasterizer.Draw(canvas, _layout, padding, padding);
        else DrawRuns(canvas, padding);
        RasterScratch.End(Texture);
    }

    private void DrawRuns(SKCanvas canvas, int padding)
    {
        var paint = RasterScratch.Paint;
        var color = _style.Color.ToColor32();
        paint.Color = new SKColor(color.R, color.G, color.B, color.A);
        foreach (var run in _runs)
            for (var g = 0; g < run.Count; g++)
            {
                var blob = _engine.GlyphBlob(run.Face, run.Size, run.Embolden, run.Glyphs[g]);
                if (blob != null) canvas.DrawText(blob, padding + run.Positions[g].X, padding + run.Positions[g].Y, paint);
            }
    }

    /// <summary>One run of the last layout, kept so that it can be shaped again into the same arrays.</summary>
    private sealed class LiveRun
    {
        public SKTypeface Face = null!;
        public ShapingFace Shaping = null!;
        public float Size;
        public bool Embolden;
        public bool RightToLeft;
        public Script Script;
        public int ItemStart;
        public int ItemEnd;
        public ushort[] Glyphs = [];
        public SKPoint[] Positions = [];
        public int Count;

        public void CopyFrom(GlyphRun run, ShapingFace shaping)
        {
            Face = run.Typeface;
            Shaping = shaping;
            Size = run.Size;
            Embolden = run.Embolden;
            RightToLeft = run.RightToLeft;
            Script = run.ShapingScript;
            ItemStart = run.ItemStart;
            ItemEnd = run.ItemEnd;
            Count = run.Count;
            if (Glyphs.Length < Count)
            {
                Glyphs = new ushort[Count];
                Positions = new SKPoint[Count];
            }
            run.Glyphs.CopyTo(Glyphs, 0);
            run.Positions.CopyTo(Positions, 0);
        }
    }
}
