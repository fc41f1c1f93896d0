/*
 * Draws the dog's data and skin, creates the dog through its factory and registers it in the
 * collection. A handler on the dog's Destroyed event then takes the entry out again by identifier,
 * so registration lasts as long as the dog does.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Common.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins.Core;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>Spawns the sniffer dog and keeps it in the character collection until it is destroyed.</summary>
public sealed class DogSpawner
{
    private readonly Dog.Factory _factory;
    private readonly ICharacterRepository _repository;
    private readonly DogGenerator _generator;
    private readonly AnimalSkinGenerator _skinGenerator;
    private readonly CharacterCollection _collection;

    public DogSpawner(Dog.Factory factory, ICharacterRepository repository, DogGenerator generator, AnimalSkinGenerator skinGenerator,
        CharacterCollection collection)
    {
        _factory = factory;
        _repository = repository;
        _generator = generator;
        _skinGenerator = skinGenerator;
        _collection = collection;
    }

    public Dog Spawn(Vector3 position, DogDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var data = _generator.Generate();
        var skin = _skinGenerator.Generate(CharacterType.Dog);
        // Prefab is looked up for the current game loop, so a definition whose template was set
        // only in another loop throws here, before anything is created or registered.
        var dog = _factory.Create(definition.Prefab ?? throw new NullReferenceException($"The definition '{definition.DisplayName}' has no template."),
            new DogSpawnData(definition, data, skin, position));
        // Added only after creation succeeds, so a failing factory leaves no entry behind.
        _collection.Add(dog);
        // a destroyed dog must leave the registry, or the colony keeps offering it tasks
        dog.Destroyed += OnDogDestroyed;
        return dog;
    }

    private void OnDogDestroyed(GameObject gameObject, Guid id, Tarvosk.Common.ObjectDestructionReason reason)
    {
        // If the component is not found, only the unsubscribing is skipped; the entry is still
        // removed by id.
        if (gameObject.GetComponent<Dog>() is { } dog) dog.Destroyed -= OnDogDestroyed;
        _collection.RemoveById(id);
    }
}
