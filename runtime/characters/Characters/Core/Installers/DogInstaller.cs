using Engine.Animation;
using Engine.Injection;
using Tarvosk.Velmarch.CharacterMoods.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Installers;

/// <summary>On the dog's template: its skeleton and animation components, its own spawn record, and the dog as the template's character.</summary>
public sealed class DogInstaller : InstallerComponent
{
    [Inject] private DogSpawnData _spawnData = null!;

    public override void InstallBindings()
    {
        Container.Bind<SkeletonAnimation>().FromComponentInHierarchy().AsSingle();
        Container.Bind<CustomSkeletonAnimation>().FromComponentInHierarchy().AsSingle();
        Container.Bind<CharacterMoodController>().FromComponentInHierarchy().AsSingle();
        Container.Bind<CharacterAnimationController>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<DogSpawnData>().FromInstance(_spawnData);
        Container.Bind<Dog>().FromComponentInHierarchy().AsSingle();
        // lazily: resolving the dog now would inject it before its animation controller can find the character
        Container.Bind<Character>().FromMethod(c => c.Resolve<Dog>()).AsSingle();
    }
}
