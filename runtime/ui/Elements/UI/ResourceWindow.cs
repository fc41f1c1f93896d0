/*
 * Shows the colony's materials by category with live amounts, and offers a separate picker for
 * choosing amounts of elements. ResourceWindowBuilder lays out the frame and templates;
 * ResourceWindow.Init then clones one list and one accordion per category and fills the rows from
 * the resource collection. Later changes arrive through ResourceChanged and pass through Show,
 * which updates the element's row and, if it is pinned, its row in the chosen list. Resized tells
 * the builder's Stack to place the sections again. ResourceListView is independent of the window:
 * it makes ResourceAmountSelection rows and reads their amounts back as a dictionary.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Common.UI;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Utility;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Elements.UI;

/// <summary>
/// Carries finished text, so the rows do no formatting or unit conversion of their own.
/// </summary>
public sealed class ResourceAmountViewModel(string name, string available, string total)
{
    public string Name { get; } = name;
    public string Available { get; } = available;
    public string Total { get; } = total;
}

/// <summary>An element's row: name, available and total amounts.</summary>
public class ResourceItem : BaseImageItem<ResourceAmountViewModel>
{
    private UIText? _nameText;
    private UIText? _availableText;
    private UIText? _totalText;

    public UIText? NameText { get => _nameText; set => _nameText = value; }
    public UIText? AvailableText { get => _availableText; set => _availableText = value; }
    public UIText? TotalText { get => _totalText; set => _totalText = value; }

    public override void UpdateItem(ResourceAmountViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (_nameText != null) _nameText.Text = data.Name;
        if (_availableText != null) _availableText.Text = data.Available;
        if (_totalText != null) _totalText.Text = data.Total;
    }
}

/// <summary>
/// Closes the generic base over the row's data, giving a concrete type that can be added as a
/// component and cloned.
/// </summary>
public class SelectableResourceItem : BaseSelectableItem<BaseItem<ResourceAmountViewModel>, ResourceAmountViewModel>
{
}

public class SelectableResourceList : BaseSelectableItemList<SelectableResourceItem, ResourceAmountViewModel>
{
}

/// <summary>
/// The colony's materials: a foldable section per category listing each element's available and
/// total amount, live; ticking an element pins it to the chosen list beside them.
/// </summary>
public class ResourceWindow : Behaviour
{
    private Accordion? _accordionPrefab;
    private SelectableResourceList? _itemListPrefab;
    private Transform? _root;
    private ItemList? _selectedItemList;
    private bool _initialExpanded = true;
    /// <summary>
    /// Runs parallel to the collection of lists: Build adds one to each per category, so equal
    /// indexes mean the same category. Stack relies on this.
    /// </summary>
    private List<Accordion> _accordions = new();
    private List<SelectableResourceList> _itemListCollection = new();
    private IElementRepository? _elementRepository;
    private ElementCategoryCollection? _elementCategoryCollection;
    private ResourceCollection? _resourceCollection;

    public Accordion? AccordionPrefab { get => _accordionPrefab; set => _accordionPrefab = value; }
    public SelectableResourceList? ItemListPrefab { get => _itemListPrefab; set => _itemListPrefab = value; }
    public Transform? Root { get => _root; set => _root = value; }
    public ItemList? SelectedItemList { get => _selectedItemList; set => _selectedItemList = value; }
    public bool InitialExpanded { get => _initialExpanded; set => _initialExpanded = value; }
    public IReadOnlyList<Accordion> Accordions => _accordions;
    public IReadOnlyList<SelectableResourceList> Lists => _itemListCollection;

    /// <summary>Told after the sections changed size, so the frame can place them.</summary>
    public event Action? Resized;

    /// <summary>
    /// Needs the item list and accordion templates to be set already, because it builds the
    /// sections before it returns.
    /// </summary>
    [Inject]
    public void Init(IElementRepository elementRepository, ElementCategoryCollection elementCategoryCollection, ResourceCollection resourceCollection)
    {
        _elementRepository = elementRepository ?? throw new ArgumentNullException(nameof(elementRepository));
        _elementCategoryCollection = elementCategoryCollection ?? throw new ArgumentNullException(nameof(elementCategoryCollection));
        // Detaches from the earlier collection while the field still refers to it; otherwise that
        // one would go on updating this window.
        if (_resourceCollection != null) _resourceCollection.ResourceChanged -= OnResourceChanged;
        _resourceCollection = resourceCollection ?? throw new ArgumentNullException(nameof(resourceCollection));
        resourceCollection.ResourceChanged += OnResourceChanged;
        // New rows start at 0, so a remembered pair would make Show skip a row that still has to
        // be written.
        _shown.Clear();
        Build();
    }

    /// <summary>
    /// Makes every section first and writes the amounts afterwards, because Show looks up the list
    /// of the element's category.
    /// </summary>
    private void Build()
    {
        var root = _root ?? Transform;
        foreach (var category in _elementCategoryCollection!.Categories)
        {
            var list = GameObject.Instantiate(_itemListPrefab!, root);
            list.GameObject.SetActive(true);
            // Rows are keyed by the element's id, the same key that Show, Entry and OnToggled use.
            // They start unticked and with amounts of 0.
            var entries = _elementRepository!.GetAll(category)
                .Select(e => new SelectableItemViewModel<ResourceAmountViewModel>(e.UniqueId, Amounts(e, 0, 0), OnToggled, UiIcons.Current(e.Icon), false))
                .ToArray();
            // The category's id becomes the list's id, by which ListOf finds it again.
            list.Initialize(category.UniqueId, entries);
            // The height follows the number of rows: 5 elements make 5 * 30 = 150.
            if (list.Transform is RectTransform rt) rt.SizeDelta = new Vector2(rt.SizeDelta.X, RowHeight * entries.Length);
            _itemListCollection.Add(list);

            var accordion = GameObject.Instantiate(_accordionPrefab!, root);
            accordion.GameObject.SetActive(true);
            accordion.Initialize(new AccordionViewModel(category.UniqueId, WidgetTexts.Name("Colony/ElementCategory", category.DisplayName), UiIcons.Current(category.Icon), list.Transform, _initialExpanded));
            // Folding a section moves those below it, so it is passed on as a change of size.
            accordion.ExpansionChanged += _ => Resized?.Invoke();
            _accordions.Add(accordion);
        }
        // the totals already hold what the storages had before the window existed
        foreach (var element in _elementRepository!.GetAll())
            if (_resourceCollection!.TryGet(element.UniqueId, out var entry) && entry != null) Show(entry);
        // Raised once after all sections exist, which gives the frame its first arrangement.
        Resized?.Invoke();
    }

    /// <summary>
    /// Shared by the lists, the templates, Stack and the picker rows; they have to agree, as
    /// heights are computed from row counts and not measured.
    /// </summary>
    public const float RowHeight = 30f;

    /// <summary>The entry of an element in its category's list.</summary>
    public SelectableResourceItem Entry(ElementDefinition element) => ListOf(element).Find(element.UniqueId);

    /// <summary>
    /// Throws if no section was built for the element's category.
    /// </summary>
    private SelectableResourceList ListOf(ElementDefinition element) =>
        _itemListCollection.First(l => l.Id == (element.Category?.UniqueId ?? Guid.Empty));

    /// <summary>
    /// Which container changed does not matter here, since Show takes all its figures from the
    /// entry.
    /// </summary>
    private void OnResourceChanged(IContainer container, ReservableElementMass entry) => Show(entry);

    // what each row shows now: reservations made and released in one frame change nothing on screen
    private readonly Dictionary<Guid, (long Available, long Total)> _shown = new();

    /// <summary>
    /// Converts masses to amounts and writes them only if either differs from the last pair shown.
    /// With a total mass of 100 and 30 reserved, available is the amount for 70 and total the
    /// amount for 100. A change of mass too small to alter either amount leaves the text alone.
    /// </summary>
    private void Show(ReservableElementMass entry)
    {
        var element = entry.ElementDef;
        var available = element.GetAmountWithMass(entry.TotalMass - entry.ReservedMass);
        var total = element.GetAmountWithMass(entry.TotalMass);
        if (_shown.TryGetValue(element.UniqueId, out var shown) && shown == (available, total)) return;
        _shown[element.UniqueId] = (available, total);
        ListOf(element).SetText(element.UniqueId, Amounts(element, available, total));
        // The chosen list shows the available amount only, and only pinned elements have a row
        // there.
        if (_selectedItemList != null && _selectedItemList.Contains(element.UniqueId))
            _selectedItemList.UpdateItem(element.UniqueId, new ItemAmountViewModel(WidgetTexts.Name("Colony/Element", element.DisplayName), Format(element, available)));
    }

    /// <summary>
    /// Used for the first zeros as well as for later updates, so that both are formatted alike.
    /// </summary>
    private static ResourceAmountViewModel Amounts(ElementDefinition element, long available, long total) =>
        new(WidgetTexts.Name("Colony/Element", element.DisplayName), Format(element, available), Format(element, total));

    /// <summary>
    /// Called with the element's id when its row is ticked or unticked; does nothing if there is no
    /// chosen list.
    /// </summary>
    private void OnToggled(Guid id, bool isSelected)
    {
        if (_selectedItemList == null) return;
        if (!isSelected)
        {
            _selectedItemList.Remove(id);
            return;
        }
        var element = _elementRepository!.GetById(id);
        // a second tick of an entry already chosen keeps one row
        if (_selectedItemList.Contains(id)) return;
        // Asks the collection rather than the remembered pairs, which hold nothing for an element
        // that has never been shown with an amount. From then on Show keeps the new row current.
        var available = element.GetAmountWithMass(_resourceCollection!.GetAvailableResource(id));
        _selectedItemList.Add(new ItemViewModel<ItemAmountViewModel>(id, new ItemAmountViewModel(WidgetTexts.Name("Colony/Element", element.DisplayName), Format(element, available)),
            UiIcons.Current(element.Icon), null, OnRemoved, null));
        Resized?.Invoke();
    }

    /// <summary>
    /// Handed to every chosen row as its removal callback; the frame is fitted again because its
    /// height may depend on this list.
    /// </summary>
    private void OnRemoved(Guid id)
    {
        _selectedItemList?.Remove(id);
        Resized?.Invoke();
    }

    public string GetAmountString(ElementDefinition resource, int value) => MassUnitFormatter.Prettify(resource.MassUnit, value);

    public static string Format(ElementDefinition element, long amount) => WidgetTexts.Mass(element.MassUnit, amount);

    protected override void OnDestroy()
    {
        // The collection's event refers to this window, so without this a destroyed window would
        // still be called and kept in memory.
        if (_resourceCollection != null) _resourceCollection.ResourceChanged -= OnResourceChanged;
    }
}

/// <summary>One row of an amount picker: an element and a quantity of it, never below 0.</summary>
public class ResourceAmountSelection : Behaviour
{
    private Image? _resourceIcon;
    private UIText? _resourceName;
    private InputField? _resourceValue;
    private Button? _increamentButton;
    private Button? _decreamentButton;
    private ElementDefinition? _resource;
    /// <summary>
    /// The amount that counts; the field's text is rewritten from it after each change. Every path
    /// that sets it keeps it at 0 or above.
    /// </summary>
    private int _resourceAmount;
    private Action<string>? _onValueChanged;

    public Image? ResourceIcon { get => _resourceIcon; set => _resourceIcon = value; }
    public UIText? ResourceName { get => _resourceName; set => _resourceName = value; }
    public InputField? ResourceValue { get => _resourceValue; set => _resourceValue = value; }
    public Button? IncreamentButton { get => _increamentButton; set => _increamentButton = value; }
    public Button? DecreamentButton { get => _decreamentButton; set => _decreamentButton = value; }
    public ElementDefinition? Resource => _resource;

    public int ResourceAmount
    {
        get => _resourceAmount;
        set
        {
            // A negative value is stored as 0, so -5 reads back as 0.
            _resourceAmount = Math.Max(0, value);
            Rewrite();
        }
    }

    /// <summary>
    /// Sets what the row stands for and leaves the amount as it is. GetContent uses the element as
    /// a key, so a row has to pass through here first.
    /// </summary>
    public void Initialize(ElementDefinition resource)
    {
        _resource = resource ?? throw new ArgumentNullException(nameof(resource));
        if (_resourceIcon != null) _resourceIcon.Sprite = UiIcons.Current(resource.Icon);
        if (_resourceName != null) _resourceName.Text = WidgetTexts.Name("Colony/Element", resource.DisplayName);
    }

    protected override void Start()
    {
        _increamentButton?.OnClick.AddListener(IncreaseResource);
        _decreamentButton?.OnClick.AddListener(DecreaseResource);
        _onValueChanged ??= OnValueChanged;
        _resourceValue?.OnValueChanged.AddListener(_onValueChanged);
    }

    /// <summary>
    /// If the field holds "7" the result is 8; if its text is no whole number, the stored amount
    /// goes up by 1 instead.
    /// </summary>
    public void IncreaseResource()
    {
        // a number typed in the field counts from what it says
        _resourceAmount = TryRead(out var typed) ? SafeAdd(typed, 1) : SafeAdd(_resourceAmount, 1);
        Rewrite();
    }

    public void DecreaseResource()
    {
        // Stops at 0, so a click there changes nothing.
        _resourceAmount = Math.Max(_resourceAmount - 1, 0);
        Rewrite();
    }

    /// <summary>
    /// Takes the typed number without its sign, so "-12" becomes 12. Text that cannot be read,
    /// including an emptied field, leaves the amount alone, and the rewrite puts the last amount
    /// back.
    /// </summary>
    private void OnValueChanged(string text)
    {
        // int.MinValue is handled apart because its positive counterpart does not fit in an int
        // and Math.Abs would throw.
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
            _resourceAmount = value == int.MinValue ? int.MaxValue : Math.Abs(value);
        Rewrite();
    }

    /// <summary>
    /// A missing field gives null text, which fails to parse and returns false.
    /// </summary>
    private bool TryRead(out int value) =>
        int.TryParse(_resourceValue?.Text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Adds as long, so that 2147483647 + 1 does not wrap but is clamped back to 2147483647; a sum
    /// below 0 becomes 0.
    /// </summary>
    private static int SafeAdd(int value, int step) => (int)Math.Clamp((long)value + step, 0, int.MaxValue);

    // written without notifying, so the field's own change handler never hears itself
    private void Rewrite() => _resourceValue?.SetTextWithoutNotify(_resourceAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>A list of amount picker rows, one per element, read back as element and amount.</summary>
public class ResourceListView : Behaviour
{
    private ResourceAmountSelection? _listItemPrefab;
    private Transform? _content;
    private List<ResourceAmountSelection> _items = new();
    private ElementDefinition[] _resources = [];

    public ResourceAmountSelection? ListItemPrefab { get => _listItemPrefab; set => _listItemPrefab = value; }
    public Transform? Content { get => _content; set => _content = value; }
    public ElementDefinition[] Resources { get => _resources; set => _resources = value ?? []; }
    public IReadOnlyList<ResourceAmountSelection> Items => _items;

    /// <summary>
    /// Gives the clone an empty row list of its own, so that rows added to it are not entered in
    /// the list of the object it was cloned from.
    /// </summary>
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _items = new List<ResourceAmountSelection>();

    /// <summary>
    /// Reads the elements once, so they have to be set before Start; later rows come through Add.
    /// </summary>
    protected override void Start()
    {
        foreach (var resource in _resources) Add(resource);
    }

    public void Add(ElementDefinition resource)
    {
        var row = GameObject.Instantiate(_listItemPrefab!, _content ?? Transform);
        row.GameObject.SetActive(true);
        // Uses the count before this row is added: the first row sits at 0, the third at -60. The
        // row therefore has to join the list only after it is placed.
        if (row.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(0, -ResourceWindow.RowHeight * _items.Count);
        row.Initialize(resource);
        _items.Add(row);
    }

    /// <summary>Every element with an amount above 0, in row order; an element listed twice fails.</summary>
    public Dictionary<ElementDefinition, int> GetContent()
    {
        // Rows at 0 are passed over before the key is added, so a repeated element fails only if
        // two of its rows have an amount.
        var content = new Dictionary<ElementDefinition, int>();
        foreach (var row in _items)
            if (row.ResourceAmount > 0) content.Add(row.Resource!, row.ResourceAmount);
        return content;
    }
}

/// <summary>Lays out the resource window and the button that opens and closes it.</summary>
public static class ResourceWindowBuilder
{
    private const float SectionWidth = 440f;
    private const float ChosenWidth = 250f;
    private const float TitleHeight = 34f;

    /// <summary>
    /// Makes the window closed and without sections; they appear when Init is called on the result.
    /// </summary>
    public static ResourceWindow Build(Transform canvas)
    {
        // The width adds up to 740: a margin of 20, sections of 440, a gap of 10, the chosen list
        // of 250 and another margin of 20.
        var frame = WindowKit.Window(canvas, "Resource Window", WidgetTexts.Ui("Resources"), new Vector2(20, 150), new Vector2(SectionWidth + ChosenWidth + 50, 200));
        var templates = WindowKit.Templates(frame, "Resource");
        var sections = WindowKit.Rect(frame, "Sections", new Vector2(20, 60), new Vector2(SectionWidth, 40));
        frame.GameObject.SetActive(false);
        // Added while the frame is inactive; the root and templates set below have to be in place
        // before Init builds from them.
        var window = frame.GameObject.AddComponent<ResourceWindow>();
        window.Root = sections;
        window.ItemListPrefab = CategoryListTemplate(templates);
        window.AccordionPrefab = AccordionTemplate(templates);

        WindowKit.Label(frame, "Chosen Title", WidgetTexts.Ui("Chosen"), new Vector2(SectionWidth + 30, 60), new Vector2(ChosenWidth, TitleHeight), 24, bold: true);
        var chosen = WindowKit.Rect(frame, "Chosen", new Vector2(SectionWidth + 30, 60 + TitleHeight), new Vector2(ChosenWidth, 40));
        window.SelectedItemList = ChosenListTemplate(chosen, templates);
        // Attached before the window is returned, so the Resized that ends Init already arranges
        // the sections.
        window.Resized += () => Stack(frame, window);

        // Relies on the frame having a presenter from WindowKit.Window; the button outside the
        // frame opens and closes the window through it.
        var presenter = frame.GameObject.GetComponent<Ostrafen.Common.UI.Presenters.BasePresenter>()!;
        WindowKit.Button(canvas, "Resources Button", WidgetTexts.Ui("Resources"), new Vector2(20, 1004), new Vector2(220, 56), presenter.Toggle);
        return window;
    }

    /// <summary>Places the sections one under another, by what each shows, and fits the frame around them.</summary>
    private static void Stack(RectTransform frame, ResourceWindow window)
    {
        // Grows downwards, while anchored positions count upwards, hence the minus sign when a
        // section is placed.
        var y = 0f;
        for (var i = 0; i < window.Accordions.Count; i++)
        {
            var accordion = window.Accordions[i];
            ((RectTransform)accordion.Transform).AnchoredPosition = new Vector2(0, -y);
            // An open section with 5 rows takes 34 + 150 + 6 = 190, a folded one 34 + 4 = 38.
            y += TitleHeight + (accordion.IsExpanded ? window.Lists[i].Items.Count * ResourceWindow.RowHeight + 6 : 4);
        }
        // The chosen list's title is counted too: 3 rows give 90 + 34 = 124.
        var chosen = window.SelectedItemList!.Items.Count * ResourceWindow.RowHeight + TitleHeight;
        // The taller column decides. Sections of 190 and 38 against a chosen column of 124 give 80
        // + 228 = 308: 60 above the columns and 20 below.
        frame.SizeDelta = new Vector2(frame.SizeDelta.X, 80 + Math.Max(y, chosen));
    }

    /// <summary>
    /// Makes two separate templates, the list and its row. The row is not a child of the list but
    /// is linked through ItemPrefab, so a cloned list starts without rows.
    /// </summary>
    private static SelectableResourceList CategoryListTemplate(Transform templates)
    {
        var rt = WindowKit.Rect(templates, "Category List", Vector2.Zero, new Vector2(SectionWidth, ResourceWindow.RowHeight));
        var list = rt.GameObject.AddComponent<SelectableResourceList>();
        list.Root = rt;
        list.RootLayoutGroup = VerticalLayout(rt);

        var row = WindowKit.Rect(templates, "Resource Row", Vector2.Zero, new Vector2(SectionWidth, ResourceWindow.RowHeight));
        var item = row.GameObject.AddComponent<ResourceItem>();
        var selectable = row.GameObject.AddComponent<SelectableResourceItem>();
        var toggle = WindowKit.Toggle(row, "Pin", "", new Vector2(8, 2));
        ((RectTransform)toggle.Transform).SizeDelta = new Vector2(26, 26);
        // The toggle's parts are found by the names WindowKit gives them; if those change, the
        // sizes set here silently no longer apply.
        foreach (var part in toggle.GetComponentsInChildren<RectTransform>(true).Where(r => r.Name == "Box"))
            part.SizeDelta = new Vector2(26, 26);
        foreach (var part in toggle.GetComponentsInChildren<RectTransform>(true).Where(r => r.Name == "Check"))
        {
            part.SizeDelta = new Vector2(14, 14);
            // Centres the check mark in its box: (26 - 14) / 2 = 6 on each side.
            WindowKit.Place(part, new Vector2(6, 6));
        }
        selectable.SelectedToggle = toggle;
        selectable.Item = item;
        // The columns share the 440 of a section: icon from 42 to 68, name from 76 to 226,
        // available from 230 to 330, total from 334 to 434.
        item.Image = WindowKit.Rect(row, "Icon", new Vector2(42, 2), new Vector2(26, 26)).GameObject.AddComponent<Image>();
        item.NameText = WindowKit.Label(row, "Name", "", new Vector2(76, 0), new Vector2(150, ResourceWindow.RowHeight), 20);
        item.AvailableText = WindowKit.Label(row, "Available", "", new Vector2(230, 0), new Vector2(100, ResourceWindow.RowHeight), 20, alignment: TextAnchor.MiddleRight);
        item.TotalText = WindowKit.Label(row, "Total", "", new Vector2(334, 0), new Vector2(100, ResourceWindow.RowHeight), 20, alignment: TextAnchor.MiddleRight);
        list.ItemPrefab = selectable;
        return list;
    }

    private static Accordion AccordionTemplate(Transform templates)
    {
        var rt = WindowKit.Rect(templates, "Category Section", Vector2.Zero, new Vector2(SectionWidth, TitleHeight));
        var accordion = rt.GameObject.AddComponent<Accordion>();
        // The bar is 4 lower than the space it takes, which leaves a gap beneath it.
        var title = WindowKit.Button(rt, "Title Bar", "", Vector2.Zero, new Vector2(SectionWidth, TitleHeight - 4));
        title.GetComponent<Image>()!.Color = WindowKit.Muted;
        // Uses the label that comes with the button as the section's title, and throws if the
        // button has none.
        var caption = title.GetComponentsInChildren<UIText>(true).First();
        caption.Alignment = TextAnchor.MiddleLeft;
        WindowKit.Place((RectTransform)caption.Transform, new Vector2(12, 0));
        accordion.TitleText = caption;
        accordion.TitleButton = title;
        // Starts right below the title bar; the category's list is handed to the accordion when
        // the window is built.
        accordion.Root = WindowKit.Rect(rt, "Body", new Vector2(0, TitleHeight), new Vector2(SectionWidth, ResourceWindow.RowHeight));
        return accordion;
    }

    /// <summary>
    /// Puts the list component on the visible area itself, since there is only one chosen list;
    /// only its row is a template.
    /// </summary>
    private static ItemList ChosenListTemplate(RectTransform chosen, Transform templates)
    {
        var list = chosen.GameObject.AddComponent<ItemList>();
        list.Root = chosen;
        list.RootLayoutGroup = VerticalLayout(chosen);
        var row = WindowKit.Rect(templates, "Chosen Row", Vector2.Zero, new Vector2(ChosenWidth, ResourceWindow.RowHeight));
        var item = row.GameObject.AddComponent<Item>();
        item.Image = WindowKit.Rect(row, "Icon", new Vector2(0, 2), new Vector2(26, 26)).GameObject.AddComponent<Image>();
        item.NameText = WindowKit.Label(row, "Name", "", new Vector2(32, 0), new Vector2(110, ResourceWindow.RowHeight), 20);
        item.AmountText = WindowKit.Label(row, "Amount", "", new Vector2(140, 0), new Vector2(76, ResourceWindow.RowHeight), 20, alignment: TextAnchor.MiddleRight);
        // Ends at 222 + 24 = 246, just inside the row's width of 250.
        item.RemoveButton = WindowKit.Button(row, "Remove", "x", new Vector2(222, 3), new Vector2(24, 24));
        list.ItemPrefab = item;
        return list;
    }

    private static VerticalLayoutGroup VerticalLayout(RectTransform rt)
    {
        var layout = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperLeft;
        // The group only positions the rows and leaves their sizes alone. Each keeps the height of
        // RowHeight that Build and Stack reckon with.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return layout;
    }
}
