/*
 * Builds interface elements by code: each builder makes a rect transform with its game object,
 * parents it, places it and returns the part a caller goes on to adjust. The builders stack, with
 * Rect making the node, Box putting an image on it, and Button and Arrow adding a click handler
 * and a caption to a box. The static builders need no state, while Label, Button and Panel look
 * their texts up by key through the localization system given to the constructor. Positions are
 * used as passed, so a caller that wants mirroring runs its x offsets through X first.
 */
using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;
using Game.Frontend;

namespace Content.Scenes;

/// <summary>The interface pieces the menus and the booth lay out, in reference pixels of a 1920 by 1080 canvas.</summary>
internal sealed class UiKit(LocalizationSystem texts, bool rightToLeft)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public LocalizationSystem Texts { get; } = texts;

    /// <summary>Rows and columns run from the right for a right-to-left language.</summary>
    public bool RightToLeft { get; } = rightToLeft;

    /// <summary>An x offset from the centre, mirrored for right-to-left languages.</summary>
    public float X(float x) => RightToLeft ? -x : x;

    public static RectTransform Canvas(string name, int order)
    {
        // The rect transform is handed to the game object as its transform, so the one returned
        // here serves directly as the parent for the other builders.
        var rt = new RectTransform();
        var go = new GameObject(name, rt);
        go.AddComponent<Canvas>().SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return rt;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rt = new RectTransform();
        new GameObject(name, rt);
        rt.SetParent(parent, false);
        // With both anchors on one point, the size delta is the full size and does not stretch
        // with the parent; the position counts from that point, the parent's centre by default.
        rt.AnchorMin = rt.AnchorMax = anchor ?? Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = new RectTransform();
        new GameObject(name, rt);
        rt.SetParent(parent, false);
        // Anchors on opposite corners tie the size to the parent, and the zero size delta leaves
        // no margin.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color colour)
    {
        var image = Rect(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A label showing a text key in the current language.</summary>
    public UIText Label(Transform parent, string name, string key, Vector2 position, Vector2 size, float fontSize,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, Color? colour = null)
    {
        var label = Rect(parent, name, position, size).GameObject.AddComponent<UIText>();
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Color = colour ?? FrontendArt.Ink;
        label.Wrap = true;
        // Keeps a caption from taking the clicks meant for the button under it.
        label.RaycastTarget = false;
        var view = label.GameObject.AddComponent<TextView>();
        view.OverrideAlignment = true;
        // Set ahead of SetKey, which receives just the key and a mode and so depends on this for
        // the text.
        view.LocalizationSystem = Texts;
        view.SetKey(key, PlayMode.Casual);
        return label;
    }

    /// <summary>A label whose text the code sets (numbers, names in their own script).</summary>
    public static UIText Plain(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(parent, name, position, size).GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Color = FrontendArt.Ink;
        label.RaycastTarget = false;
        return label;
    }

    public Button Button(Transform parent, string name, string key, Vector2 position, Vector2 size, Action? onClick,
        Color? colour = null, float fontSize = 40)
    {
        var image = Box(parent, name, position, size, colour ?? FrontendArt.ButtonColour);
        var button = image.GameObject.AddComponent<Button>();
        // A null handler still gives a working button, to which the caller can add listeners
        // later.
        if (onClick != null) button.OnClick.AddListener(onClick);
        // The caption is inset by 12 units left and right and 4 above and below: a 300 by 80
        // button leaves it 276 by 72.
        FitOnOneLine(Label(image.Transform, name + " Caption", key, Vector2.Zero, size - new Vector2(24, 8), fontSize, bold: true));
        return button;
    }

    public static void FitOnOneLine(UIText caption) => FitOnOneLineWhenChanged.Fit(caption);

    /// <summary>A small square button with a literal caption ("<", ">").</summary>
    public static Button Arrow(Transform parent, string name, string caption, Vector2 position, Action onClick)
    {
        var image = Box(parent, name, position, new Vector2(72, 72), FrontendArt.QuietButtonColour);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Plain(image.Transform, name + " Caption", caption, Vector2.Zero, new Vector2(72, 72), 44, bold: true);
        return button;
    }

    /// <summary>A full-screen panel with a title, hidden until the menu shows it.</summary>
    public RectTransform Panel(Transform parent, string name, string titleKey)
    {
        var panel = Fill(parent, name);
        // Measured from the centre of a 1080-high canvas, the title spans 365 to 475, which leaves
        // 65 units to the top edge at 540.
        Label(panel, name + " Title", titleKey, new Vector2(0, 420), new Vector2(1500, 110), 72, bold: true);
        return panel;
    }
}
