using Engine.UI;

namespace Game.Frontend;

/// <summary>Fits its label on one line again (<see cref="Fit"/>) whenever the text changes, from the label's own size.</summary>
public sealed class FitOnOneLineWhenChanged : RefitWhenChanged
{
    public static void Add(UIText text) => AddTo<FitOnOneLineWhenChanged>(text);

    protected override void Refit(UIText text) => Fit(text);

    // Thai wraps inside a word and a two-line Arabic caption runs out of its box: a caption too wide prints
    // smaller on one line; only one that would shrink past legibility still wraps.
    private const float SmallestCaption = 0.6f;

    public static void Fit(UIText caption)
    {
        ArgumentNullException.ThrowIfNull(caption);
        var room = caption.RectTransform.Rect.Width;
        var width = caption.PreferredWidth;
        if (room <= 0f || width <= room) return;
        caption.FontSize *= MathF.Max(room / width * 0.98f, SmallestCaption);
    }
}
