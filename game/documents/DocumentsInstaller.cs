using Engine.Injection;
using Game.Checkpoint;
using Game.Documents.Desk;
using Game.Documents.Generation;

namespace Game.Documents;

/// <summary>
/// The documents' bindings of the booth scene beside the main installer's: the name pool, the faces of the
/// wanted posters and the bribe packs the booth read, the desk's folder, and the papers' generator, made when
/// first asked for, once the desk it reads is built.
/// </summary>
public sealed class DocumentsInstaller : InstallerComponent
{
    public RandomNamesContainer? Names { get; set; }

    public global::Data.UnNormalFaces? Faces { get; set; }

    public BriberyItemsHolder? Bribes { get; set; }

    public override void InstallBindings()
    {
        // the booth's files are read after the project was composed: these stand over the project's unset ones
        Container.Bind<RandomNamesContainer>().FromInstance(Required(Names, nameof(Names))).AsSingle();
        Container.Bind<global::Data.UnNormalFaces>().FromInstance(Required(Faces, nameof(Faces))).AsSingle();
        Container.Bind<BriberyItemsHolder>().FromInstance(Required(Bribes, nameof(Bribes))).AsSingle();
        Container.Bind<FolderManager>().FromComponentInHierarchy().AsSingle();
        Container.Bind<DocumentGenerator>().AsSingle();
    }

    private static T Required<T>(T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(DocumentsInstaller)}: {field} is not set.");
}
