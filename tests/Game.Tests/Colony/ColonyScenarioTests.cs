/*
 * Runs one long story in the real colony, where each stage gives an order and steps the loop until
 * its result shows: build, cook, haul, craft, check a passport. The constructor swaps the shared
 * log sink, loads the scene, stops travellers and then listens to the task controller. Every
 * status change goes into _statuses, which Completed searches to prove that the result came
 * through a task of the right type. Errors logged along the way are checked once at the end.
 */
using System.Numerics;
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Game.Tests.Colony;

/// <summary>
/// The whole colony headless: the crew builds a new structure, cooks in the kitchen, hauls the meal
/// to the storehouse and runs the passport desk, each through the task system, with the totals right.
/// </summary>
// one at a time: road tiles of every loop listen to one process-wide connection event
public sealed class ColonyScenarioTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previous = Log.Sink;
    /// <summary>
    /// Grows for the whole test and is never cleared, so a type found completed may have finished
    /// at any earlier stage. Each stage here waits on a type not used before it.
    /// </summary>
    private readonly List<(TaskType Type, TaskStatus Status)> _statuses = new();

    public ColonyScenarioTests()
    {
        Log.Sink = _log;
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
        _loop.Scenes.LoadScene(SceneNames.Main);
        // travellers arriving by themselves would take the crew and the desk this test watches
        GameObject.FindObjectOfType<Tarvosk.Velmarch.Structures.Core.Components.BorderCrossing>()!.MaxTravellers = 0;
        _loop.Run(5, Frame);
        // The controller comes from the scene's container, so this must follow the load.
        Resolve<TaskController>().TaskStatusChanged += c => _statuses.Add((c.TaskDefinition.Type, c.Task.Status));
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _loop.Dispose();
    }

    /// <summary>
    /// Asks the container of the loaded scene, so the tests share its live objects and do not build
    /// their own.
    /// </summary>
    private T Resolve<T>() => GameObject.FindObjectOfType<SceneContext>()!.Container!.Resolve<T>();

    private T First<T>() where T : Structure => Resolve<StructureCollection>().GetSnapshot().OfType<T>().First();

    /// <summary>
    /// The limit applies to each stage anew: 6000 frames are 200 simulated seconds.
    /// </summary>
    private void RunUntil(Func<bool> done, string what, int frames = 6000)
    {
        for (var i = 0; i < frames && !done(); i++) _loop.Step(Frame);
        Assert.True(done(), $"the colony did not {what} in time");
    }

    private bool Completed(TaskType type) => _statuses.Contains((type, TaskStatus.Completed));

    [Fact]
    public void TheCrew_Builds_Cooks_Hauls_Crafts_AndRunsThePassportDesk()
    {
        var crew = GameObject.FindObjectOfType<ColonyWorkers>()!;
        RunUntil(() => crew.Spawned.Count == 4, "place its crew");

        var store = Resolve<IStructureRepository>().GetAll().First(d => d.PrefabKey == "colony/structure/storehouse");
        // The site is spawned unfinished, so IsConstructed turns true only through the crew's
        // work.
        var site = Resolve<StructureSpawner>().Spawn(store, new Vector3(-6f, 3f, 0f), null, false);
        RunUntil(() => site.IsConstructed, "build the new storehouse");
        Assert.True(Completed(TaskType.Construction));

        var kitchen = First<Kitchen>();
        var bread = kitchen.Definition.Recipes.First(r => r.DisplayName == "Bread");
        var totals = Resolve<ResourceCollection>();
        var breadElement = bread.Product!.BaseElement!;
        // Taken before the bread is ordered, as the base for the total after hauling.
        var stockBefore = totals.GetAvailableResource(breadElement.UniqueId);
        kitchen.UpdateQueuedProductCount(bread.UniqueId, 1);
        RunUntil(() => kitchen.ProductCount == 1, "cook the bread");
        Assert.True(Completed(TaskType.Cook));

        // The mass must be read now, because the product list is empty once the bread is hauled
        // away.
        var loaf = kitchen.Products[0].Mass;
        kitchen.SweepItems(kitchen.Products);
        RunUntil(() => kitchen.ProductCount == 0, "haul the bread away");
        Assert.True(Completed(TaskType.Sweep));
        // The total must rise by exactly one loaf: with 10 in stock and a loaf of 1, it must read
        // 11, so bread lost or counted twice fails.
        Assert.Equal(stockBefore + loaf, totals.GetAvailableResource(breadElement.UniqueId));

        // A kitchen is a workshop too, so it is excluded to reach one that crafts.
        var carpentry = Resolve<StructureCollection>().GetSnapshot().OfType<Workshop>().First(w => w is not Kitchen);
        carpentry.UpdateQueuedProductCount(carpentry.Definition.Recipes[0].UniqueId, 1);
        RunUntil(() => carpentry.ProductCount == 1, "craft in the carpentry");
        Assert.True(Completed(TaskType.Operation));

        var desk = First<Table>();
        // Arrivals are switched off, so a traveller is spawned one unit below the desk and the
        // check is ordered by hand.
        var traveller = Resolve<EntrantSpawner>().Spawn(desk.Position + new Vector3(0f, -1f, 0f));
        var check = desk.CreateTask(TaskType.CheckPassport, traveller);
        RunUntil(() => Completed(TaskType.CheckPassport), "check the traveller's passport");
        Assert.True(check.Task.Reachable);

        Assert.Empty(_log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }
}
