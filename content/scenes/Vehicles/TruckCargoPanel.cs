using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Game.Checkpoint;
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Frontend;
using GameplayEssentials;

namespace Content.Scenes.Vehicles;

/// <summary>
/// The truck template's cargo list: a panel beside the cab with a row per cargo kind (icon, name,
/// count) and a marker on each row for the Mark view, the gauge over the load that fills while the
/// officer looks, and the tap area over the cab and its load.
/// </summary>
internal static class TruckCargoPanel
{
    public const string TitleKey = "UI/gameplay/cargo_list/title";
    public const string TapTag = "TruckCargo";

    // Canvas units are screen pixels at the booth camera's resting zoom (36 pixels a world unit).
    private const float PixelsPerUnit = 36f;
    private const float PanelWidth = 190, RowHeight = 30, TitleHeight = 34, Padding = 8, NameSize = 16;
    // right of the booth, over the exit lane: the folder's tabs lie over anything left of the truck
    private static readonly Vector2 PanelAt = new(248, 20);
    private static readonly Vector2 GaugeAt = new(63, 128), GaugeSize = new(72, 12);
    private const int CanvasOrder = 3;

    private static readonly Color PanelColour = new(0.96f, 0.93f, 0.84f, 0.97f);
    private static readonly Color PanelInk = new(0.16f, 0.13f, 0.1f);
    private static readonly Color TitleColour = new(0.35f, 0.25f, 0.15f);
    private static readonly Color GaugeBack = new(0.1f, 0.1f, 0.12f, 0.85f);
    private static readonly Color GaugeFill = new(0.95f, 0.78f, 0.2f);

    /// <param name="root">The truck's root: the panel does not rock with the body.</param>
    /// <param name="body">The body: the tap area turns and moves with it.</param>
    public static void Build(Transform root, Transform body, TruckCargoController cargo, LocalizationSystem texts, MainGamePlayDependencies hub,
        Vector2 tapSize, Vector2 tapCentre)
    {
        TapArea(body, cargo, tapSize, tapCentre);
        var rtl = texts.GetCurrentLanguage()?.IsRtlLanguage ?? false;
        var canvas = new RectTransform();
        var canvasObject = new GameObject("Cargo Canvas", canvas);
        canvas.SetParent(root, false);
        canvas.SizeDelta = new Vector2(400, 300);
        canvas.LocalScale = new Vector3(1 / PixelsPerUnit, 1 / PixelsPerUnit, 1);
        var view = canvasObject.AddComponent<Canvas>();
        view.RenderMode = RenderMode.WorldSpace;
        view.SortingOrder = CanvasOrder;
        view.WorldCamera = hub.MainCamera;
        cargo.Canvas = view;

        var ui = new UiKit(texts, rtl);
        var full = TitleHeight + cargo.CargoRowCount * RowHeight + Padding;
        // hangs from its top edge, so that it shrinks to the rows it shows
        var panel = UiKit.Box(canvas, "Cargo List", new Vector2(PanelAt.X, PanelAt.Y + full / 2), new Vector2(PanelWidth, full), PanelColour);
        panel.RectTransform.Pivot = new Vector2(0.5f, 1);
        cargo.CargosAnchor = panel.GameObject;
        var language = texts.GetCurrentLanguage();
        // printed once here, not through a text view: the pools inject every component of a template, and the
        // booth's pool container holds no texts
        var title = RowText(panel.Transform, "Cargo Title", new Vector2(0, -TitleHeight / 2), new Vector2(PanelWidth - 12, TitleHeight - 4),
            TextAnchor.MiddleCenter, language?.Glyph_3DFont, texts);
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        title.Text = texts.GetTextByKey(TitleKey);
        title.Bold = true;
        title.FontSize = 18;
        title.Color = TitleColour;
        UiKit.FitOnOneLine(title);
        var list = panel.GameObject.AddComponent<CargoListView>();
        list.Hub = hub;
        list.Panel = panel.RectTransform;
        (list.Width, list.TitleHeight, list.RowHeight, list.Padding) = (PanelWidth, TitleHeight, RowHeight, Padding);
        const float nameWidth = PanelWidth - 34 - 46;
        for (var i = 0; i < cargo.CargoRowCount; i++)
        {
            var row = UiKit.Rect(panel.Transform, "Cargo Row " + i, new Vector2(0, -TitleHeight - RowHeight * (i + 0.5f)), new Vector2(PanelWidth - 8, RowHeight - 2),
                new Vector2(0.5f, 1));
            var icon = UiKit.Box(row, "Icon", new Vector2(ui.X(-PanelWidth / 2 + 18), 0), new Vector2(22, 22), Color.White);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var name = RowText(row, "Name", new Vector2(ui.X(-6), 0), new Vector2(nameWidth, RowHeight - 4), rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft,
                language?.Glyph_3DFont, texts);
            var count = RowText(row, "Count", new Vector2(ui.X(PanelWidth / 2 - 25), 0), new Vector2(38, RowHeight - 4), rtl ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight,
                language?.Glyph_3DFont, texts);
            count.Bold = true;
            FitOnOneLineWhenChanged.Add(name);
            cargo.CargosRow.Add(row.GameObject);
            cargo.CargosName.Add(name);
            cargo.CargosCount.Add(count);
            cargo.CargosImage.Add(icon);
            var marker = Marker(row);
            list.Rows.Add(row.GameObject);
            list.Marks.Add(marker.GetComponent<Image>()!);
            cargo.Discrepancies.Add(marker);
        }

        var gauge = UiKit.Box(canvas, "Inspection Gauge", GaugeAt, GaugeSize, GaugeBack);
        gauge.RaycastTarget = false;
        var fill = UiKit.Box(gauge.Transform, "Fill", Vector2.Zero, GaugeSize - new Vector2(4, 4), GaugeFill);
        fill.ImageType = Image.Type.Filled;
        fill.FillMethodKind = Image.FillMethod.Horizontal;
        fill.RaycastTarget = false;
        cargo.InspectionGauge = gauge.GameObject;
        cargo.InspectionImage = fill;
        gauge.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
    }

    private static UIText RowText(Transform row, string name, Vector2 at, Vector2 size, TextAnchor alignment, string? font, LocalizationSystem texts)
    {
        var text = UiKit.Plain(row, name, "", at, size, NameSize, alignment: alignment);
        text.Color = PanelInk;
        text.Wrap = false;
        if (!string.IsNullOrEmpty(font)) text.FontName = font;
        text.Language = texts.GetCurrentLanguageFileNamePostfix();
        return text;
    }

    // The whole row is the marker: in the Mark view a click on it declares that the load differs there.
    private static GameObject Marker(RectTransform row)
    {
        var image = UiKit.Box(row, "Discrepancy Marker", Vector2.Zero, row.SizeDelta, Color.Clear);
        var tap = image.GameObject.AddComponent<Interactable>();
        tap.IsWorldObject = true;
        var declarator = image.GameObject.AddComponent<DiscrepancyDeclarator>();
        declarator.IsWorldObject = true;
        declarator._interactable = tap;
        declarator._docType = DocumentType.BillOfLading;
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    private static void TapArea(Transform body, TruckCargoController cargo, Vector2 size, Vector2 centre)
    {
        var area = new GameObject("Cargo Tap Area") { Tag = TapTag };
        area.Transform.SetParent(body, false);
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = centre;
        // the pick takes the topmost object by its sorting group
        area.AddComponent<SortingGroup>();
        var tap = area.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        cargo.Interactable = tap;
        area.SetActive(false);
    }

}
