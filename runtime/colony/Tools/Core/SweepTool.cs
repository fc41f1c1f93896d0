/*
 * Groups the loose items in the dragged rectangle by workshop, lets each enabled workshop create
 * its sweep tasks, and pushes tasks and items as one history entry. Undo cancels the recorded
 * tasks through the task controller. Redo does not revive them: it has the workshops create new
 * tasks from the recorded items and stores those in the same entry.
 */
using Engine.Core;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Items.Core;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds.Core;

using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>Hands the loose products inside the dragged rectangle to their workshops for sweeping; undo calls the sweeps off.</summary>
public class SweepTool : SelectionBoxTool
{
    public const string NothingMessage = "Sweep tool: nothing inside the selected area waits to be swept";

    private readonly ItemCollection _itemCollection;
    private readonly TaskController _taskController;

    public SweepTool(RectangleSelector rectangleSelector, ToolController toolController, PCInputController inputController, ItemCollection itemCollection,
        TaskController taskController)
        : base(rectangleSelector, toolController, inputController)
    {
        _itemCollection = itemCollection;
        _taskController = taskController;
    }

    protected override void Select()
    {
        var byWorkshop = new Dictionary<Workshop, List<Item>>();
        foreach (var item in _itemCollection.GetSnapshot())
        {
            // The workshop becomes the dictionary key below, so an item without one must be
            // dropped here; reserved items are left alone.
            if (!item.ShouldSweep || item.IsReserved || item.Workshop == null) continue;
            if (!RectangleSelector.Contains(item.Position)) continue;
            // Creates the list on a workshop's first item: items a and b of one workshop and c of
            // another end as two lists, [a, b] and [c].
            if (!byWorkshop.TryGetValue(item.Workshop, out var list)) byWorkshop[item.Workshop] = list = new List<Item>();
            list.Add(item);
        }
        var tasks = new List<TaskComponent>();
        // Workshops with a higher priority number get their tasks created first; disabled ones
        // create none.
        foreach (var (workshop, items) in byWorkshop.Where(p => p.Key.IsEnabled).OrderByDescending(p => p.Key.PrioritySystem.Priority))
            tasks.AddRange(workshop.SweepItems(items));
        if (tasks.Count == 0)
        {
            Log.Info(NothingMessage);
            return;
        }
        // The recorded items include those of workshops disabled just now, so a redo can sweep
        // them if the workshop is enabled by then.
        _toolController.ToolHistory.Push(new UndoObject(new SweepUndoData(tasks, byWorkshop.SelectMany(p => p.Value).ToList()), this));
    }

    public override void Undo(IUndoData data)
    {
        if (data is not SweepUndoData sweep) return;
        // a sweep already carried out stays done
        foreach (var task in sweep.Tasks)
        {
            // Destroyed, completed or canceled tasks have nothing left to call off.
            if (task.IsDestroyed || task.Task.Status is TaskStatus.Completed or TaskStatus.Canceled) continue;
            _taskController.Cancel(task);
        }
    }

    public override void Redo(IUndoData data)
    {
        if (data is not SweepUndoData sweep) return;
        // Conditions may have changed since the drag, so each item is tested again before its
        // workshop gets it.
        var again = sweep.Items.Where(i => !i.IsDestroyed && !i.IsReserved && i.Workshop is { IsEnabled: true })
            .GroupBy(i => i.Workshop!)
            .SelectMany(g => g.Key.SweepItems(g.ToList()))
            .ToList();
        // The record's own list is refilled, so the next undo cancels the new tasks instead of the
        // ones already canceled.
        sweep.Tasks.Clear();
        sweep.Tasks.AddRange(again);
    }

    public sealed record SweepUndoData(List<TaskComponent> Tasks, List<Item> Items) : IUndoData;
}
