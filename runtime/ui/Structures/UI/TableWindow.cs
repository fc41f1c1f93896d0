/*
 * Lets the player choose, for a source country and an inspection section, which destinations a
 * desk checks. TableWindow holds the two current choices, country and section, in _sourceCountry
 * and _panel; Start sets both to the first entry, and each tab click changes one and renders the
 * current panel again. SectionTablePanel draws a toggle for each check the Table returns and
 * writes each change straight back to it, so there is no separate save step. Init and the
 * assignment of tabs and panels must come before Start, which reads them all.
 */
using Engine.UI;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Common.UI;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Structures.UI;

public sealed class TablePanelViewModel(TableSectionType type, SectionTablePanel panel)
{
    public TableSectionType Type { get; } = type;
    public SectionTablePanel Panel { get; } = panel;
}

/// <summary>
/// The inspection desk's window: per source country and inspection section, which destinations the
/// desk checks.
/// </summary>
public class TableWindow : StructureWindow
{
    /// <summary>
    /// Gives the order of the section tabs and links each task, which supplies a tab's name, icon
    /// and id, to the panel type that shows its routes.
    /// </summary>
    private static readonly (TaskType Task, TableSectionType Section)[] SectionKinds =
    [
        (TaskType.CheckPassport, TableSectionType.CheckPassport),
        (TaskType.XRay, TableSectionType.XRay),
        (TaskType.PatDown, TableSectionType.PatDown),
        (TaskType.DrugDetection, TableSectionType.DrugDetection),
    ];

    private TabList? _sectionTabList;
    private TabList? _countryTabList;
    private TablePanelViewModel[] _panels = [];
    /// <summary>
    /// The Id is the task definition's UniqueId and doubles as the tab's id, so a clicked tab can
    /// be looked up here.
    /// </summary>
    private (Guid Id, TaskDefinition Definition, TableSectionType Type)[] _sections = [];
    private CountryCollection? _countryCollection;
    private Table? _table;
    private TaskDefinitionCollection? _taskCollection;
    private CountryDefinition? _sourceCountry;
    private SectionTablePanel? _panel;

    public TabList? SectionTabs { get => _sectionTabList; set => _sectionTabList = value; }
    public TabList? CountryTabs { get => _countryTabList; set => _countryTabList = value; }
    public TablePanelViewModel[] Panels { get => _panels; set => _panels = value; }
    public CountryDefinition? SourceCountry => _sourceCountry;
    public SectionTablePanel? CurrentPanel => _panel;

    /// <summary>
    /// One structure for each injected Init that takes it: the base class receives it as a
    /// Structure, the Init below as a Table.
    /// </summary>
    public override object[] InjectionArguments(Structure structure) => [structure, structure];

    [Inject]
    public void Init(CountryCollection countryCollection, Table table, TaskDefinitionCollection taskCollection)
    {
        _countryCollection = countryCollection;
        _table = table;
        _taskCollection = taskCollection;
    }

    protected override void Start()
    {
        var countries = _countryCollection!.Countries;
        _sourceCountry = countries.Length > 0 ? countries[0]
            : throw new InvalidOperationException("The desk's window needs at least one country.");
        // A provisional panel, so that OnCountrySelected has one to render before any section is
        // chosen.
        _panel = _panels.First().Panel;

        _countryTabList!.Render(new ItemListViewModel(
            countries.Select(c => new TextItemViewModel(c.UniqueId, WidgetTexts.Name("Colony/Country", c.DisplayName), UiIcons.Current(c.Icon))).ToArray(), OnCountrySelected));
        _countryTabList.SelectByIndex(0);
        // Called directly so that the country is set and rendered whether or not SelectByIndex
        // calls back.
        OnCountrySelected(_sourceCountry.UniqueId);

        var definitions = SectionKinds.Select(k => (k, Definition: _taskCollection!.Get(k.Task))).ToArray();
        // The country step above has just shown a panel, and the panels share one place. All are
        // hidden here so that only the one OnSectionSelected shows stays visible.
        foreach (var entry in _panels) entry.Panel.Hide();
        // Must be filled before the section tabs are rendered, because OnSectionSelected looks the
        // clicked id up in it.
        _sections = definitions.Select(d => (d.Definition.UniqueId, d.Definition, d.k.Section)).ToArray();
        _sectionTabList!.Render(new ItemListViewModel(
            _sections.Select(s => new TextItemViewModel(s.Id, WidgetTexts.Name("Colony/Task", s.Definition.DisplayName), UiIcons.Current(s.Definition.Icon))).ToArray(), OnSectionSelected));
        _sectionTabList.SelectByIndex(0);
        OnSectionSelected(_sections[0].Id);
        // names run longer in some languages than the tabs are wide
        foreach (var caption in GameObject.GetComponentsInChildren<UIText>(true))
            if (caption.Name == "Caption") WindowKit.FitWidth(caption);
        // The builder's own call came before the tabs and route toggles existed, so the pass runs
        // again over the filled window.
        WindowKit.MirrorForReading((RectTransform)Transform);
    }

