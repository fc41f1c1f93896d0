/*
 * Times one call of TaskAssignmentManager.Match over a list of idle workers and a pool of waiting
 * tasks, for nine pairs of worker and task counts. Setup builds tasks and workers and subscribes
 * to the controller's status event, which collects started tasks in _taken. Requeue must run
 * before each MatchOneFrame: it puts those tasks back to waiting and refills the worker list. The
 * loop is never stepped here; the benchmark calls the matcher directly.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

namespace Bench.Colony;

/// <summary>
/// One matching frame: every idle worker looks for a task among the waiting ones and most of them get
/// one. Each invocation starts from the same world: the tasks handed out are listed as waiting again.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(30)]
[IterationCount(40)]
public class TaskMatcherBenchmarks
{
    private const int Categories = 5;
    private const float WorldSize = 100f;

    private GameLoop _loop = null!;
    private TaskController _controller = null!;
    private TaskAssignmentManager _manager = null!;
    private readonly List<TaskTaker> _idle = new();
    /// <summary>
    /// The list handed to Match, refilled from _idle before each call so that changes made to it
    /// cannot carry over into the next one.
    /// </summary>
    private readonly List<TaskTaker> _frame = new();
    private readonly List<TaskComponent> _taken = new();

    [Params(50, 200, 400)]
    public int Workers { get; set; }

    [Params(500, 2000, 8000)]
    public int Tasks { get; set; }

    private sealed class BenchTask : TaskComponent<TaskData>
    {
        protected override void DoInitialize() => Progressible.Initialize(10);

        protected override void DoTask() => WorkAt(Task.Point);
    }

    [GlobalSetup]
    public void Setup()
    {
        // A fixed seed gives runs of the same sizes the same world. Tasks draw first and workers
        // after them, so an extra draw or another task count shifts the values that follow.
        var random = new System.Random(14);
        _loop = new GameLoop();
        var categories = new TaskCategoryCollection
        {
            Categories = Enumerable.Range(0, Categories).Select(i => new TaskCategory { DisplayName = $"c{i}" }).ToArray(),
        };
        var levels = new PriorityDefinitionCollection
        {
            Priorities = Enum.GetValues<PriorityType>().Select((t, i) => new PriorityDefinition { Type = t, Order = i, Value = i }).ToArray(),
        };
        var template = new GameObject("task");
        // Switched off before the components go on, so the prefab shared by the definitions is
        // already inactive when it receives them.
        template.SetActive(false);
        template.AddComponent<BenchTask>();
        template.AddComponent<TaskProgress>();
        var kinds = Enum.GetValues<TaskType>().Where(t => t != TaskType.None).ToArray();
        // Kinds cycle through five categories and three hidden priorities (0, 0.5, 1): index 4
        // gets category 4 and 0.5, index 5 wraps to category 0 and gets 1.
        var definitions = new TaskDefinitionCollection
        {
            Tasks = kinds.Select((t, i) => new TaskDefinition
            {
                Type = t,
                WorkerType = t == TaskType.DrugDetection ? WorkerType.Dog : WorkerType.Employee,
                HiddenPriority = i % 3 * 0.5f,
                Prefab = template,
            }.WithCategory(categories.Categories[i % Categories])).ToArray(),
        };

        _controller = new GameObject("tasks").AddComponent<TaskController>();
        var factory = new GameObject("factory").AddComponent<TaskFactory>();
        factory.Init(definitions, new TaskIdGenerator(), _controller);
        for (var i = 0; i < Tasks; i++)
        {
            var point = new Vector3((float)random.NextDouble() * WorldSize, (float)random.NextDouble() * WorldSize, 0f);
            _controller.Add(factory.Create(kinds[random.Next(kinds.Length)], point, point, new TaskData([]), random.Next(1, 6)));
        }

        _manager = new GameObject("matcher").AddComponent<TaskAssignmentManager>();
        _manager.Init(_controller, new TaskPriorityCalculator(), new Tarvosk.Velmarch.Characters.Core.CharacterCollection());
        // Match's result is read through this event: a task that turns Running is remembered, both
        // for the returned count and for Requeue to undo.
        _controller.TaskStatusChanged += c =>
        {
            if (c.Task.Status == Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus.Running) _taken.Add(c);
        };
        var allLevels = Enum.GetValues<PriorityType>();
        for (var i = 0; i < Workers; i++)
        {
            var position = new Vector3((float)random.NextDouble() * WorldSize, (float)random.NextDouble() * WorldSize, 0f);
            // One worker in ten is a dog, 5 of 50 or 40 of 400, and drug detection is the one kind
            // defined for dogs.
            var type = i % 10 == 0 ? WorkerType.Dog : WorkerType.Employee;
            var worker = BenchWorker.Make(position, type);
            var priorities = worker.GameObject.AddComponent<TaskPriorityContainer>();
            priorities.Initialize(categories, levels);
            foreach (var category in categories.Categories)
                priorities.ChangePriority(category, allLevels[random.Next(allLevels.Length)]);
            _idle.Add(new TaskTaker(worker, type, position, priorities));
        }

        // one invocation per iteration leaves the matcher in unoptimised code for the whole run
        // unless it has been called often enough, with time for the optimising compile
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 100; i++)
            {
                Requeue();
                MatchOneFrame();
            }
            Thread.Sleep(300);
        }
    }

    [IterationSetup]
    public void Requeue()
    {
        // The status handler appends to this same list; its Running check keeps tasks going back
        // to waiting from being added during the enumeration, which would throw.
        foreach (var component in _taken) _controller.ChangeToWaiting(component);
        _taken.Clear();
        _frame.Clear();
        _frame.AddRange(_idle);
    }

    [Benchmark]
    public int MatchOneFrame()
    {
        _manager.Match(_frame);
        return _taken.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();
}
