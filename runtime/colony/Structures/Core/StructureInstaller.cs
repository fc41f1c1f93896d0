using Engine.Injection;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tooltip.Components;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>Binds a structure template's companions for the kinds' injection methods.</summary>
public class StructureInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        BindFromHierarchy<Structure>();
        BindFromHierarchy<EntrantQueueListHandler>();
        BindFromHierarchy<GeneralTooltipComponent>();
        BindFromHierarchy<StructureModelRenderer>();
        BindFromHierarchy<PrioritySystem>();
        BindFromHierarchy<AssignableSpace>();
        BindFromHierarchy<TaskCollection>();
    }

    protected void BindFromHierarchy<T>() where T : class
    {
        // a template without the component simply offers no binding for it
        if (GameObject.GetComponentInChildren<T>(includeInactive: true) == null) return;
        Container.BindInterfacesAndSelfTo<T>().FromComponentInHierarchy(includeInactive: true).AsSingle();
    }
}
