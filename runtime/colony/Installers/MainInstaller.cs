/*
 * Registers the main scene's services in the injection container from the content passed to the
 * constructor. InstallBindings runs one private method per area, and most bindings only describe
 * how to make or find an object, which happens when it is first needed. Some objects are built by
 * the container, others must already exist as components in the scene hierarchy, and the content
 * assets are bound as ready instances. Several services also rely on bindings made by other
 * installers, such as the element repository and the country collection.
 */
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.Cycles.Data;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Documents.Discrepancies.Core;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Loading;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Scheduling.Data;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Data;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

namespace Tarvosk.Velmarch.Installers;

/// <summary>
/// The colony main scene's composition: selection, world services, documents, the clock and
/// schedules, the task system and the data assets they read. Every binding is one shared instance.
/// </summary>
public sealed class MainInstaller : Installer
{
    private readonly ColonyTaskContent _taskContent;
    /// <summary>
    /// Null is a valid choice and selects the reduced character bindings in InstallServices.
    /// </summary>
    private readonly CharacterContent? _characterContent;

    /// <summary>Without character content the scene has the character registry but cannot spawn anyone.</summary>
    public MainInstaller(ColonyTaskContent taskContent, CharacterContent? characterContent = null)
    {
        _taskContent = taskContent ?? throw new ArgumentNullException(nameof(taskContent));
        _characterContent = characterContent;
    }

    public override void InstallBindings()
    {
        InstallSelectionAndWorld();
        InstallServices();
        InstallAssets();
        InstallScheduling();
        InstallTasks();
        InstallUIBindings();
    }

    // the build menu is found in the scene; the hand-over to the build tool asks for it
    private void InstallUIBindings() =>
        Container.Bind<Common.UI.StructureListController>().FromComponentInHierarchy().AsSingle();

    private void InstallSelectionAndWorld()
    {
        // NonLazy creates the object at start-up even if nothing asks for it; the same holds for
        // the other NonLazy bindings.
        Container.BindInterfacesAndSelfTo<Raycaster>().AsSingle().NonLazy();
        // The factory method enables the controller before handing it out, so no consumer receives
        // one that is still switched off; AsSingle makes the method's result shared.
        Container.Bind<PCInputController>().FromMethod(_ =>
        {
            var input = new PCInputController();
            input.Enable();
            return input;
        }).AsSingle();
        Container.BindInterfacesAndSelfTo<StructureRaycaster>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<ClickSelector<Structure>>().AsSingle().NonLazy();
        Container.Bind<SceneManagement.SceneManager>().FromComponentsInHierarchy().AsSingle();
    }

    private void InstallServices()
    {
        // Binds the plain generator under IPassportGenerator too, so here that contract yields
        // passports that agree with their holder.
        Container.BindInterfacesAndSelfTo<PassportGenerator>().AsSingle();
        Container.BindInterfacesAndSelfTo<EntryPermitGenerator>().AsSingle();
        Container.BindInterfacesAndSelfTo<StructureCollection>().AsSingle();
        // Character services come from exactly one of the two branches: CharacterServices.Bind
        // when there is content, or the bare collection and repository without it.
        if (_characterContent != null)
        {
            CharacterServices.Bind(Container, _characterContent);
            Container.BindInstance(_characterContent);
        }
        else
        {
            Container.BindInterfacesAndSelfTo<CharacterCollection>().AsSingle();
            Container.BindInterfacesAndSelfTo<CharacterRepository>().AsSingle();
        }
        Container.BindInstance(new CharacterDefinitionCollection());
        Container.Bind<Startup>().FromComponentInHierarchy().AsSingle();
        // Its constructor needs the StructureCollection bound above and throws on an empty element
        // repository, so the repository must be filled before this is first resolved.
        Container.BindInterfacesAndSelfTo<ResourceCollection>().AsSingle();
        // This and the next two bindings share the IPassportDiscrepancy contract, so a consumer
        // has to ask for them as a group, like the array that PassportGeneratorWithDiscrepancy
        // takes.
        Container.BindInterfacesAndSelfTo<AgeDiscrepancy>().AsSingle();
        // Needs a CountryCollection, which WorldInstaller binds if none is there yet.
        Container.BindInterfacesAndSelfTo<CountryDiscrepancy>().AsSingle();
        Container.BindInterfacesAndSelfTo<SexDiscrepancy>().AsSingle();
    }

    private void InstallAssets()
    {
        // The explicit type arguments fix the type each asset is bound under, which is the type
        // consumers must ask for.
        Container.BindInstance<CycleDefinition>(_taskContent.Cycle);
        Container.BindInstance<SeasonDefinitionCollection>(_taskContent.Seasons);
        Container.BindInstance<ScheduleBlockDefinitionCollection>(_taskContent.ScheduleBlocks);
    }

    private void InstallScheduling()
    {
        Container.BindInterfacesAndSelfTo<ScheduleController>().AsSingle();
        // Taken from the scene at start-up, so the clock exists without any consumer having to
        // request it.
        Container.Bind<CycleController>().FromComponentInHierarchy().AsSingle().NonLazy();
    }

    private void InstallTasks()
    {
        Container.BindInterfacesAndSelfTo<TaskPriorityCalculator>().AsSingle();
        // The controller, the assignment manager and the factory are scene components, so the
        // scene must contain one of each.
        Container.Bind<TaskController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<TaskAssignmentManager>().FromComponentInHierarchy().AsSingle();
        Container.Bind<TaskFactory>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<TaskIdGenerator>().AsSingle();
        Container.BindInstance<TaskCategoryCollection>(_taskContent.Categories);
        Container.BindInstance<PriorityDefinitionCollection>(_taskContent.Priorities);
        Container.BindInstance<TaskDefinitionCollection>(_taskContent.Tasks);
    }
}
