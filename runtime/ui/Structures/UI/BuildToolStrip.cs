/*
 * Builds the strip from code and runs its row of tool buttons. BuildMenuBuilder.Build makes the
 * root with its tab, card and tool rows, and gives the list controller templates for its tabs and
 * card panels. A structure picked there goes through the StructureSpawnHandler on the same root,
 * which sets it on the build tool and selects Construction. Tool buttons and shortcut keys go
 * through BuildToolStrip to the ToolController, which arrives by injection, so before Init they do
 * nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.UI;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>The tools beside the build menu (take down, sweep, move worker, stop) and the keys that pick them up and put them down.</summary>
public class BuildToolStrip : Behaviour, IUpdate
{
    private ToolController? _tools;

    [Inject]
    public void Init(ToolController tools) => _tools = tools;

    public void SelectTool(ToolType tool) => _tools?.SelectTool(tool);

    /// <summary>
    /// The tool's name ends the text key, so ToolType.Sweep looks up Colony/Tool/Sweep and renaming
    /// a member changes its key.
    /// </summary>
    public static string KeyOf(ToolType tool) => "Colony/Tool/" + tool;

    /// <summary>The key that picks up the move-agent tool; its button shows it.</summary>
    public const Key MoveAgentKey = Key.M;

    // Escape puts down whatever tool the strip gave the player
    void IUpdate.Update()
    {
        if (_tools == null) return;
        // Escape is tested first and the else lets at most one change through per update; the
        // tests on Current skip a tool that is already in hand.
        if (_tools.Current != ToolType.NoAction && Input.GetKeyDown(Key.Escape)) _tools.SelectTool(ToolType.NoAction);
        else if (_tools.Current != ToolType.MoveAgent && Input.GetKeyDown(MoveAgentKey)) _tools.SelectTool(ToolType.MoveAgent);
    }
}

/// <summary>Lays out the build menu along the bottom of the screen: category tabs, the open category's cards, then the tools.</summary>
public static class BuildMenuBuilder
{
    private const float Width = 1136f;
    private const float TabWidth = 180f;
    private const float RowHeight = 44f;
    private const float IconSize = 32f;

    /// <summary>The height of a build card: the structure's icon above its name.</summary>
    public const float CardHeight = 84f;

    public static StructureListController Build(Transform canvas, IWidgetTexts? texts = null)
    {
        // The 1136 wide rows plus 12 on either side make 1160. Downwards, tabs take 12 to 56,
        // cards 64 to 148 and tools 156 to 200, and 12 more makes 212, so a taller row means
        // moving those below it and growing the root.
        var root = WindowKit.Rect(canvas, "Build Menu", new Vector2(740, 848), new Vector2(1160, 212));
        root.GameObject.AddComponent<Image>().Color = WindowKit.Paper;
        var templates = WindowKit.Templates(root, "Build Menu");

        var tabs = WindowKit.Rect(root, "Tabs", new Vector2(12, 12), new Vector2(Width, RowHeight));
        var tabList = tabs.GameObject.AddComponent<CategoryTabList>();
        tabList.Root = tabs;
        tabList.CategoryTabPrefab = TabTemplate(templates);

        var cards = WindowKit.Rect(root, "Cards", new Vector2(12, 64), new Vector2(Width, CardHeight));
        var menu = root.GameObject.AddComponent<StructureListController>();
        menu.Texts = texts;
        menu.Root = cards;
        menu.CategoryTabList = tabList;
        menu.StructurePanelPrefab = PanelTemplate(templates, texts);
        root.GameObject.AddComponent<StructureSpawnHandler>();

        var tools = WindowKit.Rect(root, "Tools", new Vector2(12, 156), new Vector2(Width, RowHeight));
        var strip = tools.GameObject.AddComponent<BuildToolStrip>();
        (string Name, string Caption, ToolType Tool)[] buttons =
            [("Take Down", "Take down", ToolType.Deconstruct), ("Sweep", "Sweep", ToolType.Sweep), ("Move Agent", "Move worker (M)", ToolType.MoveAgent),
                ("Stop Tool", "Stop", ToolType.NoAction)];
        for (var i = 0; i < buttons.Length; i++)
        {
            // A copy for each pass: the lambda runs after the loop, when i itself would be 4 and
            // past the array's end.
            var tool = buttons[i].Tool;
            var button = WindowKit.Button(tools, buttons[i].Name, buttons[i].Caption, StructureListController.StripPlace(texts, tools, i * 204, 200),
                new Vector2(200, RowHeight), () => strip.SelectTool(tool));
            texts.Show(WindowKit.CaptionOf(button), BuildToolStrip.KeyOf(tool), buttons[i].Caption);
        }
        return menu;
    }

    // a tab: the category's icon at the reading start, its name beside it
    private static CategoryTab TabTemplate(Transform templates)
    {
        var button = WindowKit.Button(templates, "Tab", "", Vector2.Zero, new Vector2(TabWidth, RowHeight));
        var caption = WindowKit.CaptionOf(button).RectTransform;
        // The icon covers 6 to 38, so the caption starts at 40 and keeps 180 - 32 - 8 = 140 of the
        // width.
        WindowKit.Place(caption, new Vector2(IconSize + 8f, 0f));
        caption.SizeDelta = new Vector2(TabWidth - IconSize - 8f, RowHeight);
        var tab = button.GameObject.AddComponent<CategoryTab>();
        tab.Button = button;
        tab.Image = Icon(button.Transform, new Vector2(6f, (RowHeight - IconSize) / 2f));
        return tab;
    }

    private static StructureListPresenter PanelTemplate(Transform templates, IWidgetTexts? texts)
    {
        var panel = WindowKit.Rect(templates, "Category Panel", Vector2.Zero, new Vector2(Width, CardHeight)).GameObject.AddComponent<StructureListPresenter>();
        panel.Root = panel.Transform;
        panel.Texts = texts;
        // The card template sits beside the panel under the templates, not inside it; the panel
        // reaches it through StructureCardPrefab.
        var button = WindowKit.Button(templates, "Card", "", Vector2.Zero, new Vector2(StructureListPresenter.CardWidth, CardHeight));
        var caption = WindowKit.CaptionOf(button);
        caption.RectTransform.SizeDelta = new Vector2(StructureListPresenter.CardWidth, RowHeight);
        // The caption starts at 84 - 44 = 40, just under the icon, which ends at 6 + 32 = 38.
        WindowKit.Place(caption.RectTransform, new Vector2(0f, CardHeight - RowHeight));
        var card = button.GameObject.AddComponent<StructureCard>();
        card.Button = button;
        card.Image = Icon(button.Transform, new Vector2((StructureListPresenter.CardWidth - IconSize) / 2f, 6f));
        panel.StructureCardPrefab = card;
        return panel;
    }

    private static Image Icon(Transform parent, Vector2 position)
    {
        var image = WindowKit.Rect(parent, "Icon", position, new Vector2(IconSize, IconSize)).GameObject.AddComponent<Image>();
        // Keeps the icon out of pointer hits, so a click on it reaches the button underneath.
        image.RaycastTarget = false;
        return image;
    }
}
