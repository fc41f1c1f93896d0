/*
 * Registers the main scene's interface objects with the container when InstallBindings runs. The
 * loading page is found in the scene hierarchy, both card kinds go through CardPools with a parent
 * and a size, and the two result papers get factories over their prefabs. The four prefab
 * properties must be set beforehand, because Required checks each one as its binding is made.
 */
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Documents.Inspections;
using Game.Frontend.Languages;
using Gameplay.Tasks;

namespace DesignPatterns.Installers;

/// <summary>
/// The main scene's interface pieces: the booth's loading curtain, the pooled day cards of the level
/// selector and task cards of the build board, and the inspection result papers.
/// </summary>
public sealed class UIInstaller : InstallerComponent
{
    public const int LevelCardPoolSize = 5;
    public const int TaskCardPoolSize = 5;

    public GameObject? TaskCardPrefab { get; set; }

    public Transform? TaskCardPoolParent { get; set; }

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
        CardPools.SetupMemoryPool<TaskCardModel, TaskCard, TaskCard.Factory>(Container,
            Required(TaskCardPrefab, nameof(TaskCardPrefab)), TaskCardPoolParent, TaskCardPoolSize, useSubContainer: false);
        // The papers use plain factories rather than memory pools, so no size or parent is given.
        Container.BindFactory<XRayResult, XRayResult.Factory>().FromComponentInNewPrefab(Required(TestResultPrefab, nameof(TestResultPrefab)));
        Container.BindFactory<DogResult, DogResult.Factory>().FromComponentInNewPrefab(Required(DogResultPrefab, nameof(DogResultPrefab)));
    }

    /// <summary>
    /// Prefabs are checked one by one: a null DogResultPrefab throws only after the earlier
    /// bindings are registered.
    /// </summary>
    private static GameObject Required(GameObject? template, string field) =>
        template ?? throw new InvalidOperationException($"{nameof(UIInstaller)}: {field} is not set.");
}
