/*
 * Tests the build menu over a repository of three structures in two categories, together with a
 * real tool controller. The constructor fills the repository, then sets up the controller, then
 * the menu that depends on both. Clicking a tab changes the cards, and clicking a card stores the
 * structure in the shared setting and selects the construction tool. The tools are stubs that
 * count how often they are entered.
 */
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.Definitions;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;

namespace Runtime.Tests.UI.Structures;

public sealed class BuildMenuTests : IDisposable
{
    private sealed class Tool : ITool
    {
        public int Entered;
        public void Enter() => Entered++;
    }

    private readonly ColonyFixture _colony = new();
    private readonly StructureCategory _rooms = new() { DisplayName = "Rooms" };
    private readonly StructureCategory _roads = new() { DisplayName = "Roads" };
    /// <summary>
    /// There is a stub for each tool type, so the controller can switch to any of them without a
    /// missing entry.
    /// </summary>
    private readonly Dictionary<ToolType, Tool> _tools = Enum.GetValues<ToolType>().ToDictionary(t => t, _ => new Tool());
    private readonly BuildStructureToolSetting _setting = new();
    private readonly BuildMenu _menu;
    private readonly ToolController _controller;

    public BuildMenuTests()
    {
        // The structure of the other category sits between the two rooms, so the menu has to group
        // them itself.
        StructureDefinition Def(string name, StructureCategory category) => new() { DisplayName = name, Category = category };
        _colony.Repository.Initialize(new DefinitionResponse<StructureDefinition>
        {
            Definitions = [Def("Dormitory", _rooms), Def("Road", _roads), Def("Kitchen", _rooms)],
        });
        _controller = new GameObject("tools").AddComponent<ToolController>();
        _controller.Init(_tools.ToDictionary(p => p.Key, p => (ITool)p.Value), new ToolHistory());
        var root = new GameObject("menu", new RectTransform());
        _menu = root.AddComponent<BuildMenu>();
        // The tab root is assigned before Init, and the tab buttons are later found beneath it.
        _menu.TabRoot = (RectTransform)new GameObject("tabs", new RectTransform()).Transform;
        _menu.Init(_colony.Repository, _setting, _controller);
    }

    public void Dispose() => _colony.Dispose();

    [Fact]
    public void Tabs_FollowTheCategories_AndCardsTheirStructures()
    {
        // Categories come in the order their first structure appears, and the first one is open
        // from the start, so its two cards show without a click.
        Assert.Equal([_rooms, _roads], _menu.Categories);
        Assert.Equal(["Dormitory", "Kitchen"], _menu.Cards.Select(c => c.Definition.DisplayName));

        _menu.TabRoot!.GameObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Tab Roads").OnClick.Invoke();
        _colony.Loop.Step(1f / 60f);

        Assert.Equal(["Road"], _menu.Cards.Select(c => c.Definition.DisplayName));
    }

    [Fact]
    public void ACard_PicksItsStructure_AndSelectsTheBuildTool()
    {
        var kitchen = _menu.Cards.Single(c => c.Definition.DisplayName == "Kitchen");
        kitchen.Button.OnClick.Invoke();

        Assert.Same(kitchen.Definition, _setting.Structure);
        // The count is exactly 1: one click must not enter the tool twice.
        Assert.Equal(1, _tools[ToolType.Construction].Entered);
    }

    [Theory]
    [InlineData(ToolType.Construction)]
    [InlineData(ToolType.Sweep)]
    [InlineData(ToolType.Deconstruct)]
    public void Escape_PutsDownTheToolInHand(ToolType tool)
    {
        _menu.SelectTool(tool);
        _colony.Loop.Step(1f / 60f);
        Assert.Equal(tool, _controller.Current);

        // Press and release each get a frame of their own, so the loop sees the key go down and
        // come up again.
        _colony.Input.SetKey(Engine.Input.Key.Escape, true);
        _colony.Loop.Step(1f / 60f);
        _colony.Input.SetKey(Engine.Input.Key.Escape, false);
        _colony.Loop.Step(1f / 60f);

        Assert.Equal(ToolType.NoAction, _controller.Current);
    }
}
