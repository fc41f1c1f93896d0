/*
 * Registers what the colony world needs: its data, its spawners and its editing tools.
 * InstallBindings fills the three repositories from the catalogue first, then binds the grid,
 * countries, categories, factories, spawners and selectors, and finally the tools. The tools are
 * assembled in one dictionary keyed by ToolType, whose method resolves its parts from the
 * container. Some of those parts, such as Raycaster, PCInputController and StructureCollection,
 * are bound by MainInstaller, so both installers must serve the same container before the
 * dictionary is resolved.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Catalog;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Items.Core;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Installers;

/// <summary>
/// The colony world's part of the main scene: the grid, the catalogue's repositories, the spawners,
/// haul planning, entry points and the editing tools with their history.
/// </summary>
public sealed class WorldInstaller : Installer
{
    private readonly ColonyCatalog _catalog;
    /// <summary>
    /// When null, an empty collection is bound unless the container already has one;
    /// OtherCountry.Pick throws on an empty collection, so entry permits need real countries.
    /// </summary>
    private readonly CountryCollection? _countries;

    public WorldInstaller(ColonyCatalog catalog, CountryCollection? countries = null)
    {
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        _countries = countries;
    }

    public override void InstallBindings()
    {
        // Runs first so that the repositories hold data before any service bound below can read
        // them.
        BindRepositories();
        Container.Bind<GridWorld>().FromComponentInHierarchy().AsSingle();
        // Forwards to the GridWorld binding above, so the interface and the concrete type give the
        // same scene object.
        Container.Bind<IWorldCreatedHandler>().FromMethod(c => c.Resolve<GridWorld>()).AsSingle();
        // the desk's route table is made from the countries
        if (!Container.HasBinding<CountryCollection>()) Container.BindInstance(_countries ?? new CountryCollection());
        Container.BindInstance(_catalog.Inventories);
        Container.BindInstance(_catalog.StructureCategories);
        Container.BindInstance(_catalog.ElementCategories);
        // These factories take a GameObject and spawn data at run time and return the structure or
        // item.
        Container.BindFactory<GameObject, StructureSpawnData, Structure, Structure.Factory>();
        Container.BindFactory<GameObject, ItemSpawnData, Item, Item.Factory>();
        Container.BindInterfacesAndSelfTo<StructureSpawner>().AsSingle();
        Container.BindInterfacesAndSelfTo<ItemCollection>().AsSingle();
        Container.BindInterfacesAndSelfTo<ItemSpawner>().AsSingle();
        // Each item kind gets its own closed generator type, so bribes and contraband are bound
        // side by side without clashing.
        Container.BindInterfacesAndSelfTo<ItemGenerator<BribeItemDefinition>>().AsSingle();
        Container.BindInterfacesAndSelfTo<ItemGenerator<ContrabandItemDefinition>>().AsSingle();
        Container.BindInterfacesAndSelfTo<StorageSelector>().AsSingle();
        Container.BindInterfacesAndSelfTo<EntryControlPointSelector>().AsSingle();
        BindTools();
    }

    private void BindRepositories()
    {
        // Each call gives Fill a test for emptiness and a way to load the matching catalogue
        // response; the test matters only for a repository that already exists.
        Fill<IStructureRepository, StructureRepository>(r => r.GetAll().Count == 0, r => r.Initialize(_catalog.StructureResponse));
        Fill<IElementRepository, ElementRepository>(r => r.GetAll().Count == 0, r => r.Initialize(_catalog.ElementResponse));
        Fill<IItemRepository, ItemRepository>(r => r.GetAll().Count == 0, r => r.Initialize(_catalog.ItemResponse));
    }

    // the project context may already hold the repository; it is filled once, before anything spawns
    private void Fill<TContract, TConcrete>(Func<TContract, bool> isEmpty, Action<TContract> fill) where TConcrete : class, TContract, new() where TContract : class
    {
        // Looks up the contract, not the concrete type, so any existing implementation is reused
        // and filled through its interface.
        var existing = Container.TryResolve<TContract>();
        if (existing == null)
        {
            var made = new TConcrete();
            // Filled before it is bound, so nobody can resolve it while it is still empty.
            fill(made);
            Container.BindInterfacesAndSelfTo<TConcrete>().FromInstance(made);
            return;
        }
        // A repository that already has entries is left untouched, so running this again for
        // another scene does not load the catalogue twice.
        if (isEmpty(existing)) fill(existing);
    }

    private void BindTools()
    {
        // One shared settings object: the construction tool reads the same instance that other
        // consumers resolve.
        Container.BindInstance(new BuildStructureToolSetting());
        Container.BindInterfacesAndSelfTo<CameraWorldPointer>().AsSingle();
        Container.BindInterfacesAndSelfTo<ToolHistory>().AsSingle();
        Container.Bind<ToolController>().FromComponentInHierarchy().AsSingle();
        // Code that knows only the generic controller gets the very same scene component as code
        // asking for ToolController.
        Container.Bind<ToolController<ToolType>>().FromMethod(c => c.Resolve<ToolController>()).AsSingle();
        Container.Bind<RectangleSelector>().FromComponentInHierarchy().AsSingle();
        // The method runs when the dictionary is requested, not during installation, so the tools
        // can use bindings made later. AsSingle keeps one set of tools, so state held in a tool is
        // shared by its users. A new ToolType needs an entry here before it can be looked up.
        Container.Bind<IReadOnlyDictionary<ToolType, ITool>>().FromMethod(c => new Dictionary<ToolType, ITool>
        {
            [ToolType.NoAction] = new NoActionTool(),
            [ToolType.MoveAgent] = new MoveAgentTool(c.Resolve<Raycaster>(), c.Resolve<PCInputController>(), c.Resolve<ToolController>(),
                c.Resolve<IWorldPointer>(), IsBusy(c)),
            [ToolType.ChangePriority] = new ChangePriorityTool(),
            [ToolType.Construction] = new BuildStructureTool(c.Resolve<ToolController>(), c.Resolve<StructureSpawner>(), c.Resolve<PCInputController>(),
                c.Resolve<BuildStructureToolSetting>(), c.Resolve<IWorldPointer>(), c.Resolve<GridWorld>()),
            [ToolType.Sweep] = new SweepTool(c.Resolve<RectangleSelector>(), c.Resolve<ToolController>(), c.Resolve<PCInputController>(),
                c.Resolve<ItemCollection>(), c.Resolve<Tasking.Core.TaskController>()),
            [ToolType.Deconstruct] = new DeconstructTool(c.Resolve<RectangleSelector>(), c.Resolve<ToolController>(), c.Resolve<PCInputController>(),
                c.Resolve<StructureCollection>(), c.Resolve<GridWorld>()),
        }).AsSingle();
    }

    // the matcher lives in the main scene only; elsewhere no worker is ever on a task
    private static Func<Characters.Core.Components.Worker, bool>? IsBusy(DiContainer c)
    {
        // TryResolve is used because a missing manager is allowed here, whereas Resolve is kept
        // for parts the tools can't do without.
        var matcher = c.TryResolve<Tasking.Core.TaskAssignmentManager>();
        // Null tells MoveAgentTool that there is no busy test; otherwise the delegate stays bound
        // to this manager and asks it afresh on each call.
        return matcher == null ? null : matcher.IsBusy;
    }
}
