using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Tooltip.UI;

/// <summary>The section of one line type: its title and the lines placed in it.</summary>
public class TooltipPanel : Behaviour
{
    private Transform? _root;
    private UIText? _titleText;
    private TooltipType? _titled;
    private IWidgetTexts? _titleTexts;

    public Transform Root { get => _root ?? Transform; set => _root = value; }
    public UIText? TitleText { get => _titleText; set => _titleText = value; }

    /// <summary>The type the panel is reserved for; null while free.</summary>
    public TooltipType? TooltipType { get; private set; }

    public void Reserve(TooltipType type) => TooltipType = type;

    public void Show()
    {
        Transform.SetAsLastSibling();
        // translating makes a key string, so a title shown again in the same language keeps its text
        var texts = UiTexts.Current;
        if (_titleText != null && (!ReferenceEquals(_titled, TooltipType) || !ReferenceEquals(_titleTexts, texts) || _titled == null))
        {
            _titleText.Text = WidgetTexts.Ui(TooltipType?.Name ?? "");
            _titled = TooltipType;
            _titleTexts = texts;
        }
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        TooltipType = null;
        GameObject.SetActive(false);
    }
}

/// <summary>One line view: an optional icon and the line's text.</summary>
public class TooltipItem : Behaviour
{
    private Image? _iconImage;
    private UIText? _valueText;

    public Image? IconImage { get => _iconImage; set => _iconImage = value; }
    public UIText? ValueText { get => _valueText; set => _valueText = value; }
    public TooltipType? TooltipType { get; private set; }

    public void Initialize(TooltipItemData data, TooltipPanel panel)
    {
        TooltipType = data.TooltipType;
        Transform.SetParent(panel.Root, false);
        Transform.SetAsLastSibling();
        var icon = UiIcons.Current(data.Icon);
        if (_iconImage != null)
        {
            _iconImage.GameObject.SetActive(icon != null);
            _iconImage.Sprite = icon;
        }
        if (_valueText != null) _valueText.Text = data.Value ?? throw new InvalidOperationException($"The tooltip line '{data.Key}' has no text.");
        Transform.SetAsLastSibling();
    }
}

/// <summary>A single tooltip window placed at its view model's position.</summary>
public abstract class Tooltip<T> : Behaviour where T : TooltipViewModel
{
    private GameObject? _tooltipWindow;
    private RectTransform? _tooltipPanel;

    public GameObject? TooltipWindow { get => _tooltipWindow; set => _tooltipWindow = value; }
    public RectTransform? TooltipPanel { get => _tooltipPanel; set => _tooltipPanel = value; }
    public bool IsShowing { get; private set; }

    public void Show(T data)
    {
        DoShow(data);
        if (_tooltipPanel != null) _tooltipPanel.AnchorMin = _tooltipPanel.AnchorMax = data.ScreenPosition;
        if (!IsShowing) Switch(true);
    }

    public void Hide()
    {
        if (IsShowing) Switch(false);
    }

    private void Switch(bool on)
    {
        IsShowing = on;
        _tooltipWindow?.SetActive(on);
    }

    protected abstract void DoShow(T data);
}

public class CharacterTooltip : Tooltip<CharacterTooltipViewModel>
{
    private UIText? _nameText;
    private UIText? _currentStateText;

    public UIText? NameText { get => _nameText; set => _nameText = value; }
    public UIText? CurrentStateText { get => _currentStateText; set => _currentStateText = value; }

    protected override void DoShow(CharacterTooltipViewModel data)
    {
        if (_nameText != null) _nameText.Text = data.Name;
        if (_currentStateText != null) _currentStateText.Text = data.CurrentState;
    }
}

public class CharacterTooltipPresenter : Behaviour, ITooltipPresenter<CharacterTooltipViewModel>
{
    private CharacterTooltip? _characterTooltip;

    public CharacterTooltip? CharacterTooltip { get => _characterTooltip; set => _characterTooltip = value; }

