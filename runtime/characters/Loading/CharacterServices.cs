/*
 * Registers in a dependency injection container what is needed to generate, spawn and track
 * characters. Bind first hands over the loaded content as ready instances, then declares the
 * services the container constructs itself, and the factories. It builds no templates:
 * CharacterContent.CreateTemplates does that separately and must run before characters are spawned
 * from a definition's Prefab.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.CharacterMoods.Core.Moods;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// The bindings a scene needs to make characters: the content as instances, the generators, spawners,
/// character collection and repository as single instances, the three kinds' factories and the mood factory.
/// Both games' composition roots install it.
/// </summary>
public static class CharacterServices
{
    public static void Bind(DiContainer container, CharacterContent content)
    {
        // Both arguments are checked before the first binding, so a null leaves the container
        // unchanged.
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(content);
        container.Bind<SkinPartCollection[]>().FromInstance(content.SkinPartCollections);
        container.Bind<NameCollection>().FromInstance(content.Names);
        container.Bind<CountryCollection>().FromInstance(content.Countries);
        container.Bind<CharacterMoodCollection>().FromInstance(content.Moods);
        // The mixed Definitions array is split by class into new lists, which keep its file-name
        // order. With no definition of a class, the bound list is empty.
        container.Bind<List<Data.EntrantDefinition>>().FromInstance(content.Definitions.OfType<Data.EntrantDefinition>().ToList());
        container.Bind<List<EmployeeDefinition>>().FromInstance(content.Definitions.OfType<EmployeeDefinition>().ToList());
        // With AsSingle, the class and its interfaces resolve to one shared instance.
        container.BindInterfacesAndSelfTo<SkinGenerator>().AsSingle();
        container.BindInterfacesAndSelfTo<AnimalSkinGenerator>().AsSingle();
        container.BindInterfacesAndSelfTo<EntrantGenerator>().AsSingle();
        container.BindInterfacesAndSelfTo<EmployeeGenerator>().AsSingle();
        container.BindInterfacesAndSelfTo<DogGenerator>().AsSingle();
        container.BindInterfacesAndSelfTo<CharacterCollection>().AsSingle();
        container.BindInterfacesAndSelfTo<CharacterRepository>().AsSingle();
        // Each character factory takes a GameObject and the spawn data of its kind.
        container.BindFactory<GameObject, EntrantSpawnData, Entrant, Entrant.Factory>();
        container.BindFactory<GameObject, EmployeeSpawnData, Employee, Employee.Factory>();
        container.BindFactory<GameObject, DogSpawnData, Dog, Dog.Factory>();
        // A mood is made from its spawn data alone, with no GameObject argument, so
        // CharacterMood.Create is named as the method that produces it.
        container.BindFactory<CharacterMoodSpawnData, CharacterMood, CharacterMood.Factory>().FromMethod(CharacterMood.Create);
        container.BindInterfacesAndSelfTo<EntrantSpawner>().AsSingle();
        container.BindInterfacesAndSelfTo<EmployeeSpawner>().AsSingle();
        container.BindInterfacesAndSelfTo<DogSpawner>().AsSingle();
    }
}
