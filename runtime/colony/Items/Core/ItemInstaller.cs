/*
 * Binds the item and its tooltip component from the template's own hierarchy; inactive objects are
 * searched too, because a copy stays inactive until it has been injected.
 */
using Engine.Injection;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Tooltip.Components;

namespace Tarvosk.Velmarch.Items.Core;

/// <summary>Binds an item template's components for its injection.</summary>
public class ItemInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<Item>().FromComponentInHierarchy(includeInactive: true).AsSingle();
        Container.BindInterfacesAndSelfTo<GeneralTooltipComponent>().FromComponentInHierarchy(includeInactive: true).AsSingle();
    }
}
