using Engine.Injection;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Structures.Core;

namespace Tarvosk.Velmarch.Installers;

/// <summary>The colony's process-wide repositories; they start empty and are filled by the start-up.</summary>
public sealed class ProjectInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<StructureRepository>().AsSingle();
        Container.BindInterfacesAndSelfTo<ElementRepository>().AsSingle();
    }
}
