using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Scheduling;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>
/// Every frame, matches idle workers with waiting tasks: worker by worker in random order, the best
/// scoring category, then the nearest eligible task of at least that priority in it, and finally a
/// nearer, equally willing idle worker of the same kind may take it instead.
/// </summary>
public class TaskAssignmentManager : Behaviour, IUpdate
{
    private readonly Dictionary<Worker, TaskComponent> _busy = new();
    private readonly List<TaskTaker> _takers = new();
    private readonly List<TaskComponent> _offDuty = new();
    private readonly List<Worker> _idle = new();
    private readonly List<Worker> _registered = new();
    // one shuffle buffer per number of idle workers, so a frame's random order makes nothing
    private readonly List<int[]> _orders = new();
    private TaskController _taskController = null!;
    private ITaskPriorityCalculator _taskPriorityCalculator = null!;
    private CharacterCollection _characterCollection = null!;

    [Inject]
    public void Init(TaskController taskController, ITaskPriorityCalculator taskPriorityCalculator, CharacterCollection characterCollection)
    {
        _taskController = taskController ?? throw new ArgumentNullException(nameof(taskController));
        _taskPriorityCalculator = taskPriorityCalculator ?? throw new ArgumentNullException(nameof(taskPriorityCalculator));
        _characterCollection = characterCollection ?? throw new ArgumentNullException(nameof(characterCollection));
        _taskController.TaskStatusChanged += OnTaskStatusChanged;
    }

    /// <summary>Whether the worker is carrying out a task.</summary>
    public bool IsBusy(Worker worker) => _busy.ContainsKey(worker);

    /// <summary>
    /// The workers free to take a task: the collection's idle (not walking) workers that are not
    /// carrying out a task and are in their work hours (a worker without a schedule always works).
    /// </summary>
    public List<Worker> GetIdleWorkers()
    {
        var idle = new List<Worker>();
        CollectIdleWorkers(idle);
        return idle;
    }

    private void CollectIdleWorkers(List<Worker> idle)
    {
        _registered.Clear();
        _characterCollection.GetIdleWorkers(_registered);
        foreach (var worker in _registered)
        {
            if (worker.IsDestroyed || _busy.ContainsKey(worker)) continue;
            var schedule = worker.GetComponent<ScheduleHandler>();
            if (schedule != null && schedule.ScheduleBlockType != ScheduleBlockType.WorkTime) continue;
            idle.Add(worker);
        }
    }

    // the numbers 0 to count - 1 in random order, drawn as a fresh permutation of them would be
    private int[] RandomOrder(int count)
    {
        while (_orders.Count <= count) _orders.Add(new int[_orders.Count]);
        var order = _orders[count];
        for (var i = 0; i < count; i++) order[i] = i;
        MathUtility.Permute(order);
        return order;
    }

    void IUpdate.Update()
    {
        ReleaseOffDutyWorkers();
        if (!_taskController.AnyWaitingTask) return;
        var idle = _idle;
        idle.Clear();
        CollectIdleWorkers(idle);
        if (idle.Count == 0) return;
        _takers.Clear();
        if (idle.Count == 1)
        {
            _takers.Add(TakerOf(idle[0]));
        }
        else
        {
            foreach (var position in RandomOrder(idle.Count))
                _takers.Add(TakerOf(idle[position]));
        }
        Match(_takers);
    }

    /// <summary>
    /// A worker whose work hours ended leaves its task: the task waits again with its progress, for
    /// another worker or for the same one the next morning.
    /// </summary>
    private void ReleaseOffDutyWorkers()
    {
        if (_busy.Count == 0) return;
        _offDuty.Clear();
        foreach (var (worker, component) in _busy)
        {
            if (worker.IsDestroyed) continue;
            var schedule = worker.GetComponent<ScheduleHandler>();
            if (schedule != null && schedule.ScheduleBlockType != ScheduleBlockType.WorkTime) _offDuty.Add(component);
        }
        foreach (var component in _offDuty)
            if (!component.IsDestroyed && component.Task.Status == TaskStatus.Running) _taskController.Pause(component);
    }

    protected override void OnDestroy()
    {
        if (_taskController != null) _taskController.TaskStatusChanged -= OnTaskStatusChanged;
    }

