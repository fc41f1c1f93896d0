using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Installers;

/// <summary>On employee templates: the new employee's own spawn record and the employee, which is also the template's character.</summary>
public sealed class EmployeeInstaller : InstallerComponent
{
    [Inject] private EmployeeSpawnData _spawnData = null!;

    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<EmployeeSpawnData>().FromInstance(_spawnData);
        Container.BindInterfacesAndSelfTo<Employee>().FromComponentInHierarchy().AsSingle();
        // lazily: resolving the employee now would inject it before its animation controller can find the character
        Container.Bind<Character>().FromMethod(c => c.Resolve<Employee>()).AsSingle();
    }
}
