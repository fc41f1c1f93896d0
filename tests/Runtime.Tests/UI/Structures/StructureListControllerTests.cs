/*
 * Exercises the build menu end to end, from tab click to tool selection. The constructor fills the
 * colony's repository, builds the menu under a canvas, and connects it through the hand-over to a
 * tool controller whose tools merely count entries. Each test then invokes tab and card buttons
 * and reads the panels, the shared tool setting and the controller. Initialisation runs from the
 * data outwards: the repository before the menu, and the menu and controller before the hand-over
 * that joins them.
 */
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.Definitions;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Widgets;
using Tarvosk.Velmarch.Structures;

namespace Runtime.Tests.UI.Structures;

/// <summary>The build menu as its builder lays it out: tabs, lazily made category panels, cards, and the hand-over to the build tool.</summary>
public sealed class StructureListControllerTests : IDisposable
{
    /// <summary>
    /// Counts its entries, so a test can tell a tool that was entered once from one entered twice
    /// or not at all.
    /// </summary>
    private sealed class Tool : ITool
    {
        public int Entered;
        public void Enter() => Entered++;
    }

    private readonly ColonyFixture _colony = new();
    private readonly StructureCategory _rooms = new() { DisplayName = "Rooms", Type = StructureCategoryType.Residence };
    private readonly StructureCategory _roads = new() { DisplayName = "Roads", Type = StructureCategoryType.Transportation };
    /// <summary>
    /// No definition refers to this category, which covers a tab whose panel must still open,
    /// without cards.
    /// </summary>
    private readonly StructureCategory _empty = new() { DisplayName = "Nothing yet", Type = StructureCategoryType.Basic };
    /// <summary>
    /// Holds one counter per enum value, so whichever tool is selected has an entry, and the test
    /// can read the same instance afterwards.
    /// </summary>
    private readonly Dictionary<ToolType, Tool> _tools = Enum.GetValues<ToolType>().ToDictionary(t => t, _ => new Tool());
    private readonly BuildStructureToolSetting _setting = new();
    private readonly StructureListController _menu;
    private readonly StructureSpawnHandler _handOver;
    private readonly ToolController _controller;

