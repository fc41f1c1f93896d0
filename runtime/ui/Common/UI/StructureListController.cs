using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>
/// The build menu: one tab per structure category and, under it, that category's cards. A category's
/// panel is made on the first click of its tab and kept; the menu only announces the chosen structure.
/// </summary>
public class StructureListController : Behaviour
{
    private Transform? _root;
    private StructureListPresenter? _structurePanelPrefab;
    private CategoryTabList? _categoryTabList;
    private Dictionary<Category, StructureListPresenter> _structurePanels = new();
    private IStructureRepository? _structureRepository;
    private StructureCategoryCollection? _categoryCollection;

    public Transform? Root { get => _root; set => _root = value; }
    public StructureListPresenter? StructurePanelPrefab { get => _structurePanelPrefab; set => _structurePanelPrefab = value; }
    public CategoryTabList? CategoryTabList { get => _categoryTabList; set => _categoryTabList = value; }
    public IWidgetTexts? Texts { get; set; }

    /// <summary>The panels made so far, by category.</summary>
    public IReadOnlyDictionary<Category, StructureListPresenter> Panels => _structurePanels;

    public event Action<StructureDefinition>? StructureSelected;

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _structurePanels = new();

    [Inject]
    public void Init(IStructureRepository structureRepository, StructureCategoryCollection categoryCollection)
    {
        _structureRepository = structureRepository;
        _categoryCollection = categoryCollection;
    }

    protected override void Start()
    {
        if (_categoryTabList == null || _categoryCollection == null) return;
        _categoryTabList.Initialize(_categoryCollection);
        LabelTabs();
        _categoryTabList.Selected -= OnCategorySelected;
        _categoryTabList.Selected += OnCategorySelected;
    }

    // the tabs carry the category's name beside its icon, in the player's language, from the reading side
    private void LabelTabs()
    {
        var tabs = _categoryTabList!.Tabs;
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].Transform is not RectTransform rect || tabs[i].Button is not { } button) continue;
            tabs[i].GameObject.Name = "Tab " + tabs[i].Category!.DisplayName;
            var width = rect.SizeDelta.X;
            rect.AnchoredPosition = StripPlace(Texts, (RectTransform)rect.Parent!, i * (width + StripGap), width);
            if (button.Transform.Find("Caption")?.GetComponent<UIText>() is { } caption)
                Texts.Show(caption, KeyOf((StructureCategory)tabs[i].Category!), tabs[i].Category!.DisplayName);
            if (tabs[i].Image is { } icon) icon.GameObject.SetActive(icon.Sprite != null);
            // the strip turns only its own rows for the reading direction; a tab turns its insides here
            foreach (var part in rect.Children.OfType<RectTransform>()) WindowKit.MirrorForReading(part, withChildren: false);
        }
    }

    public void OnCategorySelected(CategoryTab tab)
    {
        if (tab.Category == null) return;
        CloseOtherThan(tab.Category);
        OpenCategory(tab.Category);
    }

    public void CloseOtherThan(Category category)
    {
        foreach (var (key, panel) in _structurePanels)
            if (!key.Equals(category)) panel.GameObject.SetActive(false);
    }

    public void OpenCategory(Category category)
    {
        if (_structurePanels.TryGetValue(category, out var panel)) panel.GameObject.SetActive(true);
        else CreatePanel(category);
    }

    public void CreatePanel(Category category)
    {
        var definitions = category is StructureCategory structures && _structureRepository != null
            ? _structureRepository.GetAll(structures).ToArray()
            : [];
        var panel = GameObject.Instantiate(_structurePanelPrefab!, _root ?? Transform);
        panel.Texts = Texts;
        panel.Initialize(definitions);
        _structurePanels[category] = panel;
        panel.Selected -= OnCardSelected;
        panel.Selected += OnCardSelected;
    }

    public void OnCardSelected(StructureCard card) => StructureSelected?.Invoke(card.Definition);

    public static string KeyOf(StructureCategory category) => "Colony/StructureCategory/" + category.Type;

    public static string KeyOf(StructureDefinition definition) => WidgetTexts.KeyOf("Colony/Structure", definition.DisplayName);

    /// <summary>Room between two items of the strip.</summary>
    public const float StripGap = 4f;

    /// <summary>Where a strip item <paramref name="x"/> from the reading start goes: right to left, the strip fills from the right.</summary>
    public static Vector2 StripPlace(IWidgetTexts? texts, RectTransform row, float x, float width) =>
        new(texts.IsRightToLeft() ? row.SizeDelta.X - x - width : x, 0);
}

