using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Content.Scenes.Colony;

/// <summary>The few interface pieces the colony scenes lay out: a scaled canvas, labels and buttons.</summary>
internal static class ColonyUi
{
    public static readonly Color Ink = new(0.95f, 0.93f, 0.86f);
    public static readonly Color ButtonColour = new(0.27f, 0.42f, 0.33f);

    public static RectTransform Canvas(string name)
    {
        var rt = new RectTransform();
        var go = new GameObject(name, rt);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return rt;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> (0 to 1 of the parent), placed in reference pixels.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new RectTransform();
        new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static UIText Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(parent, name, anchor, position, size).GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Color = Ink;
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Action onClick)
    {
        var rt = Rect(parent, name, anchor, position, new Vector2(360, 84));
        rt.GameObject.AddComponent<Image>().Color = ButtonColour;
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(rt, name + " Caption", caption, new Vector2(0.5f), Vector2.Zero, new Vector2(360, 84), 40, bold: true);
        return button;
    }
}
