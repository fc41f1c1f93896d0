using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Data;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Loading;
using Utilities;
using Utilities.ReelcutExtend;
using Utilities.Scene;

namespace DesignPatterns.Installers;

/// <summary>
/// The main scene's own services, its vehicle pools and the character services. The documents, the
/// checkpoint flow and the front end add their scene components with installers of their own beside
/// this one in the scene context.
/// </summary>
public sealed class MainInstaller : InstallerComponent
{
    public const string TruckFactoryId = "TruckFactory";
    public const string BusFactoryId = "BusFactory";
    public const int TruckPoolSize = 50;
    public const int BusPoolSize = 5;

    /// <summary>The character content (countries, names, skin parts, moods, definitions).</summary>
    public CharacterContent? Characters { get; set; }

    public GameObject? TruckPrefab { get; set; }

    public GameObject? BusPrefab { get; set; }

    /// <summary>Parent of the pooled vehicles.</summary>
    public Transform? TruckPool { get; set; }

    public override void InstallBindings()
    {
        Container.Bind<MedalHolder>().AsSingle();
        Container.Bind<EntrantInfoSet>().AsSingle();
        BindVehiclePool(TruckFactoryId, TruckPrefab, TruckPoolSize, nameof(TruckPrefab));
        BindVehiclePool(BusFactoryId, BusPrefab, BusPoolSize, nameof(BusPrefab));
        Container.Bind<SceneLoader>().FromComponentInHierarchy().AsSingle();
        Container.Bind<MainGamePlayDependencies>().FromComponentInHierarchy().AsSingle();
        Container.Bind<UILocker>().FromComponentInHierarchy().AsSingle();
        Container.Bind<PhysicsInteractionLocker>().FromComponentInHierarchy().AsSingle();
        CharacterServices.Bind(Container, Characters ?? throw new InvalidOperationException($"{nameof(MainInstaller)}: {nameof(Characters)} is not set."));
        Container.Bind<PlayableDirectorController>().FromComponentInHierarchy().AsSingle();
    }

    private void BindVehiclePool(string id, GameObject? template, int size, string field)
    {
        if (template == null) throw new InvalidOperationException($"{nameof(MainInstaller)}: {field} is not set.");
        Container.BindFactory<VehicleController, VehicleController.Factory>().WithId(id)
            .FromPoolableMemoryPool(pool =>
            {
                pool.WithInitialSize(size).FromComponentInNewPrefab(template);
                if (TruckPool != null) pool.UnderTransform(TruckPool);
            });
    }
}