    public StructureListControllerTests()
    {
        StructureDefinition Def(string name, StructureCategory category) => new() { DisplayName = name, Category = category };
        // The road sits between the two rooms, so the rooms panel has to filter by category and
        // still keep the repository's order: Dormitory, then Kitchen.
        _colony.Repository.Initialize(new DefinitionResponse<StructureDefinition>
        {
            Definitions = [Def("Dormitory", _rooms), Def("Road", _roads), Def("Kitchen", _rooms)],
        });
        _controller = new GameObject("tools").AddComponent<ToolController>();
        // A dictionary of Tool can't be passed as one of ITool, so the entries are copied. The
        // values remain the same instances, which keeps the counters in _tools live.
        _controller.Init(_tools.ToDictionary(p => p.Key, p => (ITool)p.Value), new ToolHistory());
        var canvas = new GameObject("canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        _menu = BuildMenuBuilder.Build(canvas.Transform);
        _menu.Init(_colony.Repository, new StructureCategoryCollection { Categories = [_rooms, _roads, _empty] });
        _handOver = _menu.GetComponent<StructureSpawnHandler>()!;
        _handOver.Init(_menu, _controller, _setting);
        _menu.GameObject.GetComponentInChildren<BuildToolStrip>()!.Init(_controller);
        _colony.Loop.Step(1f / 60f);
    }

    public void Dispose() => _colony.Dispose();

    private IReadOnlyList<CategoryTab> Tabs => _menu.CategoryTabList!.Tabs;

    /// <summary>
    /// Presses the tab's real button. Single throws if the category has no tab or more than one, so
    /// a duplicate tab fails here.
    /// </summary>
    private void Click(StructureCategory category) => Tabs.Single(t => t.Category == category).Button!.OnClick.Invoke();

    private static string[] Names(StructureListPresenter panel) => panel.Cards.Select(c => c.Definition.DisplayName).ToArray();

    /// <summary>
    /// Checks the whole parent chain, so a panel under a hidden parent doesn't count as shown.
    /// </summary>
    private StructureListPresenter[] ActivePanels => _menu.Panels.Values.Where(p => p.GameObject.ActiveInHierarchy).ToArray();

    [Fact]
    public void Panels_AreMadeOnTheFirstClickOfTheirTab_AndThenOnlyShownAndHidden()
    {
        Assert.Equal([_rooms, _roads, _empty], Tabs.Select(t => t.Category));
        Assert.Equal(["Rooms", "Roads", "Nothing yet"], Tabs.Select(t => WindowKit.CaptionOf(t.Button!).Text));
        Assert.Empty(_menu.Panels);

        Click(_rooms);
        var rooms = _menu.Panels[_rooms];
        Assert.Equal(["Dormitory", "Kitchen"], Names(rooms));
        Assert.Equal(["Dormitory", "Kitchen"], rooms.Cards.Select(c => WindowKit.CaptionOf(c.Button!).Text));

        Click(_roads);
        Assert.Equal(["Road"], Names(_menu.Panels[_roads]));
        Assert.Equal([_menu.Panels[_roads]], ActivePanels);

        // The second click lands on a tab that is already open. It must neither close the panel
        // nor make another, so the count stays at two: rooms and roads.
        Click(_rooms);
        Click(_rooms);
        Assert.Same(rooms, _menu.Panels[_rooms]);
        Assert.Equal(2, _menu.Panels.Count);
        Assert.Equal([rooms], ActivePanels);
        // one row of cards in the strip, never two panels' cards drawn over each other
        Assert.Equal(2, _menu.Root!.GameObject.GetComponentsInChildren<StructureCard>().Length);

        Click(_empty);
        Assert.Empty(_menu.Panels[_empty].Cards);
        Assert.Equal([_menu.Panels[_empty]], ActivePanels);
    }

    [Fact]
    public void ACard_IsAnnouncedOnce_AndHandedToTheBuildTool()
    {
        var announced = new List<StructureDefinition>();
        _menu.StructureSelected += announced.Add;
        // Two panels exist before the card is pressed. An announcement repeated for each panel
        // would show up as more than one entry in the list.
        Click(_roads);
        Click(_rooms);
        _colony.Loop.Step(1f / 60f);
        // Index 1 is the Kitchen, the second definition of the rooms category.
        var kitchen = _menu.Panels[_rooms].Cards[1];

        kitchen.Button!.OnClick.Invoke();

        Assert.Equal([kitchen.Definition], announced);
        Assert.Same(kitchen.Definition, _setting.Structure);
        Assert.Equal(ToolType.Construction, _controller.Current);
        Assert.Equal(1, _tools[ToolType.Construction].Entered);
        // no one drew these structures an icon: the card shows its name without an empty square
        Assert.False(kitchen.Image!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHandOverSwitchedOff_StaysOff()
    {
        Click(_roads);
        // Turning the hand-over off and on again must not revive it. The card pressed below
        // therefore leaves the setting null and the construction counter at 0.
        _handOver.Enabled = false;
        _handOver.Enabled = true;

        _menu.Panels[_roads].Cards[0].Button!.OnClick.Invoke();

        Assert.Null(_setting.Structure);
        Assert.Equal(0, _tools[ToolType.Construction].Entered);
    }

    [Theory]
    [InlineData(ToolType.Construction)]
    [InlineData(ToolType.Sweep)]
    [InlineData(ToolType.Deconstruct)]
    public void Escape_PutsDownTheToolInHand(ToolType tool)
    {
        // The tool is confirmed as current before the key goes down, so the final NoAction can't
        // come from a selection that never took effect.
        _controller.SelectTool(tool);
        _colony.Loop.Step(1f / 60f);
        Assert.Equal(tool, _controller.Current);

        // The key is held for one frame and released for the next, giving the loop a complete
        // press to observe.
        _colony.Input.SetKey(Engine.Input.Key.Escape, true);
        _colony.Loop.Step(1f / 60f);
        _colony.Input.SetKey(Engine.Input.Key.Escape, false);
        _colony.Loop.Step(1f / 60f);

        Assert.Equal(ToolType.NoAction, _controller.Current);
    }
}
