/*
 * Drives the deconstruct, construction and priority tools with mouse input and checks what the
 * structures, windows and tasks do in answer. Each test selects a tool through the ToolController,
 * turns a structure's footprint into a screen position, clicks or drags there and reads the result
 * from the structures. The shared xUnit collection keeps these tests from running in parallel with
 * the others in it, which the static log sink needs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.UI;
using Tarvosk.Velmarch.Tools.Data;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Worlds.Core;

namespace Game.Tests.Colony;

/// <summary>The take-down and sweep tools in the real colony, driven with the mouse.</summary>
[Collection("Colony scenes")]
public sealed class ColonyToolTests : IDisposable
{
    private readonly ColonyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // a point in the middle of the structure's footprint, well away from its origin corner
    private Vector3 RoofCentre(Structure structure)
    {
        // Averages the world centres of the footprint's cells: centres (0, 0), (1, 0), (0, 1) and
        // (1, 1) give (0.5, 0.5). The structure must have a footprint with at least one cell.
        var grid = _scene.Resolve<GridWorld>();
        var (cells, tile) = (structure.Footprint!.Value.Cells, grid.TileSettingOf(structure.Footprint.Value.Grid)!);
        var sum = Vector2.Zero;
        foreach (var cell in cells) sum += GridUtility.GetGridCellCenterPositionInWorld(cell, tile, grid.StartPointOfGrid);
        var centre = sum / cells.Length;
        return new Vector3(centre, 0f);
    }

    /// <summary>
    /// Half is the distance from the middle to each side, so the default box is 0.6 world units
    /// wide and high. Both corners are converted to screen pixels for the mouse.
    /// </summary>
    private (Vector2 From, Vector2 To) BoxAround(Vector3 world, float half = 0.3f) =>
        (ColonyScene.ScreenOf(world - new Vector3(half, half, 0f)), ColonyScene.ScreenOf(world + new Vector3(half, half, 0f)));

    [Fact]
    public void ADragOverARoof_TakesTheBuildingDown_AndTheBoxIsDrawnWhileHeld()
    {
        var kitchen = _scene.Structure("kitchen");
        var roof = RoofCentre(kitchen);
        // The box drawn below reaches about 0.42 from its middle at the corners, so with more than
        // 0.6 between them the origin corner stays outside. The drag can then succeed only through
        // the footprint, not through the structure's position.
        Assert.True(Vector3.Distance(roof, kitchen.Position) > 0.6f, "the roof's middle lies away from the origin corner");
        _scene.Resolve<ToolController>().SelectTool(ToolType.Deconstruct);
        var selector = _scene.Resolve<RectangleSelector>();
        var (from, to) = BoxAround(roof);

        // Press and MoveTo are used instead of Drag, because the box must be looked at while the
        // button is still held.
        _scene.Press(from);
        _scene.MoveTo(to);
        Assert.True(selector._canvas!.GameObject.ActiveInHierarchy, "the box shows while the button is held");
        var drawn = selector._rect!.WorldRect;
        // Size and left edge may be off by one pixel. Abs and Min keep the expected values right
        // whichever corner the drag starts from.
        Assert.InRange(drawn.Width, MathF.Abs(to.X - from.X) - 1f, MathF.Abs(to.X - from.X) + 1f);
        Assert.InRange(drawn.Height, MathF.Abs(to.Y - from.Y) - 1f, MathF.Abs(to.Y - from.Y) + 1f);
        Assert.InRange(drawn.X, MathF.Min(from.X, to.X) - 1f, MathF.Min(from.X, to.X) + 1f);
        _scene.Release();

        Assert.False(selector._canvas.GameObject.ActiveInHierarchy);
        Assert.True(kitchen.IsDeconstructed, "the kitchen is ordered down");
        // The kitchen is the one structure ordered down, so the box has not caught a neighbour as
        // well.
        Assert.Single(_scene.Structures, s => s.IsDeconstructed);
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void ADragOverBareGround_OrdersNothing()
    {
        _scene.Resolve<ToolController>().SelectTool(ToolType.Deconstruct);
        // the open ground below the road and the desk row
        var (from, to) = BoxAround(new Vector3(-8f, -4.5f, 0f), 0.5f);
        _scene.Drag(from, to);
        Assert.DoesNotContain(_scene.Structures, s => s.IsDeconstructed);
    }

    [Theory]
    [InlineData("Build Menu")]
    [InlineData("Stop Tool")]
    public void AfterUndo_AClickOnTheInterface_OrdersTheUndoneTakeDownNoMore(string interfaceObject)
    {
        // Both cases leave the deconstruct tool selected after the undo, so the interface click
        // arrives with it still in hand. Any target kept from the drag would then be ordered down
        // a second time.
        var kitchen = _scene.Structure("kitchen");
        var tools = _scene.Resolve<ToolController>();
        tools.SelectTool(ToolType.Deconstruct);
        var (from, to) = BoxAround(RoofCentre(kitchen));
        _scene.Drag(from, to);
        Assert.True(kitchen.IsDeconstructed);
        _scene.Ctrl(Key.Z);
        Assert.False(kitchen.IsDeconstructed, "undo calls the order off");

        _scene.Click(ColonyScene.ScreenOf(interfaceObject));

        Assert.False(kitchen.IsDeconstructed, "a click on the interface orders nothing");
    }

    [Theory]
    [InlineData(ToolType.Construction, false)]
    [InlineData(ToolType.Deconstruct, false)]
    [InlineData(ToolType.ChangePriority, false)]
    [InlineData(ToolType.NoAction, true)]
    public void AClickOnABuilding_OpensItsWindow_OnlyWithNoToolInHand(ToolType tool, bool opens)
    {
        var kitchen = _scene.Structure("kitchen");
        var opener = GameObject.FindObjectOfType<StructureWindowOpener>()!;
        // The construction tool takes the structure to place from its setting, so that is filled
        // in before the tool is selected.
        if (tool == ToolType.Construction)
            _scene.Resolve<BuildStructureToolSetting>().Structure = _scene.Resolve<IStructureRepository>().GetAll().OfType<SleepRoomDefinition>().First();
        _scene.Resolve<ToolController>().SelectTool(tool);

        _scene.Click(ColonyScene.ScreenOf(RoofCentre(kitchen)));

        // Current is null while no structure window is open, so this one comparison covers both
        // the opening and the non-opening cases.
        Assert.Equal(opens, opener.Current != null);
    }

    [Fact]
    public void APriorityPickedWithThePicker_ReachesTheBuildingsWaitingTasks_AndTheirMarkers()
    {
        // nobody takes the work while the priority is changed
        _scene.Resolve<TaskAssignmentManager>().Enabled = false;
        var carpentry = _scene.Structure("carpentry");
        var workshop = (Workshop)carpentry;
        // Queueing one product of the first recipe gives the workshop work, and the two frames
        // that follow let its tasks appear.
        workshop.UpdateQueuedProductCount(workshop.Definition.Recipes[0].UniqueId, 1);
        _scene.Loop.Run(2, ColonyScene.Frame);
        // Collected into a list before the priority changes, so the checks at the end look at
        // these same tasks even if their status has moved on.
        var waiting = carpentry.GetComponent<TaskCollection>()!.All().Where(t => t.Task.Status == TaskStatus.Waiting).ToList();
        Assert.NotEmpty(waiting);
        var picker = GameObject.FindObjectOfType<SubPriorityController>()!;
        picker.Toggle();
        // Cards are indexed from zero, so index 8 is the ninth card, which stands for priority 9.
        picker.OnPrioritySelected(picker.Cards[8]);

        _scene.Click(ColonyScene.ScreenOf(RoofCentre(carpentry)));

        // The priority must arrive in three places: the building, each task that was already
        // waiting, and the sprite of each task's marker.
        Assert.Equal(9, carpentry.GetComponent<PrioritySystem>()!.Priority);
        Assert.All(waiting, t => Assert.Equal(9, t.Task.Priority.Value));
        Assert.All(waiting, t => Assert.Equal("task/number/9", TaskIconManager.ViewOf(t)!.GetComponentInChildren<TaskPriorityText>(true)!.PriorityRenderer!.Sprite!.Name));
    }
}
