/*
 * Sets up a small world for trying the haul planner. Build wires a task controller and factory, a
 * test object holding the places and amounts, and a scene context whose installer carries the task
 * collections. Definitions come from assets shared across the loop, so the scene plans with the
 * colony's own storehouse, elements and inventories. PlanKeys sits on the test object and turns
 * key presses into calls on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tests;
using Tarvosk.Velmarch.Worlds.Data;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

namespace Content.Scenes.Colony;

/// <summary>
/// The developer scene of haul planning: three storehouses at different distances, a worker's point
/// and a delivery point; P logs a pickup plan and D a deposit plan.
/// </summary>
public static class StorageSelectionSceneBuilder
{
    public const string SceneName = "StorageSelectionTest";

    public static void Build(Scene scene)
    {
        var assets = ColonyAssets.Of(GameLoop.RequireCurrent());
        var world = ColonyWorldAssets.Of(GameLoop.RequireCurrent());
        var storehouse = world.Catalog.Structures.OfType<StorageDefinition>().First();
        // Matches the display name exactly and throws when no element has it, so renaming Flour,
        // Water or Wood in the catalogue stops this scene from building.
        var element = (string name) => world.Catalog.Elements.First(e => e.DisplayName == name);

        var tasks = new GameObject("Tasks");
        tasks.AddComponent<TaskController>();
        tasks.AddComponent<TaskFactory>().Parent = tasks.Transform;

        var host = new GameObject("Storage Selection Test");
        var test = host.AddComponent<StorageSelectionTest>();
        // In a straight line these lie about 7.2, 7.2 and 20 units from the worker's point at (0,
        // -4), and about 14.6, 4.5 and 13.9 from the delivery point at (8, 4). The first two
        // therefore tie from the worker and differ only towards the delivery.
        test._locations = new[] { new Vector3(-6, 0, 0), new Vector3(4, 2, 0), new Vector3(20, -3, 0) }
            .Select(p => new StructureLocation { Location = Point("Location", p), Definition = storehouse }).ToArray();
        test.resourcesToPickup = [new ElementQuantity(element("Flour"), 30_000), new ElementQuantity(element("Water"), 8_000)];
        test.resourcesToDeposit = [new ElementQuantity(element("Wood"), 600_000)];
        test._currentPoint = Point("Current Point", new Vector3(0, -4, 0));
        test._targetPoint = Point("Target Point", new Vector3(8, 4, 0));
        // Taken by position: an inventory added at the end of the collection replaces this one.
        test._inventoryDefinition = world.Catalog.Inventories.Inventories.Last();
        host.AddComponent<PlanKeys>();

        var context = new GameObject("Scene Context").AddComponent<SceneContext>();
        var installer = context.GameObject.AddComponent<StorageSelectionTestInstaller>();
        installer._taskCategoryCollection = assets.Tasks.Categories;
        installer._priorityDefinitionCollection = assets.Tasks.Priorities;
        installer._taskDefinitionCollection = assets.Tasks.Tasks;
        context.InstallerComponents.Add(installer);
    }

    private static Transform Point(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>The developer's keys: P plans a pickup, D a deposit.</summary>
    private sealed class PlanKeys : Behaviour, IUpdate
    {
        void IUpdate.Update()
        {
            // Looked up on its own object, so PlanKeys has to be added beside
            // StorageSelectionTest.
            var test = GetComponent<StorageSelectionTest>()!;
            if (Input.GetKeyDown(Key.P)) test.SelectPickupPlan();
            if (Input.GetKeyDown(Key.D)) test.SelectDepositPlan();
        }
    }
}
