using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.UI;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>
/// The strip the player builds from: one tab per structure category showing that category's
/// structures as cards; a card picks the structure and selects the build tool. Beside it, the
/// take-down and sweep tools.
/// </summary>
public class BuildMenu : Behaviour, IUpdate
{
    private readonly List<GameObject> _cards = new();
    private readonly List<StructureCategory> _categories = new();
    private IStructureRepository? _repository;
    private BuildStructureToolSetting? _setting;
    private ToolController? _tools;

    public RectTransform? TabRoot { get; set; }
    public RectTransform? CardRoot { get; set; }
    public IWidgetTexts? Texts { get; set; }

    public event Action<StructureDefinition>? StructureSelected;

    public IReadOnlyList<StructureCategory> Categories => _categories;

    /// <summary>The cards in view, by the structure each stands for.</summary>
    public IEnumerable<(StructureDefinition Definition, Button Button)> Cards =>
        _cards.Select(c => (c.GetComponent<BuildCard>()!.Definition, c.GetComponent<Button>()!));

    [Inject]
    public void Init(IStructureRepository repository, BuildStructureToolSetting setting, ToolController tools)
    {
        _repository = repository;
        _setting = setting;
        _tools = tools;
        _categories.Clear();
        foreach (var definition in repository.GetAll())
            if (definition.Category != null && !_categories.Contains(definition.Category)) _categories.Add(definition.Category);
        if (TabRoot != null)
            for (var i = 0; i < _categories.Count; i++)
            {
                var category = _categories[i];
                var tab = WindowKit.Button(TabRoot, "Tab " + category.DisplayName, category.DisplayName, Place(TabRoot, i * 184, 180), new Vector2(180, 44),
                    () => ShowCategory(category));
                Texts.Show(WindowKit.CaptionOf(tab), KeyOf(category), category.DisplayName);
            }
        if (_categories.Count > 0) ShowCategory(_categories[0]);
    }

    public void ShowCategory(StructureCategory category)
    {
        foreach (var card in _cards) GameObject.Destroy(card);
        _cards.Clear();
        var root = CardRoot ?? (RectTransform)Transform;
        var definitions = _repository!.GetAll(category);
        // a long category narrows its cards rather than running past the strip's edge
        var width = definitions.Count == 0 ? 200f : Math.Min(200f, (root.SizeDelta.X + 4f) / definitions.Count - 4f);
        var x = 0f;
        foreach (var definition in definitions)
        {
            var chosen = definition;
            var button = WindowKit.Button(root, "Card " + definition.DisplayName, definition.DisplayName, Place(root, x, width), new Vector2(width, CardHeight),
                () => Select(chosen));
            AddIcon(button, definition, width);
            Texts.Show(WindowKit.CaptionOf(button), KeyOf(definition), definition.DisplayName);
            button.GameObject.AddComponent<BuildCard>().Definition = definition;
            _cards.Add(button.GameObject);
            x += width + 4f;
        }
    }

    private const float IconSize = 32f;

    /// <summary>The height of a build card: the structure's icon above its name.</summary>
    public const float CardHeight = 84f;

    private const float CaptionHeight = 44f;

    // the structure's icon over the card's name
    private static void AddIcon(Button card, StructureDefinition definition, float width)
    {
        var caption = WindowKit.CaptionOf(card).RectTransform;
        caption.SizeDelta = new Vector2(width, CaptionHeight);
        WindowKit.Place(caption, new Vector2(0f, CardHeight - CaptionHeight));
        var sprite = UiIcons.Current(definition.Icon);
        if (sprite == null) return;
        var icon = WindowKit.Rect(card.Transform, "Icon", new Vector2((width - IconSize) / 2f, 6f), new Vector2(IconSize, IconSize));
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    public void Select(StructureDefinition definition)
    {
        StructureSelected?.Invoke(definition);
        _setting!.Structure = definition;
        _tools!.SelectTool(ToolType.Construction);
    }

    public void SelectTool(ToolType tool) => _tools?.SelectTool(tool);

    public static string KeyOf(StructureCategory category) => "Colony/StructureCategory/" + category.Type;

    public static string KeyOf(StructureDefinition definition) => WidgetTexts.KeyOf("Colony/Structure", definition.DisplayName);

    public static string KeyOf(ToolType tool) => "Colony/Tool/" + tool;

    /// <summary>Where a strip item <paramref name="x"/> from the reading start goes: right to left, the strip fills from the right.</summary>
    internal Vector2 Place(RectTransform row, float x, float width) => new(Texts.IsRightToLeft() ? row.SizeDelta.X - x - width : x, 0);

    /// <summary>The key that picks up the move-agent tool; its button shows it.</summary>
    public const Key MoveAgentKey = Key.M;

    // Escape puts down whatever tool the strip gave the player
    void IUpdate.Update()
    {
        if (_tools == null) return;
        if (_tools.Current != ToolType.NoAction && Input.GetKeyDown(Key.Escape)) _tools.SelectTool(ToolType.NoAction);
        else if (_tools.Current != ToolType.MoveAgent && Input.GetKeyDown(MoveAgentKey)) _tools.SelectTool(ToolType.MoveAgent);
    }
}

/// <summary>Which structure a build card stands for.</summary>
public class BuildCard : Behaviour
{
    public StructureDefinition Definition { get; set; } = null!;
}

/// <summary>Lays out the build strip along the bottom of the screen.</summary>
public static class BuildMenuBuilder
{
    public static BuildMenu Build(Transform canvas, IWidgetTexts? texts = null)
    {
        var root = WindowKit.Rect(canvas, "Build Menu", new Vector2(740, 848), new Vector2(1160, 212));
        root.GameObject.AddComponent<Image>().Color = WindowKit.Paper;
        var menu = root.GameObject.AddComponent<BuildMenu>();
        menu.Texts = texts;
        menu.TabRoot = WindowKit.Rect(root, "Tabs", new Vector2(12, 12), new Vector2(1136, 44));
        menu.CardRoot = WindowKit.Rect(root, "Cards", new Vector2(12, 64), new Vector2(1136, BuildMenu.CardHeight));
        var tools = WindowKit.Rect(root, "Tools", new Vector2(12, 156), new Vector2(1136, 44));
        (string Name, string Caption, ToolType Tool)[] buttons =
            [("Take Down", "Take down", ToolType.Deconstruct), ("Sweep", "Sweep", ToolType.Sweep), ("Move Agent", "Move worker (M)", ToolType.MoveAgent),
                ("Stop Tool", "Stop", ToolType.NoAction)];
        for (var i = 0; i < buttons.Length; i++)
        {
            var tool = buttons[i].Tool;
            var button = WindowKit.Button(tools, buttons[i].Name, buttons[i].Caption, menu.Place(tools, i * 204, 200), new Vector2(200, 44),
                () => menu.SelectTool(tool));
            texts.Show(WindowKit.CaptionOf(button), BuildMenu.KeyOf(tool), buttons[i].Caption);
        }
        return menu;
    }
}
