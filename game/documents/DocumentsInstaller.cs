using Engine.Injection;
using Game.Checkpoint;
using Game.Documents.Desk;
using Game.Documents.Generation;

namespace Game.Documents;

/// <summary>
/// The documents' bindings of the booth scene beside the main installer's: the desk's folder, and the papers'
/// generator, made when first asked for, once the desk it reads is built. The name pool, faces and bribe packs
/// it reads are the project's.
/// </summary>
public sealed class DocumentsInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        Container.Bind<FolderManager>().FromComponentInHierarchy().AsSingle();
        Container.Bind<DocumentGenerator>().AsSingle();
    }
}
