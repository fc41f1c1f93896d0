using Engine.Animation;
using Engine.Injection;
using Tarvosk.Velmarch.CharacterMoods.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Characters.Core.Installers;

/// <summary>On entrant and employee templates: the skeleton, its animation components and the mood controller found on the template.</summary>
public sealed class CharacterInstaller : InstallerComponent
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<SkeletonAnimation>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<CustomSkeletonAnimation>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<CharacterMoodController>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<CharacterAnimationController>().FromComponentInHierarchy().AsSingle();
    }
}
