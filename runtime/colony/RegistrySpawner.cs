using Engine.Core;
using Ostrafen.Common;
using Tarvosk.Common;
using Tarvosk.Common.Core;

namespace Tarvosk.Velmarch;

/// <summary>
/// Wakes the copies a spawner made from templates and keeps their registry in step: a copy is
/// registered when spawned and leaves the registry when destroyed in play.
/// </summary>
public abstract class RegistrySpawner<T> where T : TarvoskBehaviour
{
    private readonly Collection<T> _collection;

    protected RegistrySpawner(Collection<T> collection)
    {
        _collection = collection;
    }

    protected static GameObject TemplateOf(GameObject? prefab, string kind, string name) =>
        prefab ?? throw new InvalidOperationException($"The {kind} '{name}' has no template.");

    protected T Register(T spawned)
    {
        // templates are kept inactive so they never wake themselves; the copy wakes once injected
        spawned.GameObject.SetActive(true);
        spawned.Destroyed += OnDestroyed;
        _collection.Add(spawned);
        return spawned;
    }

    private void OnDestroyed(GameObject instance, Guid id, ObjectDestructionReason reason)
    {
        var spawned = instance.GetComponent<T>();
        if (spawned != null) spawned.Destroyed -= OnDestroyed;
        // an unloading scene takes its registry with it
        if (reason == ObjectDestructionReason.Normal) _collection.RemoveById(id);
    }
}
