/*
 * Supplies the world that the controller and component tests share. TaskWorld wires two
 * categories, a few task kinds, a controller and a factory; Create makes a task through the
 * factory and normally registers it, and Worker makes someone to assign. Tasks are
 * ProbeTaskComponent instances, which note the hooks called on them and otherwise work at the
 * point of their task. Tests step Loop themselves and dispose the world when done.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

namespace Runtime.Tests.Colony.Tasking;

/// <summary>A task component that records what the base asks of it; its work target comes from the test.</summary>
internal sealed class ProbeTaskComponent : TaskComponent<TaskData>
{
    /// <summary>
    /// Read when DoInitialize runs. Setting it on a finished task has no effect until
    /// Progressible.Initialize is called again with the new number.
    /// </summary>
    public int Target { get; set; } = 10;
    // made per task: a list set on the template would be shared by every copy
    public List<string> Calls { get; private set; } = null!;

    protected override void DoInitialize()
    {
        Calls = new List<string>();
        Progressible.Initialize(Target);
    }

    protected override void DoTask()
    {
        Calls.Add("task");
        // Task.Point is the point handed to Create, so a test decides how far the worker has to go
        // before progress can begin.
        WorkAt(Task.Point);
    }

    protected override void DoPendingTask()
    {
        Calls.Add("pending");
        // The base does the actual resuming. It does not go through DoTask, so a resumed task
        // notes "pending" without another "task".
        base.DoPendingTask();
    }

    protected override void DoComplete() => Calls.Add("complete");

    protected override void DoCancel() => Calls.Add("cancel");
}

/// <summary>A registry, a factory and task kinds for two categories, on a loop of their own.</summary>
internal sealed class TaskWorld : IDisposable
{
    public readonly GameLoop Loop = new();
    public readonly TaskCategory Build = new() { DisplayName = "Build" };
    public readonly TaskCategory Inspect = new() { DisplayName = "Inspect" };
    public readonly TaskCategoryCollection Categories;
    public readonly PriorityDefinitionCollection Levels = TaskPriorityContainerTests.Levels();
    public readonly TaskDefinitionCollection Definitions;
    public readonly TaskController Controller;
    public readonly TaskFactory Factory;
    public readonly TaskPriorityCalculator Calculator = new();

    public TaskWorld()
    {
        Categories = new TaskCategoryCollection { Categories = [Build, Inspect] };
        var template = new GameObject("task template");
        // Switched off before the components are added, so the template never becomes an active
        // task itself. The four kinds below share it as their prefab.
        template.SetActive(false);
        template.AddComponent<ProbeTaskComponent>();
        template.AddComponent<TaskProgress>();
        Definitions = new TaskDefinitionCollection
        {
            Tasks =
            [
                Kind(TaskType.Construction, WorkerType.Employee, Build, template),
                Kind(TaskType.Sweep, WorkerType.Employee, Build, template, hidden: 3f),
                Kind(TaskType.CheckPassport, WorkerType.Employee, Inspect, template),
                Kind(TaskType.DrugDetection, WorkerType.Dog, Inspect, template),
            ],
        };
        // The controller must exist before the factory, which receives it in Init along with the
        // definitions and the id generator.
        Controller = new GameObject("tasks").AddComponent<TaskController>();
        Factory = new GameObject("factory").AddComponent<TaskFactory>();
        Factory.Init(Definitions, new TaskIdGenerator(), Controller);
    }

    /// <summary>
    /// Speed 1 makes progress equal to time worked: 4 units of time give 4 units of work.
    /// DisplayName is the name of the type, which the pause test looks for in the log. WithCategory
    /// returns the definition, so the call can close the expression.
    /// </summary>
    private static TaskDefinition Kind(TaskType type, WorkerType worker, TaskCategory category, GameObject template, float hidden = 0f) =>
        new TaskDefinition { Type = type, WorkerType = worker, HiddenPriority = hidden, Speed = 1f, DisplayName = type.ToString(), Prefab = template }
            .WithCategory(category);

    /// <summary>
    /// The same point is used for both positions the factory takes, and the task has no target
    /// objects. With add set to false the caller gets an unregistered task and must pass it to
    /// Controller.Add itself before Run can find it.
    /// </summary>
    public ProbeTaskComponent Create(TaskType type, int priority, Vector3 point = default, ITaskPrecondition? precondition = null, bool add = true)
    {
        var data = new TaskData([]);
        // The cast holds because each kind in Definitions uses the template that carries a
        // ProbeTaskComponent.
        var component = (ProbeTaskComponent)(precondition == null
            ? Factory.Create(type, point, point, data, priority)
            : Factory.Create(type, point, point, data, precondition, priority));
        if (add) Controller.Add(component);
        return component;
    }

    public Worker Worker(WorkerType type, Vector3 position = default, string name = "worker")
    {
        var worker = new GameObject(name).AddComponent<Worker>();
        // The definition is set before Init because the next line reads it back from the worker.
        worker.WorkerDefinition = new Tarvosk.Velmarch.Characters.Data.WorkerDefinition { WorkerType = type };
        worker.Init(position, new CharacterInfo(name, 30, Sex.Female, null), worker.WorkerDefinition, null!);
        var priorities = worker.GameObject.AddComponent<TaskPriorityContainer>();
        // Initialising the container puts the worker at Normal for both categories, so a test that
        // wants other levels changes them afterwards.
        priorities.Initialize(Categories, Levels);
        return worker;
    }

    /// <summary>
    /// Needs a worker made by the method above: both the definition and the priority container are
    /// taken to be present.
    /// </summary>
    public static TaskTaker TakerOf(Worker worker) =>
        new(worker, worker.WorkerDefinition!.WorkerType, worker.Position, worker.GetComponent<TaskPriorityContainer>()!);

    /// <summary>
    /// Keeps the controller's ascending order, so a position in this array is the index that Run
    /// expects at that moment. The array is a snapshot and does not follow later changes.
    /// </summary>
    public long[] WaitingIds(TaskCategory category) => Controller.GetAllWaitingTasks(category).Select(c => c.Task.Id).ToArray();

    public void Dispose() => Loop.Dispose();
}
