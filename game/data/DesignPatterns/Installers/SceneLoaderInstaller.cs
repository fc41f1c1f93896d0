using Engine.Injection;
using Utilities.Scene;

namespace DesignPatterns.Installers;

/// <summary>The first scene's loader, which the title menu takes from the container.</summary>
public sealed class SceneLoaderInstaller : InstallerComponent
{
    public override void InstallBindings() => Container.Bind<SceneLoader>().FromComponentInHierarchy().AsSingle();
}
