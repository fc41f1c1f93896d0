using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Installers;

/// <summary>On entrant templates: the new entrant's own spawn record and the entrant, which is also the template's character.</summary>
public sealed class EntrantInstaller : InstallerComponent
{
    [Inject] private EntrantSpawnData _spawnData = null!;

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<EntrantSpawnData>().FromInstance(_spawnData);
        Container.BindInterfacesAndSelfTo<Entrant>().FromComponentInHierarchy().AsSingle();
        Container.Bind<Character>().FromMethod(c => c.Resolve<Entrant>()).AsSingle();
    }
}
