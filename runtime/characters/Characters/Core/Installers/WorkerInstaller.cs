using Engine.Injection;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Tasking.Core;

namespace Tarvosk.Velmarch.Characters.Core.Installers;

/// <summary>On colony worker templates: the worker's schedule and task priorities found on the template.</summary>
public sealed class WorkerInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<ScheduleHandler>().FromComponentsInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<TaskPriorityContainer>().FromComponentsInHierarchy().AsSingle();
    }
}
