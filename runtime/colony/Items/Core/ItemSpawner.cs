using System.Numerics;
using Engine.Core;
using Tarvosk.Common;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Items.Data;

namespace Tarvosk.Velmarch.Items.Core;

/// <summary>Makes items from their definitions' templates and keeps the registry in step with them.</summary>
public class ItemSpawner
{
    private readonly ItemCollection _itemCollection;
    private readonly IItemRepository _itemRepository;
    private readonly Item.Factory _itemFactory;

    public ItemSpawner(ItemCollection itemCollection, IItemRepository itemRepository, Item.Factory itemFactory)
    {
        _itemCollection = itemCollection;
        _itemRepository = itemRepository;
        _itemFactory = itemFactory;
    }

    public Item SpawnById(Guid id, Vector3 position, Transform? parent) => Spawn(_itemRepository.GetById(id), position, parent);

    public Item Spawn(ItemDefinition def, Vector3 position, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(def);
        var template = def.Prefab ?? throw new InvalidOperationException($"The item '{def.DisplayName}' has no template.");
        var item = _itemFactory.Create(template, new ItemSpawnData(def, position, parent));
        // templates are kept inactive so they never wake themselves; the copy wakes once injected
        item.GameObject.SetActive(true);
        item.Destroyed += OnDestroyed;
        _itemCollection.Add(item);
        return item;
    }

    private void OnDestroyed(GameObject instance, Guid id, ObjectDestructionReason reason)
    {
        var item = instance.GetComponent<Item>();
        if (item != null) item.Destroyed -= OnDestroyed;
        if (reason == ObjectDestructionReason.Normal) _itemCollection.RemoveById(id);
    }
}
