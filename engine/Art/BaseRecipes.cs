using Engine.Core;
using Engine.Text;
using SkiaSharp;

namespace Engine.Art;

/// <summary>Recipes that many sprites start from: panels, buttons, round icons, paper sheets and stamp rings.</summary>
public static class BaseRecipes
{
    private const float ButtonLipShare = 0.12f; // share of the height taken by the darker lower edge
    private const float ButtonShade = 0.35f;    // how much darker the lip is than the face, 0 to 1
    private const float ButtonLight = 0.25f;    // how much lighter the top of the face is, 0 to 1
    private const float PaperLineMargin = 0.12f; // left and right margin of ruled lines, share of the width

    /// <summary>A rounded rectangle filling the sprite, with a border of <paramref name="borderWidth"/> pixels (0 for none).</summary>
    public static ArtRecipe RoundedPanel(Color fill, Color border, float radius = 16f, float borderWidth = 3f) => canvas =>
    {
        var rect = Inset(canvas.Bounds, borderWidth / 2f);
        using (var paint = ArtPaint.Fill(fill)) canvas.Skia.DrawRoundRect(rect, radius, radius, paint);
        if (borderWidth <= 0f) return;
        using var stroke = ArtPaint.Stroke(border, borderWidth);
        canvas.Skia.DrawRoundRect(rect, radius, radius, stroke);
    };

    /// <summary>A raised button: a face lit from above on a darker lip along the bottom edge.</summary>
    public static ArtRecipe Button(Color face, float radius = 14f) => canvas =>
    {
        var lip = canvas.Height * ButtonLipShare;
        using (var paint = ArtPaint.Fill(Color.Lerp(face, Color.Black, ButtonShade).WithAlpha(face.A)))
            canvas.Skia.DrawRoundRect(canvas.Bounds, radius, radius, paint);
        var top = new SKRect(0, 0, canvas.Width, canvas.Height - lip);
        using (var paint = ArtPaint.LinearGradient(new SKPoint(0, 0), new SKPoint(0, top.Bottom), Color.Lerp(face, Color.White, ButtonLight).WithAlpha(face.A), face))
            canvas.Skia.DrawRoundRect(top, radius, radius, paint);
        using var shine = ArtPaint.Stroke(Color.White.WithAlpha(0.35f), 2f);
        canvas.Skia.DrawRoundRect(Inset(top, 1.5f), radius - 1.5f, radius - 1.5f, shine);
    };

    /// <summary>A disc lighter at its centre, inside a ring of <paramref name="ringWidth"/> pixels.</summary>
    public static ArtRecipe IconCircle(Color fill, Color ring, float ringWidth = 4f) => canvas =>
    {
        var radius = Math.Min(canvas.Width, canvas.Height) / 2f - ringWidth / 2f;
        using (var paint = ArtPaint.RadialGradient(canvas.Center, radius, Color.Lerp(fill, Color.White, ButtonLight).WithAlpha(fill.A), fill))
            canvas.Skia.DrawCircle(canvas.Center, radius, paint);
        if (ringWidth <= 0f) return;
        using var stroke = ArtPaint.Stroke(ring, ringWidth);
        canvas.Skia.DrawCircle(canvas.Center, radius, stroke);
    };

    /// <summary>A sheet of paper with its top-right corner folded over and, when asked, evenly ruled lines.</summary>
    public static ArtRecipe PaperSheet(Color paper, Color lines, int ruledLines = 0, float fold = 24f) => canvas =>
    {
        float w = canvas.Width - 1, h = canvas.Height - 1;
        using var sheet = new SKPath();
        sheet.MoveTo(1, 1);
        sheet.LineTo(w - fold, 1);
        sheet.LineTo(w, 1 + fold);
        sheet.LineTo(w, h);
        sheet.LineTo(1, h);
        sheet.Close();
        using (var paint = ArtPaint.LinearGradient(new SKPoint(0, 0), new SKPoint(0, h), paper, Color.Lerp(paper, Color.Black, 0.08f).WithAlpha(paper.A)))
            canvas.Skia.DrawPath(sheet, paint);

        var step = h / (ruledLines + 1);
        using (var rule = ArtPaint.Stroke(lines, 1.5f))
            for (var i = 1; i <= ruledLines; i++)
                canvas.Skia.DrawLine(w * PaperLineMargin, i * step, w * (1 - PaperLineMargin), i * step, rule);

        using var corner = new SKPath();
        corner.MoveTo(w - fold, 1);
        corner.LineTo(w - fold, 1 + fold);
        corner.LineTo(w, 1 + fold);
        corner.Close();
        using (var paint = ArtPaint.Fill(Color.Lerp(paper, Color.Black, 0.2f).WithAlpha(paper.A)))
            canvas.Skia.DrawPath(corner, paint);
        using var edge = ArtPaint.Stroke(Color.Lerp(paper, Color.Black, 0.35f).WithAlpha(paper.A), 1f);
        canvas.Skia.DrawPath(sheet, edge);
    };

    /// <summary>A rubber stamp: a thick outer ring, a thin inner one and the text across the middle, all in the ink colour.</summary>
    public static ArtRecipe StampRing(Color ink, string text, float textSize = 28f) => canvas =>
    {
        const float outer = 6f;
        const float inner = 2f;
        const float gap = 5f;
        var radius = Math.Min(canvas.Width, canvas.Height) / 2f - outer / 2f;
        using (var ring = ArtPaint.Stroke(ink, outer)) canvas.Skia.DrawCircle(canvas.Center, radius, ring);
        using (var ring = ArtPaint.Stroke(ink, inner)) canvas.Skia.DrawCircle(canvas.Center, radius - outer / 2f - gap, ring);
        if (text.Length == 0) return;
        var style = new TextStyle { Size = textSize, Color = ink, Bold = true, Alignment = TextAlignment.Center };
        canvas.TextCentered(text, style, canvas.Center);
    };

    private static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);
}
