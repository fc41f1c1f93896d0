using Engine.Injection;
using Tarvosk.Velmarch.SceneManagement;

namespace Tarvosk.Velmarch.Installers;

/// <summary>The colony menu scene: only its scene loader.</summary>
public sealed class MenuInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind<SceneManager>().FromComponentInHierarchy().AsSingle();
}
