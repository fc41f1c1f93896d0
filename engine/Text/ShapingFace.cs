using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Text;

/// <summary>The HarfBuzz side of one typeface, made once and shaped at its design units (scaled per size later).</summary>
internal sealed class ShapingFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HarfBuzzSharp.Font _font;

    public ShapingFace(SKTypeface typeface)
    {
        Typeface = typeface;
        // the blob owns the stream: it may point into the stream's memory and disposes it when released
        var stream = typeface.OpenStream(out var index);
        _blob = stream != null ? stream.ToHarfBuzzBlob() : Blob.Empty; // a face without data has no glyphs
        _face = new Face(_blob, index);
        _face.MakeImmutable();
        UnitsPerEm = Math.Max(1, _face.UnitsPerEm);
        _font = new HarfBuzzSharp.Font(_face);
        _font.SetFunctionsOpenType();
        IsBold = typeface.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;
    }

    public SKTypeface Typeface { get; }

    public int UnitsPerEm { get; }

    /// <summary>True when the face itself is bold, so bold text needs no emboldening.</summary>
    public bool IsBold { get; }

    public bool HasGlyph(int codepoint) => _font.TryGetNominalGlyph(codepoint, out var glyph) && glyph != 0;

    public void Shape(HarfBuzzSharp.Buffer buffer) => _font.Shape(buffer);

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
