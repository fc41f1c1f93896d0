using Engine.Injection;
using Game.Documents.Generation;

namespace Game.Documents;

/// <summary>
/// The documents' bindings of the booth scene beside the main installer's: the name pool the booth read
/// and the papers' generator, made when first asked for, once the desk it reads is built.
/// </summary>
public sealed class DocumentsInstaller : InstallerComponent
{
    public RandomNamesContainer? Names { get; set; }

    public override void InstallBindings()
    {
        // the booth's files are read after the project was composed: this pool stands over the project's unset one
        Container.Bind<RandomNamesContainer>().FromInstance(Names ?? throw new InvalidOperationException($"{nameof(DocumentsInstaller)}: {nameof(Names)} is not set.")).AsSingle();
        Container.Bind<DocumentGenerator>().AsSingle();
    }
}
