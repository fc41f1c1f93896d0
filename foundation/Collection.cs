using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Ostrafen.Common;

/// <summary>
/// A registry of live components keyed by their entity's identifier. It holds references only;
/// the components belong to their scene objects.
/// </summary>
public class Collection<T> where T : Component
{
    protected readonly Dictionary<Guid, T> ItemDictionary = new();

    public event Action<T>? Added;
    public event Action<T>? Removed;
    public event Action<T>? Changed;

    public int Count() => ItemDictionary.Count;

    /// <summary>The component under <paramref name="id"/>; a missing one fails with the map's key-not-found error.</summary>
    public T GetById(Guid id) => ItemDictionary[id];

    public bool TryGet(Guid id, [MaybeNullWhen(false)] out T item) => ItemDictionary.TryGetValue(id, out item);

    /// <summary>The live map: it follows later additions and removals, so do not add or remove while iterating it.</summary>
    public IReadOnlyDictionary<Guid, T> GetAll() => ItemDictionary;

    /// <summary>
    /// A copy of the registered components in the map's order, safe to iterate while handlers spawn
    /// or destroy (the live map would fail with "collection was modified").
    /// </summary>
    public T[] GetSnapshot()
    {
        var snapshot = new T[ItemDictionary.Count];
        ItemDictionary.Values.CopyTo(snapshot, 0);
        return snapshot;
    }

    /// <summary>For each registered component, the <typeparamref name="TType"/> on its object; objects without one are skipped.</summary>
    public IReadOnlyList<TType> GetAll<TType>() where TType : class
    {
        var list = new List<TType>(ItemDictionary.Count);
        foreach (var item in ItemDictionary.Values)
        {
            var found = item.GetComponent<TType>();
            if (found != null) list.Add(found);
        }
        return list.ToArray();
    }

    /// <summary>The same for a component type known at run time; missing or destroyed components are skipped.</summary>
    public IReadOnlyList<Component> GetAll(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var list = new List<Component>(ItemDictionary.Count);
        foreach (var item in ItemDictionary.Values)
        {
            var found = item.GameObject.GetComponent(type);
            if (found != null && !found.IsDestroyedFinally) list.Add(found);
        }
        return list.ToArray();
    }

    /// <summary>Registers <paramref name="item"/> under its entity's identifier; a registered identifier fails before any event.</summary>
    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ItemDictionary.Add(IdOf(item), item);
        RaiseAddedEvent(item);
        RaiseChangedEvent(item);
    }

    public bool RemoveById(Guid id)
    {
        if (!ItemDictionary.Remove(id, out var removed)) return false;
        RaiseRemovedEvent(removed);
        RaiseChangedEvent(removed);
        return true;
    }

    public bool Remove(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return RemoveById(IdOf(item));
    }

    protected virtual void RaiseAddedEvent(T item) => Added?.Invoke(item);

    protected virtual void RaiseRemovedEvent(T item) => Removed?.Invoke(item);

    protected virtual void RaiseChangedEvent(T item) => Changed?.Invoke(item);

    private static Guid IdOf(T item)
    {
        var entity = item.GetComponent<Entity>()
                     ?? throw new NullReferenceException($"'{item.GameObject.Name}' has no Entity component.");
        return entity.InstanceId;
    }
}
