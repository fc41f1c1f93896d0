/*
 * Drives the deconstruct and sweep tools through a real rectangle selector and checks the tasks,
 * reservations and undo entries that come of a drag. Mouse state goes into the colony's input, a
 * frame lets the selector and the controller react, and the result is read from the structures or
 * the task list. A tool must be selected before the drag, as the selection belongs to the tool
 * that is current. Undo and redo are called directly on the controller's history and checked
 * without a further frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Worlds.Core;

namespace Runtime.Tests.Colony.Tools;

public sealed class SelectionToolTests : IDisposable
{
    /// <summary>
    /// A single maximum gives the world one carrier type, a backpack that holds 0 to 10,000.
    /// </summary>
    private readonly WorkshopWorld _world = new(10_000);
    private readonly Tarvosk.Velmarch.Inputs.PCInputController _input = new();
    private readonly ToolWorld.FakePointer _pointer = new();
    private readonly RectangleSelector _selector;
    private readonly ToolController _controller;

    /// <summary>
    /// The selector and the controller have to exist before the dictionary is built, since both
    /// area tools take them in their constructors. The controller gets its tools last, through
    /// Init.
    /// </summary>
    public SelectionToolTests()
    {
        _input.Enable();
        _selector = new GameObject("selector").AddComponent<RectangleSelector>();
        _selector.Init(_input, _pointer);
        _controller = new GameObject("tools").AddComponent<ToolController>();
        _controller.Init(new Dictionary<ToolType, ITool>
        {
            [ToolType.NoAction] = new NoActionTool(),
            [ToolType.Deconstruct] = new DeconstructTool(_selector, _controller, _input, _world.Colony.Structures),
            [ToolType.Sweep] = new SweepTool(_selector, _controller, _input, _world.Items, _world.Colony.Tasks),
        }, new ToolHistory());
    }

    public void Dispose()
    {
        _input.Dispose();
        _world.Dispose();
    }

    /// <summary>Drags from one world point to another; the fake pointer maps screen to world one to one.</summary>
    private void Drag(float x0, float y0, float x1, float y1)
    {
        // Each stage needs its own frame: press at the first corner, move with the button held,
        // release at the second. The pointer's Point is not set in this class, so the corners come
        // from the mouse position alone.
        _world.Colony.Input.MousePosition = new Vector2(x0, y0);
        _world.Colony.Input.SetButton(MouseButton.Left, true);
        _world.Frame();
        _world.Colony.Input.MousePosition = new Vector2(x1, y1);
        _world.Frame();
        _world.Colony.Input.SetButton(MouseButton.Left, false);
        _world.Frame();
    }

    private Structure At(float x, float y) =>
        _world.Colony.Spawn<Structure>(ColonyFixture.PlainDef(), position: new Vector3(x, y, 0));

    /// <summary>
    /// The area is half open on both axes: with a drag from 0 to 4, coordinate 0 counts and 4 does
    /// not. Each structure lies at 2 on its other axis, so just one edge decides its case.
    /// </summary>
    [Fact]
    public void Deconstruct_TakesTheLeftAndBottomEdges_ButNotTheRightAndTop()
    {
        var left = At(0, 2);
        var bottom = At(2, 0);
        var right = At(4, 2);
        var top = At(2, 4);
        _controller.SelectTool(ToolType.Deconstruct);

        Drag(0, 0, 4, 4);

        Assert.True(left.IsDeconstructed);
        Assert.True(bottom.IsDeconstructed);
        Assert.False(right.IsDeconstructed);
        Assert.False(top.IsDeconstructed);
    }

    [Fact]
    public void Deconstruct_SkipsSites_AndUndoCallsTheOrdersOff_RedoOrdersThemAgain()
    {
        var built = At(1, 1);
        // An unbuilt site inside the same rectangle. With it skipped, the drag yields one task for
        // two structures.
        var site = _world.Colony.Spawn<Structure>(ColonyFixture.PlainDef(), built: false, position: new Vector3(2, 2, 0));
        _controller.SelectTool(ToolType.Deconstruct);
        Drag(0, 0, 5, 5);
        Assert.False(site.IsDeconstructed);
        Assert.Single(_world.Colony.TasksOf(TaskType.Deconstruct));

        _controller.ToolHistory.Undo();
        Assert.False(built.IsDeconstructed);
        Assert.Empty(_world.Colony.TasksOf(TaskType.Deconstruct));

        _controller.ToolHistory.Redo();
        Assert.True(built.IsDeconstructed);
        Assert.Single(_world.Colony.TasksOf(TaskType.Deconstruct));
    }

    [Fact]
    public void AnAreaWithNothingInIt_DoesNothing_AndSaysSo()
    {
        // A structure well outside the drag shows that the empty result comes from the area and
        // not from a colony without structures.
        At(20, 20);
        _controller.SelectTool(ToolType.Deconstruct);

        Drag(0, 0, 3, 3);

        Assert.Empty(_world.Colony.TasksOf(TaskType.Deconstruct));
        // A drag that finds nothing must not push an entry, or the next undo would be spent on an
        // action that changed nothing.
        Assert.Equal(0, _controller.ToolHistory.UndoCount);
        Assert.True(_world.Colony.Log.Contains(LogLevel.Info, DeconstructTool.NothingMessage));
    }

    /// <summary>
    /// Four items are made and two are swept: one is already reserved and one belongs to a disabled
    /// workshop. The low priority workshop is created first, so finding the high one at the head of
    /// the list shows that priority 7 goes before 3, whatever the order of creation.
    /// </summary>
    [Fact]
    public void Sweep_GoesByWorkshopPriority_SkipsReservedAndDisabled_AndUndoes()
    {
        var low = _world.Workshop(10, _world.Recipe("a"));
        var high = _world.Workshop(10, _world.Recipe("b"));
        var off = _world.Workshop(10, _world.Recipe("c"));
        low.PrioritySystem.ChangePriority(3);
        high.PrioritySystem.ChangePriority(7);
        off.IsEnabled = false;
        var lowItem = _world.Product(low);
        var highItem = _world.Product(high);
        var offItem = _world.Product(off);
        // This item belongs to the high priority workshop, so the reservation is the reason it is
        // passed over.
        var reserved = _world.Product(high);
        reserved.IsReserved = true;
        _controller.SelectTool(ToolType.Sweep);

        Drag(-5, -5, 5, 5);

        var sweeps = _world.Colony.TasksOf(TaskType.Sweep);
        Assert.Equal(2, sweeps.Length);
        Assert.Same(high.GameObject, sweeps[0].Task.Targets[0]);
        Assert.Same(low.GameObject, sweeps[1].Task.Targets[0]);
        Assert.False(offItem.IsReserved);
        Assert.True(lowItem.IsReserved && highItem.IsReserved);

        _controller.ToolHistory.Undo();
        Assert.Empty(_world.Colony.TasksOf(TaskType.Sweep));
        // Undo has to release the item as well as drop the task, because a reserved item is
        // skipped by a sweep.
        Assert.False(lowItem.IsReserved);
        _controller.ToolHistory.Redo();
        Assert.Equal(2, _world.Colony.TasksOf(TaskType.Sweep).Length);
    }

    [Fact]
    public void CancelWhileASelectionToolIsCurrent_ReturnsToIdle_AndStopsTheSelector()
    {
        _controller.SelectTool(ToolType.Sweep);
        // The press counts only once a frame has run. No drag is under way, so this covers
        // cancelling an idle selection.
        _world.Colony.Input.SetButton(MouseButton.Right, true);
        _world.Frame();

        Assert.Equal(ToolType.NoAction, _controller.Current);
        Assert.False(_selector.IsActive);
    }
}
