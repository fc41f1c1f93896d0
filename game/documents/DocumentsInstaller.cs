using Engine.Core;
using Engine.Injection;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Generation;
using Game.Documents.Inspections;
using Game.Documents.Regulations;
using Game.Documents.Stamps;

namespace Game.Documents;

/// <summary>
/// The documents' bindings of the booth scene: the desk, stamps, rules, inspections and overlay
/// found in the scene, the name pool, and the factories of the two result papers.
/// </summary>
public sealed class DocumentsInstaller : InstallerComponent
{
    public RandomNamesContainer? Names { get; set; }

    /// <summary>Builds an X-ray result paper (also the officer search's paper).</summary>
    public Func<GameObject>? XRayResultPaper { get; set; }

    /// <summary>Builds a dog result paper.</summary>
    public Func<GameObject>? DogResultPaper { get; set; }

    public override void InstallBindings()
    {
        Container.Bind<RandomNamesContainer>().FromInstance(Names ?? throw Missing(nameof(Names))).AsSingle();
        Container.Bind<DocumentGenerator>().AsSingle();
        Container.Bind<FolderManager>().FromComponentInHierarchy().AsSingle();
        Container.Bind<StampController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<RegulationController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<RegulationRestrainedChecker>().FromComponentInHierarchy().AsSingle();
        Container.Bind<RegulationPaperView>().FromComponentInHierarchy().AsSingle();
        Container.Bind<InspectionManager>().FromComponentInHierarchy().AsSingle();
        Container.Bind<DogManager>().FromComponentInHierarchy().AsSingle();
        Container.Bind<DiscrepancyViewController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<Conversation>().FromComponentInHierarchy().AsSingle();
        Container.BindFactory<XRayResult, XRayResult.Factory>().FromComponentInNewPrefab(XRayResultPaper ?? throw Missing(nameof(XRayResultPaper)));
        Container.BindFactory<DogResult, DogResult.Factory>().FromComponentInNewPrefab(DogResultPaper ?? throw Missing(nameof(DogResultPaper)));
    }

    private static InvalidOperationException Missing(string field) => new($"{nameof(DocumentsInstaller)}: {field} is not set.");
}
