using Engine.UI;

namespace Game.Frontend;

/// <summary>Keeps a wrapped label inside its box: whenever the text changes it prints smaller until its lines fit the box's height.</summary>
public sealed class FitInBoxWhenChanged : RefitWhenChanged
{
    // Arabic and Thai lines stand taller than Latin ones at one size: two of them overflow a box made for two
    private const float SmallestShare = 0.6f, Step = 0.92f;

    public static void Add(UIText text) => AddTo<FitInBoxWhenChanged>(text);

    protected override void Refit(UIText text)
    {
        var room = text.RectTransform.Rect.Height;
        if (room <= 0f) return;
        while (text.PreferredHeight > room && text.FontSize * Step >= BaseSize * SmallestShare)
            text.FontSize *= Step;
    }
}
