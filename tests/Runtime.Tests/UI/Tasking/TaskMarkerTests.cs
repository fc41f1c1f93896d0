/*
 * Covers how the current tool affects task markers, and how the priority picker selects that tool.
 * The constructor registers three tools with one controller, which the icon manager, the separate
 * renderer and the picker all share. Tests reach a marker's view through its task and then read
 * the number sprite, the progress bar or the position. Tool changes are checked directly after
 * SelectTool, with no frame in between, while progress is checked after a loop step.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Ostrafen.Common;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.UI;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;

namespace Runtime.Tests.UI.Tasking;

/// <summary>Task markers' numbers and bars under the priority tool, and the priority picker that takes it up.</summary>
public sealed class TaskMarkerTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly ToolController _tools;
    private readonly TaskIconManager _icons;

    public TaskMarkerTests()
    {
        _tools = new GameObject("tools").AddComponent<ToolController>();
        // Sweep gets a second NoActionTool: selecting it leaves the priority tool without bringing
        // in any sweeping behaviour.
        _tools.Init(new Dictionary<ToolType, ITool>
        {
            [ToolType.NoAction] = new NoActionTool(),
            [ToolType.ChangePriority] = new ChangePriorityTool(),
            [ToolType.Sweep] = new NoActionTool(),
        }, new ToolHistory());
        _icons = new GameObject("task icons").AddComponent<TaskIconManager>();
        _icons.Init(_colony.Tasks, _tools);
    }

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// Returns the last construction task listed, so unlike a Single lookup it doesn't fail when
    /// other sites already exist.
    /// </summary>
    private TaskComponent Site(string name = "Hut")
    {
        _colony.Spawn<Structure>(ColonyFixture.PlainDef(name), built: false);
        return _colony.TasksOf(TaskType.Construction).Last();
    }

    /// <summary>
    /// The view is looked up from the task each time. A task without one fails at the first member
    /// access.
    /// </summary>
    private static TaskView View(TaskComponent task) => TaskIconManager.ViewOf(task)!;

    private static Sprite? Number(TaskComponent task) => View(task).PriorityText!.PriorityRenderer!.Sprite;

    [Fact]
    public void NumbersShowOnlyUnderThePriorityTool_AndFollowAPriorityChangeAtOnce()
    {
        var task = Site();
        Assert.False(View(task).PriorityText!.IsShown);
        // Sprites are indexed from zero, so priority p uses Numbers[p - 1]. A new task shows index
        // 4, which is priority 5, and the change to 2 below gives index 1. The sprite is already
        // right while the number is hidden.
        Assert.Same(_icons.Numbers[4], Number(task));

        _tools.SelectTool(ToolType.ChangePriority);
        Assert.True(View(task).PriorityText!.IsShown);
        // No loop step follows, so the sprite has to change within this call and not on the next
        // frame.
        _colony.Tasks.ChangePriority(task, 2);
        Assert.Same(_icons.Numbers[1], Number(task));

        _tools.SelectTool(ToolType.Sweep);
        Assert.False(View(task).PriorityText!.IsShown);
    }

    [Fact]
    public void TheMarker_FollowsTheIconPoint_AndAFinishedTaskLeavesTheList()
    {
        var task = Site();
        Assert.Contains(task, _icons.Tasks);
        Assert.Equal(task.Task.IconPoint, View(task).Transform.Position);

        // Completing the task must drop it from the manager's list as well as end the work.
        _colony.Complete(task);
        Assert.DoesNotContain(task, _icons.Tasks);
    }

    [Fact]
    public void TheBar_IsEmptyWhenCleared_FillsWithProgress_AndHidesWhenDone()
    {
        var task = Site();
        var bar = task.GetComponent<TaskProgressbar>()!;
        var progress = (TaskProgress)task.Progressible;
        var fill = bar.ProgressTransform!;

        progress.Initialize(10);
        // Leaves a visibly wrong width behind, so the zero checked below can only come from Clear
        // resetting it.
        fill.LocalScale = new System.Numerics.Vector3(0.7f, 1, 1);
        progress.Clear();
        Assert.True(bar.ProgressRoot!.ActiveSelf);
        Assert.Equal(0f, fill.LocalScale.X);
        // Progress adds up against the total of 10: this 4 gives a fill of 0.4, and the later 6
        // completes the total and hides the bar.
        progress.Progress(4);
        _colony.Loop.Step(1f / 60f);
        Assert.Equal(0.4f, fill.LocalScale.X, 3);

        progress.Progress(6);
        _colony.Loop.Step(1f / 60f);
        Assert.False(bar.ProgressRoot.ActiveSelf);
    }

    [Fact]
    public void TheRendererAlone_AlsoShowsAndHidesNumbers()
    {
        var task = Site();
        var renderer = new GameObject("numbers").AddComponent<TaskPriorityRenderer>();
        renderer.Init(_tools, _colony.Tasks);
        // With the icon manager disabled, a number that appears must come from the renderer. The
        // task was created before the renderer, so tasks that already exist are covered too.
        _icons.Enabled = false;
        _tools.SelectTool(ToolType.ChangePriority);
        Assert.True(View(task).PriorityText!.IsShown);
        _tools.SelectTool(ToolType.NoAction);
        Assert.False(View(task).PriorityText!.IsShown);
    }

    [Fact]
    public void ThePicker_TakesUpThePriorityTool_KeepsOneCardChosen_AndHidesWhenTheToolIsLeft()
    {
        var canvas = new GameObject("canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var picker = SubPriorityBuilder.Build(canvas.Transform);
        picker.Init(_tools);

        // The picker starts hidden, so this first toggle opens it and also selects the priority
        // tool.
        picker.Toggle();
        _colony.Loop.Step(1f / 60f);
        Assert.True(picker.Presenter!.IsVisible);
        Assert.Equal(ToolType.ChangePriority, _tools.Current);
        Assert.Equal(Enumerable.Range(1, 9), picker.Cards.Select(c => c.Value));
        Assert.Equal(5, picker.CurrentValue);

        // Card 1 carries the value 2, as the cards run from 1 to 9. Choosing it closes the picker
        // but keeps the tool in hand, ready to be applied.
        picker.Cards[1].Button!.OnClick.Invoke();
        Assert.Equal(2, picker.CurrentValue);
        Assert.Single(picker.Cards, c => c.Image!.Color == c.SelectedColor);
        Assert.False(picker.Presenter.IsVisible);
        Assert.Equal(ToolType.ChangePriority, _tools.Current);

        picker.Toggle();
        // Presses the card that is already chosen. It must stay chosen, because a card that
        // toggled itself off would leave none selected.
        picker.Cards[1].Button!.OnClick.Invoke();
        Assert.Equal(2, picker.CurrentValue);
        Assert.Single(picker.Cards, c => c.Image!.Color == c.SelectedColor);

        picker.Toggle();
        // The picker is open at this point, so leaving the tool has to close it without a card
        // being pressed.
        _tools.SelectTool(ToolType.Sweep);
        Assert.False(picker.Presenter.IsVisible);
    }
}
