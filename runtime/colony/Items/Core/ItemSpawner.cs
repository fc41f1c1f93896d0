/*
 * Spawns items by id or by definition; both ways end in Spawn, which requires a template, lets the
 * factory create the copy from the spawn data and passes it to the base class. Register there
 * activates the copy, adds it to the collection and removes it once it is destroyed in play.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Items.Data;

namespace Tarvosk.Velmarch.Items.Core;

/// <summary>Makes items from their definitions' templates and keeps the registry in step with them.</summary>
public class ItemSpawner : RegistrySpawner<Item>
{
    private readonly IItemRepository _itemRepository;
    private readonly Item.Factory _itemFactory;

    public ItemSpawner(ItemCollection itemCollection, IItemRepository itemRepository, Item.Factory itemFactory) : base(itemCollection)
    {
        _itemRepository = itemRepository;
        _itemFactory = itemFactory;
    }

    public Item SpawnById(Guid id, Vector3 position, Transform? parent) => Spawn(_itemRepository.GetById(id), position, parent);

    public Item Spawn(ItemDefinition def, Vector3 position, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(def);
        var template = TemplateOf(def.Prefab, "item", def.DisplayName);
        return Register(_itemFactory.Create(template, new ItemSpawnData(def, position, parent)));
    }
}
