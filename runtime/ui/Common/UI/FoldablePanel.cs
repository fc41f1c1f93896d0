/*
 * Supplies a panel that folds on a title click and a strip of category tabs. The panel's factory
 * copies a template and sets it up through Init; Start then applies the fold state and wires the
 * title bar, and AddUIElement takes in further content. For the tabs, CategoryTabList copies one
 * tab per category, and a click travels from the button through CategorySelected to the list's
 * Selected event, so an owner subscribes once to the list and not to each tab.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>A titled panel whose body folds when its title bar is clicked, and which adopts other interface elements.</summary>
public class FoldablePanel : Behaviour
{
    private UIText? _title;
    private Transform? _content;
    private Button? _titleBar;
    private GameObject? _body;
    private GroupLayoutFix? _fix;
    private Action? _onTitleClicked;

    public UIText? Title { get => _title; set => _title = value; }
    public Transform? Content { get => _content; set => _content = value; }
    public Button? TitleBar { get => _titleBar; set => _titleBar = value; }
    public GameObject? Body { get => _body; set => _body = value; }
    public GroupLayoutFix? Fix { get => _fix; set => _fix = value; }
    public bool IsOpen { get; private set; } = true;

    /// <summary>A new callback bound to the panel's layout fix each time it is read.</summary>
    public LayoutFix LayoutFix => () => _fix != null ? _fix.UpdateLayout() : Task.CompletedTask;

    /// <summary>An empty title keeps the template's; a size is applied only when both sides are above 0.</summary>
    public void Init(string title, int width, int height, Transform? parent)
    {
        if (title != "" && _title != null) _title.Text = title;
        // A null parent leaves the panel where it already hangs.
        if (parent != null) Transform.SetParent(parent, false);
        if (width > 0 && height > 0 && Transform is RectTransform rt)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        }
    }

    protected override void Start()
    {
        // IsOpen decides, not the state the body was saved with in the template: a panel not yet
        // clicked shows its body.
        _body?.SetActive(IsOpen);
        _onTitleClicked ??= OnTitleClicked;
        // Removing before adding keeps a single registration; with two, one click would fold and
        // unfold the panel at once.
        _titleBar?.OnClick.RemoveListener(_onTitleClicked);
        _titleBar?.OnClick.AddListener(_onTitleClicked);
    }

    /// <summary>
    /// Flips the state first and then copies it to the body, so IsOpen stays the one source for
    /// whether the body shows. Without a body, only IsOpen changes.
    /// </summary>
    public void OnTitleClicked()
    {
        IsOpen = !IsOpen;
        _body?.SetActive(IsOpen);
    }

    public async Task AddUIElement(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        // Without a content holder the element goes directly under the panel.
        element.Transform.SetParent(_content ?? Transform, false);
        if (_fix != null) await _fix.UpdateLayout();
        // The fix switches its object off and on over several frames and ends on the state it
        // started from. If that object is the body and the user folds the panel meanwhile, the fix
        // would show the body again while IsOpen is false; this line hides it.
        _body?.SetActive(IsOpen);
    }

    /// <summary>Makes a panel from a template and sets it up with a title, a size and a parent.</summary>
    public class Factory(DiContainer container, GameObject template)
    {
        public FoldablePanel Create(string title, int width, int height, Transform? parent)
        {
            // A template without the panel component fails here with its name in the message,
            // before Init is reached.
            var panel = container.InstantiatePrefab(template, parent).GetComponent<FoldablePanel>()
                ?? throw new InvalidOperationException($"The template '{template.Name}' carries no foldable panel.");
            panel.Init(title, width, height, parent);
            return panel;
        }
    }
}

/// <summary>One icon tab standing for a category.</summary>
public class CategoryTab : Behaviour
{
    private Image? _image;
    private Button? _button;
    private Action? _onClick;

    public Image? Image { get => _image; set => _image = value; }
    public Button? Button { get => _button; set => _button = value; }
    /// <summary>
    /// Null until Initialize runs. Listeners receive the tab and read the category from it, so they
    /// have to allow for null.
    /// </summary>
    public Ostrafen.Common.Definitions.Category? Category { get; private set; }

    public event Action<CategoryTab>? CategorySelected;

    public void Initialize(Ostrafen.Common.Definitions.Category category)
    {
        Category = category ?? throw new ArgumentNullException(nameof(category));
        if (_image != null) _image.Sprite = Widgets.UiIcons.Current(category.Icon);
    }

    /// <summary>
    /// Clicks are heard while the tab is enabled; OnDisable takes the same delegate off again, so
    /// repeated switching does not add up registrations.
    /// </summary>
    protected override void OnEnable()
    {
        _onClick ??= OnClick;
        _button?.OnClick.RemoveListener(_onClick);
        _button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        if (_onClick != null) _button?.OnClick.RemoveListener(_onClick);
    }

    public void OnClick() => CategorySelected?.Invoke(this);
}

/// <summary>A tab per category of a collection, in its order; reports the clicked tab.</summary>
public class CategoryTabList : Behaviour
{
    private Transform? _root;
    private CategoryTab? _categoryTabPrefab;
    private List<CategoryTab> _tabs = new();

    public Transform? Root { get => _root; set => _root = value; }
    public CategoryTab? CategoryTabPrefab { get => _categoryTabPrefab; set => _categoryTabPrefab = value; }
    public IReadOnlyList<CategoryTab> Tabs => _tabs;

    public event Action<CategoryTab>? Selected;

    /// <summary>
    /// A copied list gets its own empty record, so its tabs are counted from zero and adding them
    /// leaves the original's record alone.
    /// </summary>
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _tabs = new List<CategoryTab>();

    /// <summary>Adds one tab per category; tabs of an earlier call stay.</summary>
    public void Initialize<T>(Ostrafen.Common.Definitions.CategoryCollection<T> categoryCollection) where T : Ostrafen.Common.Definitions.Category
    {
        ArgumentNullException.ThrowIfNull(categoryCollection);
        foreach (var category in categoryCollection.Categories)
        {
            var tab = GameObject.Instantiate(_categoryTabPrefab!, _root ?? Transform);
            tab.GameObject.SetActive(true);
            // The offset is the number of tabs so far times this tab's width: at a width of 64 the
            // third tab gets 128. The tab is recorded after this, so the first one starts at 0,
            // and a later call carries on behind the existing tabs.
            if (tab.Transform is RectTransform rt) WindowKit.Place(rt, new Vector2(_tabs.Count * rt.SizeDelta.X, 0));
            tab.Initialize(category);
            tab.CategorySelected -= OnSelected;
            tab.CategorySelected += OnSelected;
            _tabs.Add(tab);
        }
    }

    public void OnSelected(CategoryTab tab) => Selected?.Invoke(tab);
}