    [Inject]
    public void Init([Inject(Optional = true)] CharacterTooltip? characterTooltip = null)
    {
        if (characterTooltip != null) _characterTooltip = characterTooltip;
    }

    public void Show(HitData<GameObject> hit, Vector2 screenPosition, CharacterTooltipViewModel data) => _characterTooltip?.Show(data);

    public void Hide() => _characterTooltip?.Hide();
}

/// <summary>
/// Draws one structure or item tooltip at a time: a section per line type in the types' order,
/// titled with the type's name. Line views come from a pool and go back at the next show or hide.
/// </summary>
public class GeneralTooltipPresenter : Behaviour, ITooltipPresenter<TooltipCollectionViewModel>
{
    public const int InitialLines = 5;
    public const int MaxKeptLines = 30;
    public const float LineHeight = 28f;
    public const float Width = 420f;

    private GameObject? _canvas;
    private RectTransform? _panel;
    private TooltipPanel[] _tooltipPanels = [];
    private TooltipItem? _itemPrefab;
    private Transform? _root;
    private Engine.Injection.ObjectPool<TooltipItem>? _itemPool;
    private readonly List<TooltipItem> _items = new();
    // kept between shows, so a show makes no lists of its own
    private readonly List<TooltipItemData> _lines = new();
    private readonly List<TooltipPanel> _sections = new();
    private readonly List<TooltipItem> _sectionLines = new();

    public GameObject? Canvas { get => _canvas; set => _canvas = value; }
    public RectTransform? Panel { get => _panel; set => _panel = value; }
    public TooltipPanel[] TooltipPanels { get => _tooltipPanels; set => _tooltipPanels = value ?? []; }
    public TooltipItem? ItemPrefab { get => _itemPrefab; set => _itemPrefab = value; }
    public Transform? Root { get => _root; set => _root = value; }
    public IReadOnlyList<TooltipItem> Items => _items;
    public int PooledLines => _itemPool?.CountAll ?? 0;

    public bool IsShowing => _canvas != null && _canvas.ActiveSelf;

