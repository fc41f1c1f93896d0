using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Documents.Inspections;
using Game.Frontend.Languages;

namespace DesignPatterns.Installers;

/// <summary>
/// The main scene's interface pieces: the booth's loading curtain, the day cards of the level selector
/// and the inspection result papers. The task board's card pool is bound by the board's own installer.
/// </summary>
public sealed class UIInstaller : InstallerComponent
{
    public const int LevelCardPoolSize = 5;

    public GameObject? LevelCardPrefab { get; set; }

    public Transform? LevelCardPoolParent { get; set; }

    /// <summary>The X-ray result paper.</summary>
    public GameObject? TestResultPrefab { get; set; }

    public GameObject? DogResultPrefab { get; set; }

    public override void InstallBindings()
    {
        Container.Bind<CoreLoadingPage>().FromComponentInHierarchy().AsSingle();
        CardPools.SetupMemoryPool<LevelCardModel, LevelCard, LevelCard.Factory>(Container,
            Required(LevelCardPrefab, nameof(LevelCardPrefab)), LevelCardPoolParent, LevelCardPoolSize, useSubContainer: false);
        Container.BindFactory<XRayResult, XRayResult.Factory>().FromComponentInNewPrefab(Required(TestResultPrefab, nameof(TestResultPrefab)));
        Container.BindFactory<DogResult, DogResult.Factory>().FromComponentInNewPrefab(Required(DogResultPrefab, nameof(DogResultPrefab)));
    }

    private static GameObject Required(GameObject? template, string field) =>
        template ?? throw new InvalidOperationException($"{nameof(UIInstaller)}: {field} is not set.");
}
