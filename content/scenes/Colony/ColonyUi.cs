/*
 * Builds the colony scenes' interface objects in code and returns the new piece, so the caller can
 * go on adjusting it. Labels and button bodies both start from Rect, which makes the object and
 * places it under its parent; a button's caption is then a label parented to the button. The text
 * helpers all come down to the plain Label overload, and the localised ones add a TextView to the
 * same object. The canvas comes first, since its transform is the parent the rest hang from.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;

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
        // The object isn't kept here: callers reach it through the returned transform's
        // GameObject, as Label and ButtonBody do.
        new GameObject(name, rt);
        rt.SetParent(parent, false);
        // With both anchors on one point the rectangle doesn't stretch, so the size given is its
        // real size. A caller can spread the anchors afterwards: from x 0 to 1 with a size of (0,
        // 3), it becomes as wide as its parent and 3 high.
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

    /// <summary>A label showing a text key in the current language, in that language's font and reading direction.</summary>
    public static UIText Label(Transform parent, string name, LocalizationSystem texts, string key, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, "", anchor, position, size, fontSize, bold, alignment);
        var view = label.GameObject.AddComponent<TextView>();
        view.OverrideAlignment = true;
        view.LocalizationSystem = texts;
        // The key comes last because looking it up needs the text source set just above.
        view.SetKey(key, PlayMode.Casual);
        return label;
    }

    /// <summary>A label whose text the code sets, still in the current language's font and reading direction.</summary>
    public static UIText Styled(Transform parent, string name, LocalizationSystem texts, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, bool bold = false)
    {
        var label = Label(parent, name, "", anchor, position, size, fontSize, bold);
        var view = label.GameObject.AddComponent<TextView>();
        // No key is set, so the label starts empty and shows what the caller writes to its Text.
        view.WithoutKey = true;
        view.LocalizationSystem = texts;
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Action onClick)
    {
        var (rt, button) = ButtonBody(parent, name, anchor, position, onClick);
        // The caption repeats ButtonBody's 360 by 84 and sits on its centre, so a new button size
        // has to be entered in both Button overloads as well.
        Label(rt, name + " Caption", caption, new Vector2(0.5f), Vector2.Zero, new Vector2(360, 84), 40, bold: true);
        return button;
    }

    public static Button Button(Transform parent, string name, LocalizationSystem texts, string key, Vector2 anchor, Vector2 position, Action onClick)
    {
        var (rt, button) = ButtonBody(parent, name, anchor, position, onClick);
        Label(rt, name + " Caption", texts, key, new Vector2(0.5f), Vector2.Zero, new Vector2(360, 84), 40, bold: true);
        return button;
    }

    private static (RectTransform, Button) ButtonBody(Transform parent, string name, Vector2 anchor, Vector2 position, Action onClick)
    {
        var rt = Rect(parent, name, anchor, position, new Vector2(360, 84));
        rt.GameObject.AddComponent<Image>().Color = ButtonColour;
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return (rt, button);
    }
}
