/*
 * Gives colony tests a game loop, a container and the structure, element and task services,
 * without content files. The constructor installs a capturing log and scripted input, builds task
 * definitions for the factory, and binds what the spawner needs. A test makes a definition with
 * StorageDef or PlainDef, passes it to Spawn, then finds tasks with TasksOf and ends them with
 * Complete or Cancel. Log.Sink is static, so Dispose must run to put the previous sink back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Ostrafen.Common;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Runtime.Tests.Colony;

/// <summary>A stepped loop with a container that spawns small structure templates built in code.</summary>
public sealed class ColonyFixture : IDisposable
{
    public readonly GameLoop Loop = new();
    public readonly DiContainer Container = new();
    public readonly StructureCollection Structures = new();
    public readonly StructureRepository Repository = new();
    /// <summary>
    /// The constructor leaves this repository unfilled; a test that needs elements calls
    /// FillElements first.
    /// </summary>
    public readonly ElementRepository Elements = new();
    /// <summary>
    /// Inside this class the field hides the static Engine.Core.Log, which is why the sink is
    /// reached by its full name.
    /// </summary>
    public readonly CapturingLogSink Log = new();
    public readonly ScriptedInputSource Input = new();
    private readonly ILogSink _previousSink;

    public ColonyFixture()
    {
        _previousSink = Engine.Core.Log.Sink;
        Engine.Core.Log.Sink = Log;
        InputSystem.Of(Loop).Source = Input;
        Container.BindFactory<GameObject, StructureSpawnData, Structure, Structure.Factory>();
        // One inactive template serves as the Prefab of all the task definitions below.
        var template = new GameObject("task template", new Transform(), active: false);
        template.AddComponent<ManualTaskComponent>();
        template.AddComponent<TaskProgress>();
        var category = new TaskCategory { DisplayName = "Work" };
        // One definition for each TaskType except None, all for employees and named after the enum
        // value, so a new enum member is covered without a change here.
        var definitions = new TaskDefinitionCollection
        {
            Tasks = Enum.GetValues<TaskType>().Where(t => t != TaskType.None)
                .Select(t => new TaskDefinition { Type = t, WorkerType = WorkerType.Employee, DisplayName = t.ToString(), Prefab = template }.WithCategory(category))
                .ToArray(),
        };
        // Created before the factory, because Factory.Init takes the controller as an argument.
        Tasks = new GameObject("tasks").AddComponent<TaskController>();
        Factory = new GameObject("task factory").AddComponent<TaskFactory>();
        Factory.Init(definitions, new TaskIdGenerator(), Tasks);
        Container.BindInstance(Tasks);
        Container.BindInstance(Factory);
        Container.BindInstance(Structures);
        Container.Bind<IStructureRepository>().FromInstance(Repository);
        // Must follow the BindFactory call above, since Structure.Factory is resolved from the
        // container here.
        Spawner = new StructureSpawner(Structures, Repository, Container.Resolve<Structure.Factory>());
    }

    public StructureSpawner Spawner { get; }

    public TaskController Tasks { get; }

    public TaskFactory Factory { get; }

    /// <summary>Every live task of <paramref name="type"/>, oldest first.</summary>
    public TaskComponent[] TasksOf(TaskType type) =>
        Tasks.GetAll().Where(t => t.TaskDefinition.Type == type && !t.IsDestroyed).OrderBy(t => t.Task.Id).ToArray();

    /// <summary>Finishes a task as a worker would, then lets the frame run.</summary>
    public void Complete(TaskComponent task)
    {
        Tasks.Complete(task);
        Loop.Step(1f / 60f);
    }

    /// <summary>
    /// Runs one frame after cancelling, as Complete does, so work left for the next frame has been
    /// done when the test looks.
    /// </summary>
    public void Cancel(TaskComponent task)
    {
        Tasks.Cancel(task);
        Loop.Step(1f / 60f);
    }

    /// <summary>
    /// Covers both endings; a test that must tell completion from cancellation has to read the
    /// status itself.
    /// </summary>
    public static bool IsFinished(TaskComponent task) => task.Task.Status is TaskStatus.Completed or TaskStatus.Canceled;

    public void Dispose()
    {
        // The sink is restored before the loop is disposed, so messages logged during the loop's
        // disposal go to the previous sink and not to Log.
        Engine.Core.Log.Sink = _previousSink;
        Loop.Dispose();
    }

    public static ElementDefinition Element(string name, MassType unit = MassType.Amount, int gramsPerPiece = 0) =>
        new() { DisplayName = name, MassUnit = unit, MassValue = gramsPerPiece };

    public void FillElements(params ElementDefinition[] elements) =>
        Elements.Initialize(new DefinitionResponse<ElementDefinition> { Definitions = elements });

    public static StorageDefinition StorageDef(int capacity, params ElementQuantity[] initial)
    {
        var def = new StorageDefinition { DisplayName = "Store", Capacity = capacity, InitialResources = initial };
        // The template's component type must match what the test asks of Spawn, here Storage. Each
        // call builds a new template, so definitions do not share one.
        def.Prefab = Template<Storage>();
        return def;
    }

    public static StructureDefinition PlainDef(string name = "Hut")
    {
        var def = new StructureDefinition { DisplayName = name };
        def.Prefab = Template<Structure>();
        return def;
    }

    /// <summary>An inactive template with the companions every structure expects: a Construction and a Normal model.</summary>
    public static GameObject Template<T>() where T : Structure, new()
    {
        var template = new GameObject(typeof(T).Name, new Transform(), active: false);
        template.AddComponent<GameObjectContext>();
        template.AddComponent<StructureInstaller>();
        template.AddComponent<Entity>();
        template.AddComponent<GeneralTooltipComponent>();
        template.AddComponent<PrioritySystem>();
        template.AddComponent<TaskCollection>();
        var renderer = template.AddComponent<StructureModelRenderer>();
        // Fills the renderer's list directly. Each model sits on its own child object, and Flat is
        // supplied besides the two named above.
        renderer._models = [Model(template, StructureModelType.Construction), Model(template, StructureModelType.Normal), Model(template, StructureModelType.Flat)];
        // Added after its companions, so they are already on the object if T looks for them.
        template.AddComponent<T>();
        return template;
    }

    public T Spawn<T>(StructureDefinition def, bool built = true, Vector3 position = default) where T : Structure
    {
        // T must fit the component on the definition's template: Spawn<Storage> with a PlainDef
        // fails at this cast, because that template carries a plain Structure.
        var structure = (T)Spawner.Spawn(def, position, null, built);
        // One frame runs before the structure is returned, so the caller sees it after its first
        // step.
        Loop.Step(1f / 60f);
        return structure;
    }

    private static StructureModelData Model(GameObject template, StructureModelType type)
    {
        var child = new GameObject(type.ToString());
        // Parenting ties the model to the template, which ends up with one child per entry in the
        // renderer's list.
        child.Transform.SetParent(template.Transform);
        return new StructureModelData { Type = type, Model = child.AddComponent<StructureModel>() };
    }
}
