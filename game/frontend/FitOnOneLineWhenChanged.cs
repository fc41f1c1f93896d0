using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Fits its label on one line again (<see cref="Fit"/>) whenever the text changes, from the label's own size.</summary>
public sealed class FitOnOneLineWhenChanged : Behaviour, ILateUpdate
{
    public float BaseSize;
    private string? _fitted;
    private UIText? _text;

    public static void Add(UIText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.GameObject.AddComponent<FitOnOneLineWhenChanged>().BaseSize = text.FontSize;
    }

    public void LateUpdate()
    {
        if ((_text ??= GetComponent<UIText>()) is not { } text || ReferenceEquals(text.Text, _fitted)) return;
        text.FontSize = BaseSize;
        Fit(text);
        _fitted = text.Text;
    }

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
