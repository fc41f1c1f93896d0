using Tarvosk.Velmarch.Widgets;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Tooltip;
using Ostrafen.Common;
using Ostrafen.Common.Event.Events;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Structures.Core.Components;

public partial class Structure
{
    internal const string AwaitingDelivery = "Awaiting Delivery";
    internal const string UnderConstruction = "Under Construction";

    private TaskComponent? _constructionTask;
    private TaskComponent? _deconstructionTask;

    public TaskController TaskController { get; private set; } = null!;

    public TaskFactory TaskFactory { get; private set; } = null!;

    /// <summary>The construction task while one waits or runs.</summary>
    public TaskComponent? ConstructionTask => _constructionTask;

    /// <summary>The deconstruction task while one waits or runs.</summary>
    public TaskComponent? DeconstructionTask => _deconstructionTask;

    /// <summary>Orders the structure taken down; only a built structure not already ordered is.</summary>
    public void Deconstruct()
    {
        if (!CanDeconstruct) return;
        IsDeconstructed = true;
        _deconstructionTask = OrderWork(TaskType.Deconstruct, OnDeconstructTaskStatusUpdated);
    }

    /// <summary>Calls off an ordered deconstruction; the structure can then be ordered again.</summary>
    public void CancelDeconstruction()
    {
        if (_deconstructionTask == null) return;
        TaskController.Cancel(_deconstructionTask);
    }

    /// <summary>
    /// Gives the structure a new priority: its future tasks get it, and so do those still waiting, so
    /// the matcher and their markers follow at once. Building and taking down keep their fixed priority.
    /// </summary>
    public void ChangePriority(int priority)
    {
        GetComponent<PrioritySystem>()?.ChangePriority(priority);
        if (GetComponent<TaskCollection>() is not { } tasks || TaskController == null) return;
        foreach (var task in tasks.All().ToList())
            if (!task.IsDestroyed) TaskController.ChangePriority(task, priority);
    }

    /// <summary>
    /// Creates a task of this structure with its current priority, kept in its own task collection
    /// and in the registry, in that order.
    /// </summary>
    public TaskComponent CreateStructureTask<T>(TaskType type, System.Numerics.Vector3 iconPosition, System.Numerics.Vector3 workPosition, T data) where T : TaskData
    {
        var priority = GetComponent<PrioritySystem>()?.Priority ?? PrioritySystem.DefaultPriority;
        var task = TaskFactory.Create(type, iconPosition, workPosition, data, priority);
        GetComponent<TaskCollection>()?.Add(task);
        TaskController.Add(task);
        return task;
    }

    partial void Construct() => _constructionTask = OrderWork(TaskType.Construction, OnConstructionTaskStatusUpdated);

    partial void CancelOutstandingWork()
    {
        // a structure taken away before it was built leaves no work behind for the workers
        if (_constructionTask is { IsDestroyed: false } construction && construction.Task.Status is not (TaskStatus.Completed or TaskStatus.Canceled))
            TaskController.Cancel(construction);
        if (_deconstructionTask is { IsDestroyed: false } deconstruction && deconstruction.Task.Status is not (TaskStatus.Completed or TaskStatus.Canceled))
            TaskController.Cancel(deconstruction);
    }

    private TaskComponent OrderWork(TaskType type, ValueChangedEventHandler<ITask, TaskStatus> onStatus)
    {
        // building and taking down go at the fixed priority, not the structure's own
        var task = TaskFactory.Create(type, IconPoint, ConstructionPoint, new TaskData([GameObject]), ConstructionTaskPriority);
        task.Task.StatusUpdated += onStatus;
        TaskController.Add(task);
        return task;
    }

    private void OnConstructionTaskStatusUpdated(ITask sender, TaskStatus old, TaskStatus status)
    {
        switch (status)
        {
            case TaskStatus.Running:
                TooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, ConstructionLine, WidgetTexts.Ui(AwaitingDelivery), null));
                if (sender.Progressible is { } progress)
                {
                    progress.ProgressStarted -= OnConstructionProgressStarted;
                    progress.ProgressStarted += OnConstructionProgressStarted;
                }
                break;
            case TaskStatus.Completed:
                sender.StatusUpdated -= OnConstructionTaskStatusUpdated;
                _constructionTask = null;
                HandleConstruction();
                break;
            case TaskStatus.Canceled:
                sender.StatusUpdated -= OnConstructionTaskStatusUpdated;
                _constructionTask = null;
                break;
        }
    }

    private void OnConstructionProgressStarted(IProgressible progressible)
    {
        progressible.ProgressStarted -= OnConstructionProgressStarted;
        TooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, ConstructionLine, WidgetTexts.Ui(UnderConstruction), null));
    }

    private void OnDeconstructTaskStatusUpdated(ITask sender, TaskStatus old, TaskStatus status)
    {
        if (status == TaskStatus.Completed)
        {
            sender.StatusUpdated -= OnDeconstructTaskStatusUpdated;
            _deconstructionTask = null;
            FinishDeconstruction();
        }
        else if (status == TaskStatus.Canceled)
        {
            sender.StatusUpdated -= OnDeconstructTaskStatusUpdated;
            _deconstructionTask = null;
            IsDeconstructed = false;
        }
    }
}
