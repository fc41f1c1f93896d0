using System.Numerics;
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.UI.Presenters;
using Ostrafen.Common.UI.VisibilityComponents;
using Tarvosk.Common.UI;

namespace Tarvosk.Velmarch.Widgets;

/// <summary>
/// Builds the colony windows' parts in code, in reference pixels of a scaled canvas: panels, labels,
/// buttons, toggles and tab strips, all anchored at the top-left of their parent.
/// </summary>
public static class WindowKit
{
    public static readonly Color Ink = new(0.95f, 0.93f, 0.86f);
    public static readonly Color Paper = new(0.13f, 0.17f, 0.16f, 0.94f);
    public static readonly Color Control = new(0.27f, 0.42f, 0.33f);
    public static readonly Color Selected = new(0.78f, 0.62f, 0.25f);
    public static readonly Color Muted = new(0.4f, 0.42f, 0.4f);

    /// <summary>A rectangle placed by its top-left corner, <paramref name="position"/> pixels right of and below the parent's.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = new RectTransform();
        new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(position.X, -position.Y);
        return rt;
    }

    /// <summary>
    /// Places a rectangle made by <see cref="Rect"/> <paramref name="position"/> pixels from its parent's
    /// reading start and top: from the right edge once <see cref="MirrorForReading"/> turned it.
    /// </summary>
    public static void Place(RectTransform rect, Vector2 position) =>
        rect.AnchoredPosition = new Vector2(rect.AnchorMin.X >= 1f ? -position.X : position.X, -position.Y);

    /// <summary>
    /// Where the player's language reads right to left, turns a window laid out from the top-left into
    /// one laid out from the top-right: every rectangle placed from its parent's left edge is placed as
    /// far from the right edge, and a grid of tabs fills from its right. Left to right it changes nothing;
    /// a window turned twice stays turned once.
    /// </summary>
    public static void MirrorForReading(RectTransform root, bool withChildren = true)
    {
        if (!WidgetTexts.RightToLeft) return;
        foreach (var rect in withChildren ? root.GameObject.GetComponentsInChildren<RectTransform>(true) : [root])
        {
            if (rect.GameObject.GetComponent<GridLayoutGroup>() is { } grid)
            {
                if (grid.StartCorner is GridLayoutGroup.Corner.UpperLeft or GridLayoutGroup.Corner.LowerLeft) grid.StartCorner += 1;
                if (grid.ChildAlignment is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft) grid.ChildAlignment += 2;
            }
            if (rect.AnchorMin != new Vector2(0f, 1f) || rect.AnchorMax != new Vector2(0f, 1f) || rect.Pivot != new Vector2(0f, 1f)) continue;
            var position = rect.AnchoredPosition;
            rect.AnchorMin = rect.AnchorMax = Vector2.One;
            rect.Pivot = Vector2.One;
            rect.AnchoredPosition = new Vector2(-position.X, position.Y);
        }
    }

    /// <summary>A window frame with a title, shown and hidden through a presenter on its own object.</summary>
    public static RectTransform Window(Transform canvas, string name, string title, Vector2 position, Vector2 size)
    {
        var rt = Rect(canvas, name, position, size);
        rt.GameObject.AddComponent<Image>().Color = Paper;
        rt.GameObject.AddComponent<EngineVisibility>();
        rt.GameObject.AddComponent<BasePresenter>();
        Label(rt, "Title", title, new Vector2(16, 10), new Vector2(size.X - 32, 40), 30, bold: true);
        return rt;
    }

    public static UIText Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Rect(parent, name, position, size).GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Color = Ink;
        // every label of the windows draws in the language's font, whoever writes its text later
        UiTexts.Current?.Style(label);
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var rt = Rect(parent, name, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Control;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        Label(rt, "Caption", caption, Vector2.Zero, size, Math.Min(28f, size.Y * 0.6f), bold: true, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The label a button made here writes its caption in.</summary>
    public static UIText CaptionOf(Button button) => button.Transform.Find("Caption")!.GetComponent<UIText>()!;

    /// <summary>Shrinks a one-line label's font, down to <paramref name="minSize"/>, until its text fits its width: translations run longer than English.</summary>
    public static void FitWidth(UIText label, float minSize = 12f)
    {
        var width = label.RectTransform.Rect.Width - 8f;
        while (label.FontSize > minSize && label.Measure(0f).X > width) label.FontSize = Math.Max(minSize, label.FontSize - 2f);
    }

    /// <summary>
    /// Fits a one-line label to its width: a smaller font down to <paramref name="minSize"/>, then
    /// the end cut off behind "..." where even that runs past.
    /// </summary>
    public static void FitOrShorten(UIText label, float minSize = 16f)
    {
        label.Wrap = false;
        FitWidth(label, minSize);
        var width = label.RectTransform.Rect.Width - 8f;
        var text = label.Text;
        if (label.Measure(0f).X <= width) return;
        int low = 0, high = text.Length;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            label.Text = Shortened(text, middle);
            if (label.Measure(0f).X <= width) low = middle;
            else high = middle - 1;
        }
        label.Text = Shortened(text, low);
    }

    private static string Shortened(string text, int length)
    {
        // never split a character made of two halves
        if (length > 0 && length < text.Length && char.IsHighSurrogate(text[length - 1])) length--;
        return text[..length].TrimEnd(' ', ',', '،') + "...";
    }

    /// <summary>A box with a check mark and a caption beside it.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 position)
    {
        var rt = Rect(parent, name, position, new Vector2(260, 40));
        var box = Rect(rt, "Box", Vector2.Zero, new Vector2(40, 40));
        var background = box.GameObject.AddComponent<Image>();
        background.Color = Control;
        var check = Rect(box, "Check", new Vector2(9, 9), new Vector2(22, 22)).GameObject.AddComponent<Image>();
        check.Color = Ink;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = check;
        Label(rt, "Caption", caption, new Vector2(52, 0), new Vector2(200, 40), 26);
        return toggle;
    }

    /// <summary>A grid of tabs, <paramref name="columns"/> to a row, <paramref name="tabSize"/> each.</summary>
    public static TabList Tabs(Transform parent, string name, Vector2 position, Vector2 tabSize, int columns, int rows = 1)
    {
        var rt = Rect(parent, name, position, new Vector2(tabSize.X * columns, tabSize.Y * rows));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = tabSize - new Vector2(4, 4);
        grid.Spacing = new Vector2(4, 4);
        grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        var list = rt.GameObject.AddComponent<TabList>();
        // the template sits beside the strip, so the grid never lays it out
        var templates = Rect(parent, name + " Templates", Vector2.Zero, Vector2.Zero).GameObject;
        templates.SetActive(false);
        var tab = Rect(templates.Transform, "Tab", Vector2.Zero, tabSize - new Vector2(4, 4));
        var image = tab.GameObject.AddComponent<Image>();
        image.Color = Control;
        var button = tab.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var iconButton = tab.GameObject.AddComponent<IconButton>();
        iconButton.Button = button;
        iconButton.LabelText = Label(tab, "Caption", "", Vector2.Zero, tabSize - new Vector2(4, 4), Math.Min(24f, tabSize.Y * 0.5f),
            bold: true, TextAnchor.MiddleCenter);
        var component = tab.GameObject.AddComponent<Tab>();
        component.IconButton = iconButton;
        component.TabImage = image;
        list.TabPrefab = component;
        list.Root = rt;
        list.NormalColor = Control;
        list.SelectedColor = Selected;
        return list;
    }
    /// <summary>An inactive holder for templates that are copied at run time and never shown themselves.</summary>
    public static Transform Templates(Transform parent, string name)
    {
        var holder = Rect(parent, name + " Templates", Vector2.Zero, Vector2.Zero).GameObject;
        holder.SetActive(false);
        return holder.Transform;
    }

    /// <summary>A field that shows its text and takes typing while focused.</summary>
    public static InputField InputField(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Rect(parent, name, position, size);
        var background = rt.GameObject.AddComponent<Image>();
        background.Color = Muted;
        var text = Label(rt, "Text", "", new Vector2(8, 0), size - new Vector2(16, 0), Math.Min(26f, size.Y * 0.6f), alignment: TextAnchor.MiddleCenter);
        var field = rt.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Content = Engine.UI.InputField.ContentType.IntegerNumber;
        return field;
    }

    /// <summary>A caption that opens a list of options; each option may carry an image.</summary>
    public static Dropdown Dropdown(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Rect(parent, name, position, size);
        var background = rt.GameObject.AddComponent<Image>();
        background.Color = Control;
        // never below a size one reads at 720 lines, however low the list
        var caption = Label(rt, "Caption", "", new Vector2(12, 0), size - new Vector2(24, 0), Math.Clamp(size.Y * 0.55f, 16f, 24f));
        var dropdown = rt.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = background;
        dropdown.CaptionText = caption;

        // the list opens below the caption, one row per option
        var template = Rect(rt, "Template", new Vector2(0, size.Y), size);
        template.GameObject.AddComponent<Image>().Color = Paper;
        var item = Rect(template, "Item", Vector2.Zero, size);
        var itemBackground = item.GameObject.AddComponent<Image>();
        itemBackground.Color = Control;
        var toggle = item.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = itemBackground;
        var icon = Rect(item, "Item Image", new Vector2(6, 4), new Vector2(size.Y - 8, size.Y - 8)).GameObject.AddComponent<Image>();
        dropdown.ItemImage = icon;
        dropdown.ItemText = Label(item, "Item Label", "", new Vector2(size.Y + 4, 0), new Vector2(size.X - size.Y - 8, size.Y), Math.Min(24f, size.Y * 0.55f));
        template.GameObject.SetActive(false);
        dropdown.Template = template;
        return dropdown;
    }
}
