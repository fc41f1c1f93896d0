/*
 * Opens windows on spawned structures and checks both directions of the link: the controls reflect
 * the structure, and using them changes it. The constructor gives the opener the colony's
 * container, a click selector and the input controller, which the selector shares. Tests call Open
 * directly instead of clicking in the world, then fetch the tab list or the panel from the
 * returned window. Loop steps appear where destruction has to take effect.
 */
using Engine.Core;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Common.UI;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Widgets;

namespace Runtime.Tests.UI.Structures;

/// <summary>A window opened on a real structure, driven through its controls.</summary>
public sealed class StructureWindowTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly PCInputController _input = new();
    private readonly StructureWindowOpener _opener;

    public StructureWindowTests()
    {
        var selector = new ClickSelector<Structure>(new Raycaster(), _input);
        _opener = new GameObject("windows", new RectTransform()).AddComponent<StructureWindowOpener>();
        _opener.Init(_colony.Container, selector, _input);
    }

    public void Dispose()
    {
        _input.Dispose();
        _colony.Dispose();
    }

    /// <summary>
    /// Fetches the tabs afresh on each call, so a check after a click doesn't rely on a list taken
    /// before it.
    /// </summary>
    private static IReadOnlyList<Tab> PriorityTabs(StructureWindow window) =>
        window.GetComponent<SubPriorityTabList>()!.Tabs!.GetAll();

    /// <summary>
    /// Recognises the selected tab by its colour and returns its zero-based position. Single throws
    /// when no tab or several tabs carry that colour, so exclusive selection is checked too.
    /// </summary>
    private static int SelectedTab(StructureWindow window) =>
        PriorityTabs(window).Select((t, i) => (t, i)).Single(p => p.t.TabImage!.Color == WindowKit.Selected).i;

    /// <summary>
    /// The cases cover both ends and the middle of the range. For 1 and 9, the window opens with
    /// tab 0 selected, and pressing tab 8 sets priority 9.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(1, 9)]
    [InlineData(9, 5)]
    public void PriorityTabs_ShowTheCurrentPriority_AndAClickSetsIt(int current, int clicked)
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        // Set before the window opens, so the window has to read the structure's present value
        // when it is created.
        structure.GetComponent<PrioritySystem>()!.ChangePriority(current);

        var window = _opener.Open(structure);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(9, PriorityTabs(window).Count);
        Assert.Equal(current - 1, SelectedTab(window));

        PriorityTabs(window)[clicked - 1].IconButton!.Button!.OnClick.Invoke();

        Assert.Equal(clicked, structure.GetComponent<PrioritySystem>()!.Priority);
        Assert.Equal(clicked - 1, SelectedTab(window));
    }

    [Fact]
    public void UnbuiltStructure_LocksItsControlsUntilBuilt()
    {
        // Spawned unbuilt, which leaves a construction task that the test can complete while the
        // window is open.
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false);
        var panel = _opener.Open(structure).GetComponent<StructurePanel>()!;
        Assert.False(panel.ActiveToggle!.Interactable);
        Assert.False(panel.DeconstructButton!.Interactable);

        // The panel isn't reopened after this, so the controls it already holds must unlock by
        // themselves.
        _colony.Complete(_colony.TasksOf(TaskType.Construction).Single());

        Assert.True(structure.IsConstructed);
        Assert.True(panel.ActiveToggle.Interactable);
        Assert.True(panel.DeconstructButton.Interactable);
        // Compared with the structure's own state, so the check holds whichever state a finished
        // structure starts in.
        Assert.Equal(structure.IsEnabled, panel.ActiveToggle.IsOn);
    }

    [Fact]
    public void Controls_SwitchOffAndOrderTakingDown()
    {
        var structure = _colony.Spawn<Structure>(ColonyFixture.PlainDef());
        var panel = _opener.Open(structure).GetComponent<StructurePanel>()!;
        Assert.True(panel.ActiveToggle!.IsOn);

        panel.ActiveToggle.IsOn = false;
        Assert.False(structure.IsEnabled);

        panel.DeconstructButton!.OnClick.Invoke();
        // The flag is already true while the Deconstruct task is still listed, so here it marks
        // the order and not the finished removal.
        Assert.True(structure.IsDeconstructed);
        Assert.Single(_colony.TasksOf(TaskType.Deconstruct));
    }

    [Fact]
    public void OpeningAnother_ReplacesTheWindow_AndADestroyedStructureHidesIt()
    {
        var first = _colony.Spawn<Structure>(ColonyFixture.PlainDef("Hut"));
        var second = _colony.Spawn<Structure>(ColonyFixture.PlainDef("Shed"));
        var old = _opener.Open(first);
        var window = _opener.Open(second);
        // The old window is checked for destruction after a frame has run, and the hidden window
        // below likewise.
        _colony.Loop.Step(1f / 60f);
        Assert.True(old.IsDestroyed);
        Assert.Same(second, window.Structure);
        Assert.Equal("Shed", window.GetComponentsInChildren<UIText>().First(t => t.Name == "Title").Text);

        second.Destroy();
        _colony.Loop.Step(1f / 60f);
        Assert.False(window.GameObject.ActiveSelf);
    }
}