    /// <summary>The texts in view, titles and lines, top to bottom; empty while hidden.</summary>
    public IReadOnlyList<string> Shown =>
        !IsShowing ? [] : _tooltipPanels.Where(p => p.GameObject.ActiveSelf).OrderBy(p => p.Transform.GetSiblingIndex())
            .SelectMany(p => new[] { p.TitleText?.Text ?? "" }.Concat(_items.Where(i => i.Transform.Parent == p.Root).OrderBy(i => i.Transform.GetSiblingIndex()).Select(i => i.ValueText?.Text ?? "")))
            .ToArray();

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (_itemPool != null) return;
        _itemPool = new Engine.Injection.ObjectPool<TooltipItem>(
            () =>
            {
                var item = GameObject.Instantiate(_itemPrefab!, _root ?? Transform);
                return item;
            },
            item => item.GameObject.SetActive(true),
            item => item.GameObject.SetActive(false),
            item => GameObject.Destroy(item.GameObject),
            InitialLines, MaxKeptLines);
        foreach (var panel in _tooltipPanels) panel.Hide();
    }

    public void Show(HitData<GameObject> hit, Vector2 screenPosition, TooltipCollectionViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Prepare();
        ReturnLines();
        foreach (var panel in _tooltipPanels) panel.Hide();
        Place(screenPosition);
        // by index: the interface's enumerator would be boxed
        var sources = data.GetAll();
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            _lines.Clear();
            source.Tooltip.CopyLinesTo(_lines);
            foreach (var line in _lines)
            {
                // a type keeps to the panel it already holds; more types than panels is a set-up fault
                var panel = PanelFor(line.TooltipType)
                    ?? throw new InvalidOperationException($"No tooltip panel is free for the type '{line.TooltipType.Name}'.");
                var view = _itemPool!.Take();
                if (panel.TooltipType == null) panel.Reserve(line.TooltipType);
                view.Initialize(line, panel);
                _items.Add(view);
            }
            _sections.Clear();
            foreach (var panel in _tooltipPanels)
                if (panel.TooltipType != null) _sections.Add(panel);
            SortStable(_sections, static (a, b) => a.TooltipType!.Order - b.TooltipType!.Order);
            foreach (var panel in _sections) panel.Show();
        }
        _lines.Clear();
        LayOut();
        _canvas?.SetActive(true);
    }

    public void Hide()
    {
        ReturnLines();
        _canvas?.SetActive(false);
    }

    private TooltipPanel? PanelFor(TooltipType type)
    {
        foreach (var panel in _tooltipPanels)
            if (panel.TooltipType == null || panel.TooltipType == type) return panel;
        return null;
    }

    // insertion sort: a handful of entries, equal ones keep their order, and nothing is allocated
    private static void SortStable<T>(List<T> list, Func<T, T, int> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            for (; j >= 0 && compare(list[j], item) > 0; j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    private void ReturnLines()
    {
        // last first, so the next show takes them back in the same order and a view stays in its section
        for (var i = _items.Count - 1; i >= 0; i--) _itemPool?.Return(_items[i]);
        _items.Clear();
    }

    /// <summary>Opens away from the screen's edges, so the whole tooltip stays in view.</summary>
    private void Place(Vector2 anchor)
    {
        if (_panel == null) return;
        anchor = Vector2.Clamp(anchor, Vector2.Zero, Vector2.One);
        _panel.AnchorMin = _panel.AnchorMax = anchor;
        _panel.Pivot = new Vector2(anchor.X > 0.6f ? 1f : 0f, anchor.Y < 0.4f ? 0f : 1f);
        _panel.AnchoredPosition = new Vector2(anchor.X > 0.6f ? -16 : 16, anchor.Y < 0.4f ? 16 : -16);
    }

    // the sections one under another in sibling order, each title then its lines
    private void LayOut()
    {
        var y = 8f;
        _sections.Clear();
        foreach (var panel in _tooltipPanels)
            if (panel.GameObject.ActiveSelf) _sections.Add(panel);
        SortStable(_sections, static (a, b) => a.Transform.GetSiblingIndex() - b.Transform.GetSiblingIndex());
        foreach (var panel in _sections)
        {
            _sectionLines.Clear();
            foreach (var item in _items)
                if (item.Transform.Parent == panel.Root) _sectionLines.Add(item);
            SortStable(_sectionLines, static (a, b) => a.Transform.GetSiblingIndex() - b.Transform.GetSiblingIndex());
            ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(0, -y);
            for (var i = 0; i < _sectionLines.Count; i++) ((RectTransform)_sectionLines[i].Transform).AnchoredPosition = new Vector2(0, -(i + 1) * LineHeight);
            y += (_sectionLines.Count + 1) * LineHeight;
        }
        _sections.Clear();
        _sectionLines.Clear();
        if (_panel != null) _panel.SizeDelta = new Vector2(Width, Math.Max(y, LineHeight) + 8);
    }
}

/// <summary>Lays out the tooltip views on a canvas: five type sections and a line template.</summary>
public static class TooltipBuilder
{
    public static GeneralTooltipPresenter BuildGeneral(Transform canvas)
    {
        var holder = WindowKit.Rect(canvas, "General Tooltip", Vector2.Zero, Vector2.Zero);
        holder.AnchorMin = Vector2.Zero;
        holder.AnchorMax = Vector2.One;
        holder.SizeDelta = Vector2.Zero;
        var panel = WindowKit.Rect(holder, "Tooltip Panel", Vector2.Zero, new Vector2(GeneralTooltipPresenter.Width, GeneralTooltipPresenter.LineHeight));
        panel.GameObject.AddComponent<Image>().Color = WindowKit.Paper;
        var sections = Enumerable.Range(0, 5).Select(i =>
        {
            var rt = WindowKit.Rect(panel, $"Section {i + 1}", Vector2.Zero, new Vector2(GeneralTooltipPresenter.Width, GeneralTooltipPresenter.LineHeight));
            var section = rt.GameObject.AddComponent<TooltipPanel>();
            section.TitleText = WindowKit.Label(rt, "Title", "", new Vector2(12, 0), new Vector2(GeneralTooltipPresenter.Width - 24, GeneralTooltipPresenter.LineHeight), 20, bold: true);
            // a section takes whichever type comes first, so its title swaps among the few types' names
            section.TitleText.SharesTextures = true;
            section.Root = rt;
            return section;
        }).ToArray();
        var line = WindowKit.Rect(WindowKit.Templates(holder, "Tooltip Line"), "Tooltip Line", Vector2.Zero, new Vector2(GeneralTooltipPresenter.Width, GeneralTooltipPresenter.LineHeight));
        var item = line.GameObject.AddComponent<TooltipItem>();
        item.IconImage = WindowKit.Rect(line, "Icon", new Vector2(20, 3), new Vector2(22, 22)).GameObject.AddComponent<Image>();
        item.ValueText = WindowKit.Label(line, "Value", "", new Vector2(48, 0), new Vector2(GeneralTooltipPresenter.Width - 60, GeneralTooltipPresenter.LineHeight), 20);
        // pooled line views take other lines at each show; a building shown again shows the same texts
        item.ValueText.SharesTextures = true;
        // the panel follows the pointer; what is inside it reads from the language's side
        foreach (var section in sections) WindowKit.MirrorForReading((RectTransform)section.Transform);
        WindowKit.MirrorForReading(line);

        var presenter = holder.GameObject.AddComponent<GeneralTooltipPresenter>();
        presenter.Canvas = panel.GameObject;
        presenter.Panel = panel;
        presenter.TooltipPanels = sections;
        presenter.ItemPrefab = item;
        presenter.Root = panel;
        panel.GameObject.SetActive(false);
        return presenter;
    }

    public static CharacterTooltipPresenter BuildCharacter(Transform canvas)
    {
        var holder = WindowKit.Rect(canvas, "Character Tooltip", Vector2.Zero, Vector2.Zero);
        holder.AnchorMin = Vector2.Zero;
        holder.AnchorMax = Vector2.One;
        holder.SizeDelta = Vector2.Zero;
        var window = WindowKit.Rect(holder, "Character Tooltip Window", Vector2.Zero, Vector2.Zero);
        window.AnchorMin = Vector2.Zero;
        window.AnchorMax = Vector2.One;
        window.SizeDelta = Vector2.Zero;
        var panel = WindowKit.Rect(window, "Character Tooltip Panel", Vector2.Zero, new Vector2(300, 72));
        panel.Pivot = new Vector2(0f, 1f);
        panel.AnchoredPosition = new Vector2(16, -16);
        panel.GameObject.AddComponent<Image>().Color = WindowKit.Paper;
        var tooltip = holder.GameObject.AddComponent<CharacterTooltip>();
        tooltip.TooltipWindow = window.GameObject;
        tooltip.TooltipPanel = panel;
        tooltip.NameText = WindowKit.Label(panel, "Name", "", new Vector2(12, 6), new Vector2(276, 30), 22, bold: true);
        tooltip.CurrentStateText = WindowKit.Label(panel, "State", "", new Vector2(12, 36), new Vector2(276, 30), 20);
        // the pointer passes over the same few people and states again and again
        tooltip.NameText.SharesTextures = true;
        tooltip.CurrentStateText.SharesTextures = true;
        window.GameObject.SetActive(false);
        var presenter = holder.GameObject.AddComponent<CharacterTooltipPresenter>();
        presenter.CharacterTooltip = tooltip;
        return presenter;
    }
}
