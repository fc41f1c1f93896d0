using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Data;
using Game.Documents;
using Game.Documents.Inspections;
using Game.Documents.Regulations;
using Game.Documents.Stamps;
using Game.Frontend.Review;
using Gameplay.Tasks;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Loading;
using Utilities;
using Utilities.ReelcutExtend;
using Utilities.Scene;

namespace DesignPatterns.Installers;

/// <summary>
/// The main scene's own services and scene components, its vehicle pools and the character services.
/// A scene component is looked up when first asked for, so a scene that lacks one fails naming it then;
/// the achievement controller is made at start.
/// </summary>
public sealed class MainInstaller : InstallerComponent
{
    public const string TruckFactoryId = "TruckFactory";
    public const string BusFactoryId = "BusFactory";
    public const string RandomVehiclePoolName = "RandomVehicle Pool";

    /// <summary>Trucks and buses the pools make a frame until they hold their sizes; the rest of the queue's first frames stay short.</summary>
    public const int VehiclesMadeAFrame = 2;

    /// <summary>How many vehicles each pool makes up front.</summary>
    public VehiclePoolSizes PoolSizes { get; set; } = VehiclePoolSizes.Default;

    /// <summary>The character content (countries, names, skin parts, moods, definitions).</summary>
    public CharacterContent? Characters { get; set; }

    public GameObject? TruckPrefab { get; set; }

    public GameObject? BusPrefab { get; set; }

    /// <summary>Parent of the pooled vehicles.</summary>
    public Transform? TruckPool { get; set; }

    /// <summary>The passing car behind the checkpoint.</summary>
    public GameObject? RandomVehiclePrefab { get; set; }

    public override void InstallBindings()
    {
        InScene<DogManager>();
        InScene<UI.DialgoueLevelController>();
        InScene<IntroCorePanel>();
        Container.Bind<MedalHolder>().AsSingle();
        InScene<RegulationRestrainedChecker>();
        Container.Bind<EntrantInfoSet>().AsSingle();
        InScene<Conversation>();
        Container.Bind<VehicleFactoriesHolder>().AsSingle();
        var sizes = PoolSizes ?? throw new InvalidOperationException($"{nameof(MainInstaller)}: {nameof(PoolSizes)} is not set.");
        BindVehiclePool(TruckFactoryId, TruckPrefab, sizes.Trucks, nameof(TruckPrefab));
        BindVehiclePool(BusFactoryId, BusPrefab, sizes.Buses, nameof(BusPrefab));
        InScene<SceneLoader>();
        InScene<MainGamePlayDependencies>();
        InScene<UILocker>();
        InScene<PhysicsInteractionLocker>();
        InScene<RegulationPaper>();
        InScene<RegulationPaperView>();
        InScene<TutorialSkipButton>();
        InScene<StampController>();
        Container.Bind<VehicleCount>().AsSingle();
        InScene<MainWorldUIManager>();
        Container.BindInterfacesAndSelfTo<VehiclesLifeCycleController>().FromComponentInHierarchy().AsSingle();
        InScene<TotalProcessTrucksController>();
        InScene<InspectionManager>();
        InScene<TasksController>();
        InScene<TaskCostNotEnoughMoney>();
        InScene<ShareResultCreator>();
        var car = RandomVehiclePrefab ?? throw new InvalidOperationException($"{nameof(MainInstaller)}: {nameof(RandomVehiclePrefab)} is not set.");
        Container.BindFactory<RandomVehicle, RandomVehicle.Factory>()
            .FromPoolableMemoryPool(pool => pool.WithInitialSize(sizes.Cars).FromComponentInNewPrefab(car).UnderTransformGroup(RandomVehiclePoolName));
        CharacterServices.Bind(Container, Characters ?? throw new InvalidOperationException($"{nameof(MainInstaller)}: {nameof(Characters)} is not set."));
        InScene<CamerasHolder>();
        InScene<PlayableDirectorController>();
        InScene<WarningController>();
        InScene<Game.Frontend.Sound.BoothSoundSources>();
        Container.Bind<AchievementController>().FromComponentInHierarchy().AsSingle().NonLazy();
    }

    private void InScene<T>() where T : Component => Container.Bind<T>().FromComponentInHierarchy().AsSingle();

    private void BindVehiclePool(string id, GameObject? template, int size, string field)
    {
        if (template == null) throw new InvalidOperationException($"{nameof(MainInstaller)}: {field} is not set.");
        Container.BindFactory<VehicleController, VehicleController.Factory>().WithId(id)
            .FromPoolableMemoryPool(pool =>
            {
                // fifty trucks made at once held the booth's first frame for a twentieth of a second
                pool.WithInitialSize(size).SpreadOverFrames(VehiclesMadeAFrame).FromComponentInNewPrefab(template);
                if (TruckPool != null) pool.UnderTransform(TruckPool);
            });
    }
}
