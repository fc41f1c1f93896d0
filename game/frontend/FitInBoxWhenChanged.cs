using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// Keeps a wrapped label inside its box: whenever the text changes it starts again from
/// <see cref="BaseSize"/> and prints smaller until its lines fit the box's height.
/// </summary>
public sealed class FitInBoxWhenChanged : Behaviour, ILateUpdate
{
    // Arabic and Thai lines stand taller than Latin ones at one size: two of them overflow a box made for two
    private const float SmallestShare = 0.6f, Step = 0.92f;

    public float BaseSize;
    private string? _fitted;
    private UIText? _text;

    public static void Add(UIText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.GameObject.AddComponent<FitInBoxWhenChanged>().BaseSize = text.FontSize;
    }

    public void LateUpdate()
    {
        if ((_text ??= GetComponent<UIText>()) is not { } text || ReferenceEquals(text.Text, _fitted)) return;
        Fit(text, BaseSize);
        _fitted = text.Text;
    }

    public static void Fit(UIText text, float baseSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.FontSize = baseSize;
        var room = text.RectTransform.Rect.Height;
        if (room <= 0f) return;
        while (text.PreferredHeight > room && text.FontSize * Step >= baseSize * SmallestShare)
            text.FontSize *= Step;
    }
}