/// <summary>One category's row of structure cards.</summary>
public class StructureListPresenter : Behaviour
{
    private Transform? _root;
    private StructureCard? _structureCardPrefab;
    private List<StructureCard> _cards = new();

    public Transform? Root { get => _root; set => _root = value; }
    public StructureCard? StructureCardPrefab { get => _structureCardPrefab; set => _structureCardPrefab = value; }
    public IWidgetTexts? Texts { get; set; }
    public IReadOnlyList<StructureCard> Cards => _cards;

    public event Action<StructureCard>? Selected;

    /// <summary>The widest a card gets; a long category narrows its cards rather than running past the row's end.</summary>
    public const float CardWidth = 200f;

    /// <summary>Adds one card per definition after the ones already there.</summary>
    public void Initialize(StructureDefinition[] definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        var root = _root ?? Transform;
        foreach (var definition in definitions)
        {
            var card = GameObject.Instantiate(_structureCardPrefab!, root);
            card.Definition = definition;
            card.GameObject.Name = "Card " + definition.DisplayName;
            _cards.Add(card);
            card.Selected -= OnSelected;
            card.Selected += OnSelected;
        }
        LayOut((RectTransform)root);
    }

    private void LayOut(RectTransform row)
    {
        if (_cards.Count == 0) return;
        var width = Math.Min(CardWidth, (row.SizeDelta.X + StructureListController.StripGap) / _cards.Count - StructureListController.StripGap);
        for (var i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            if (card.Transform is not RectTransform rect) continue;
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
            rect.AnchoredPosition = StructureListController.StripPlace(Texts, row, i * (width + StructureListController.StripGap), width);
            foreach (var child in rect.Children.OfType<RectTransform>())
                if (child.GetComponent<UIText>() is { } caption)
                {
                    child.SizeDelta = new Vector2(width, child.SizeDelta.Y);
                    Texts.Show(caption, StructureListController.KeyOf(card.Definition), card.Definition.DisplayName);
                }
            if (card.Image?.Transform is RectTransform icon)
                icon.AnchoredPosition = new Vector2((width - icon.SizeDelta.X) / 2f, icon.AnchoredPosition.Y);
        }
    }

    public void OnSelected(StructureCard card) => Selected?.Invoke(card);
}

/// <summary>A card standing for one structure: its icon and name; a click picks it.</summary>
public class StructureCard : Behaviour
{
    private Image? _image;
    private Button? _button;
    private Action? _raise;

    public Image? Image { get => _image; set => _image = value; }
    public Button? Button { get => _button; set => _button = value; }
    public StructureDefinition Definition { get; set; } = null!;

    public event Action<StructureCard>? Selected;

    protected override void Awake()
    {
        _raise ??= RaiseSelectedEvent;
        _button?.OnClick.RemoveListener(_raise);
        _button?.OnClick.AddListener(_raise);
    }

    protected override void Start()
    {
        if (_image == null) return;
        _image.Sprite = UiIcons.Current(Definition?.Icon);
        // a structure nobody drew an icon for keeps its name alone, not an empty square
        _image.GameObject.SetActive(_image.Sprite != null);
    }

    public void Initialize(StructureDefinition definition) => Definition = definition;

    public void RaiseSelectedEvent() => Selected?.Invoke(this);
}
