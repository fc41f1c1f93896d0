/*
 * Registers in one container what spawning storages needs: the spawner, a structure registry and
 * factory, the definition collections and the task services. The three collections must be set
 * from outside before InstallBindings runs.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Data;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

namespace Tarvosk.Velmarch.Tests;

/// <summary>The haul-planning developer scene's composition: a spawner with its own registry and the task system its storages need.</summary>
public class StorageSelectionTestInstaller : InstallerComponent
{
    public TaskCategoryCollection? _taskCategoryCollection { get; set; }

    public PriorityDefinitionCollection? _priorityDefinitionCollection { get; set; }

    public TaskDefinitionCollection? _taskDefinitionCollection { get; set; }

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<StructureSpawner>().AsSingle();
        // This registry belongs to the container; StorageSelectionTest fills another one that it
        // creates itself.
        Container.BindInterfacesAndSelfTo<StructureCollection>().AsSingle();
        Container.BindFactory<GameObject, StructureSpawnData, Structure, Structure.Factory>();
        // A collection left unset gets no binding here, and the other bindings are still made.
        if (_taskCategoryCollection != null) Container.BindInstance(_taskCategoryCollection);
        if (_priorityDefinitionCollection != null) Container.BindInstance(_priorityDefinitionCollection);
        if (_taskDefinitionCollection != null) Container.BindInstance(_taskDefinitionCollection);
        Container.BindInterfacesAndSelfTo<TaskPriorityCalculator>().AsSingle();
        // The controller and the task factory are looked up as components, so the scene must hold
        // one of each.
        Container.Bind<TaskController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<TaskFactory>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<TaskIdGenerator>().AsSingle();
    }
}