    /// <summary>
    /// Only the current panel is redrawn; the others pick up the new country when their section is
    /// next selected. An id that is not among the countries makes First throw.
    /// </summary>
    private void OnCountrySelected(Guid id)
    {
        _sourceCountry = _countryCollection!.Countries.First(c => c.UniqueId == id);
        _countryTabList!.Select(id);
        _panel?.Render(_table!, _sourceCountry);
    }

    private void OnSectionSelected(Guid id)
    {
        _panel?.Hide();
        var section = _sections.First(s => s.Id == id);
        // Matched by type and not by position, since the panels follow the order of the enum and
        // the tabs that of SectionKinds.
        _panel = _panels.First(p => p.Type == section.Type).Panel;
        _sectionTabList!.Select(id);
        _panel.Render(_table!, _sourceCountry!);
    }
}

/// <summary>One section's routes from a source country: a toggle per destination, written through to the desk.</summary>
public class SectionTablePanel : Behaviour
{
    public const float RowHeight = 44f;

    private TableSectionType _type;
    private ToggleUIElement? _destinationTogglePrefab;
    private Transform? _root;
    private List<ToggleUIElement> _destinationInstances = new();
    private Table? _table;
    private CountryDefinition? _source;

    public TableSectionType Type { get => _type; set => _type = value; }
    public ToggleUIElement? DestinationTogglePrefab { get => _destinationTogglePrefab; set => _destinationTogglePrefab = value; }
    public Transform? Root { get => _root; set => _root = value; }
    public IReadOnlyList<ToggleUIElement> Toggles => _destinationInstances;

    /// <summary>
    /// A clone starts with an empty list, so its Render cannot destroy toggles belonging to the
    /// panel it was cloned from.
    /// </summary>
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _destinationInstances = new List<ToggleUIElement>();

    /// <summary>
    /// Rebuilds the rows from the desk's current checks and also shows the panel. Both arguments
    /// are checked before any old toggle is destroyed, so a null leaves the existing rows in place.
    /// </summary>
    public void Render(Table table, CountryDefinition source)
    {
        _table = table ?? throw new ArgumentNullException(nameof(table));
        _source = source ?? throw new ArgumentNullException(nameof(source));
        foreach (var toggle in _destinationInstances) GameObject.Destroy(toggle.GameObject);
        _destinationInstances.Clear();
        foreach (var check in table.GetChecks(_type, source))
        {
            // The list's count before Add serves as the row index: the first toggle lies at y 0,
            // the third at -44 * 2 = -88.
            var toggle = GameObject.Instantiate(_destinationTogglePrefab!, _root ?? Transform);
            toggle.GameObject.SetActive(true);
            if (toggle.Transform is Engine.UI.RectTransform rt)
                rt.AnchoredPosition = new System.Numerics.Vector2(0, -RowHeight * _destinationInstances.Count);
            _destinationInstances.Add(toggle);
            toggle.Render(check.Id, WidgetTexts.Format("Route", "{0} => {1}", WidgetTexts.Name("Colony/Country", source.DisplayName), WidgetTexts.Name("Colony/Country", check.Destination.DisplayName)), check.IsChecked, OnToggled);
        }
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Uses the source of the latest Render, the same one the visible toggles were built from.
    /// </summary>
    private void OnToggled(Guid id, bool isOn) => _table!.UpdateDestination(_type, _source!, id, isOn);
}