    /// <summary>Hands out tasks to the workers of <paramref name="takers"/>, first to last; each worker receives at most one.</summary>
    internal void Match(List<TaskTaker> takers)
    {
        while (takers.Count > 0)
        {
            var first = takers[0];
            if (!TryFindBest(first, out var category, out var candidateIndex, out var bestScore))
            {
                takers.RemoveAt(0);
                continue;
            }

            var waiting = _taskController.WaitingView(category);
            var (index, distance) = Nearest(first, waiting, candidateIndex);
            var component = waiting[index];
            var takerIndex = HandOver(takers, first, component, category, bestScore, distance);
            var taker = takers[takerIndex];
            takers.RemoveAt(takerIndex);

            component.Assign(taker.Worker);
            _taskController.Run(category, index);
            component.Do();
        }
    }

    // The best category: in each, the top task the worker may do is the only candidate, and only a
    // strictly higher score replaces the best so far.
    private bool TryFindBest(in TaskTaker worker, out Data.TaskCategory bestCategory, out int bestIndex, out float bestScore)
    {
        bestScore = -1f;
        bestCategory = null!;
        bestIndex = -1;
        foreach (var (category, level) in worker.Priorities.GetAll())
        {
            // a disabled category scores 0, which can never end as a best score above 0
            if (level.Type == PriorityType.Disabled) continue;
            var waiting = _taskController.WaitingView(category);
            for (var i = waiting.Count - 1; i >= 0; i--)
            {
                var task = waiting[i].Task;
                if (!MayTake(worker, task)) continue;
                var score = _taskPriorityCalculator.Calculate(level, task).Value;
                if (score > bestScore)
                {
                    bestScore = score;
                    bestCategory = category;
                    bestIndex = i;
                }
                break;
            }
        }
        return bestScore > 0f;
    }

    // Among the tasks of at least the candidate's own priority that the worker may do, the nearest;
    // at equal distance the one nearer the end (higher priority, then older) wins.
    private static (int Index, float Distance) Nearest(in TaskTaker worker, IList<TaskComponent> waiting, int candidateIndex)
    {
        var floor = waiting[candidateIndex].Task.Priority.Value;
        var bestIndex = candidateIndex;
        var bestDistance = float.MaxValue;
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var task = waiting[i].Task;
            if (task.Priority.Value < floor) break;
            if (!MayTake(worker, task)) continue;
            var distance = SquaredDistance(worker.Position, task.Point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestIndex = i;
            }
        }
        return (bestIndex, bestDistance);
    }

    // Another idle worker of the task's kind, scoring it at least as high, takes it when strictly nearer.
    private int HandOver(List<TaskTaker> takers, in TaskTaker first, TaskComponent component, Data.TaskCategory category,
        float bestScore, float distance)
    {
        var task = component.Task;
        var takerIndex = 0;
        for (var i = 1; i < takers.Count; i++)
        {
            var other = takers[i];
            if (other.WorkerType != task.Definition.WorkerType || other.WorkerType != first.WorkerType) continue;
            // distance first: it is cheap, and the score lookup is needed only for a nearer worker
            var otherDistance = SquaredDistance(other.Position, task.Point);
            if (otherDistance >= distance) continue;
            if (_taskPriorityCalculator.Calculate(other.Priorities.Get(category), task).Value < bestScore) continue;
            takerIndex = i;
            distance = otherDistance;
        }
        return takerIndex;
    }

    private static bool MayTake(in TaskTaker worker, Tasks.Task task) =>
        task.Definition.WorkerType == worker.WorkerType && task.RetryAfter <= Engine.Core.Time.TimeSinceStart && task.Precondition.IsTrue();

    private static float SquaredDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        var dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    private static TaskTaker TakerOf(Worker worker) =>
        new(worker,
            (worker.WorkerDefinition ?? throw new NullReferenceException($"Worker '{worker.Name}' has no definition.")).WorkerType,
            worker.Position,
            worker.GetComponent<TaskPriorityContainer>()
            ?? throw new NullReferenceException($"Worker '{worker.Name}' has no priority table."));

    private void OnTaskStatusChanged(TaskComponent component)
    {
        var worker = component.Worker;
        if (worker == null) return;
        if (component.Task.Status == TaskStatus.Running) _busy[worker] = component;
        else if (_busy.TryGetValue(worker, out var held) && held == component) _busy.Remove(worker);
    }
}
