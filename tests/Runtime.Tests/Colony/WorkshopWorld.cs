/*
 * Builds on the colony fixture to give tests elements, one product item, carriers and the means to
 * spawn workshops, storages and finished goods. The constructor fills the definitions first, then
 * makes the item spawner and the resource totals, and binds them in the colony's container. After
 * that a test makes recipes, passes them to a workshop, and may place products at it. Time moves
 * only when Frame is called.
 */
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Inventories;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Items.Core;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Recipes.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tooltip.Components;

namespace Runtime.Tests.Colony;

/// <summary>A colony with a storage of ingredients, items, carriers and workshops of small recipes.</summary>
public sealed class WorkshopWorld : IDisposable
{
    public readonly ColonyFixture Colony = new();
    public readonly ElementDefinition Flour = ColonyFixture.Element("Flour");
    public readonly ElementDefinition Water = ColonyFixture.Element("Water");
    public readonly ElementDefinition Bread = ColonyFixture.Element("Bread", MassType.Count, 2_000);
    public readonly ItemCollection Items = new();
    public readonly ItemRepository ItemRepository = new();
    public readonly InventoryCollection Inventories = new();
    /// <summary>
    /// Assigned in the constructor, because it is built from the colony's structures and elements.
    /// The null here only quiets the compiler until then.
    /// </summary>
    public ResourceCollection Totals = null!;
    public ItemSpawner ItemSpawner = null!;

    /// <summary>
    /// Each maximum is paired by position with a carrier type: a single 10,000 gives a backpack, a
    /// second value adds a box. There are four types, so a fifth maximum would index past the array
    /// and throw. With no arguments there are no carriers.
    /// </summary>
    public WorkshopWorld(params int[] carrierMaxima)
    {
        var types = new[] { InventoryType.Backpack, InventoryType.Box, InventoryType.WheelBarrow, InventoryType.Trolley };
        Inventories.Inventories = carrierMaxima.Select((max, i) => new InventoryDefinition { DisplayName = types[i].ToString(), Type = types[i], Capacity = new RangeInt(0, max) }).ToArray();
        // Bread refers to the same array as the collection, so both list the same carrier
        // definitions.
        Bread.Inventories = Inventories.Inventories;
        Colony.FillElements(Flour, Water, Bread);
        Loaf = new ItemDefinition { DisplayName = "Loaf", BaseElement = Bread, Prefab = ItemTemplate() };
        // Loaf has to exist before this line, as it is the only definition the repository is
        // given.
        ItemRepository.Initialize(new DefinitionResponse<ItemDefinition> { Definitions = [Loaf] });
        var c = Colony.Container;
        // The factory must be bound before the spawner's constructor call below resolves it.
        c.BindFactory<GameObject, ItemSpawnData, Item, Item.Factory>();
        ItemSpawner = new ItemSpawner(Items, ItemRepository, c.Resolve<Item.Factory>());
        Totals = new ResourceCollection(Colony.Structures, Colony.Elements);
        c.BindInstance(ItemSpawner);
        c.BindInstance(Inventories);
        c.BindInstance(Totals);
    }

    public ItemDefinition Loaf { get; }

    /// <summary>
    /// Ingredients may be left out, which gives an empty array and a recipe that needs nothing.
    /// Each recipe makes Loaf.
    /// </summary>
    public RecipeDefinition Recipe(string name, params ElementQuantity[] ingredients) =>
        new() { DisplayName = name, Ingredients = ingredients, Product = Loaf, ProcessingUnit = 10 };

    /// <summary>
    /// Each call makes a new definition and template, so two workshops in one test share neither.
    /// </summary>
    public Workshop Workshop(int capacity, params RecipeDefinition[] recipes)
    {
        var def = new WorkshopDefinition { DisplayName = "Bakery", Capacity = capacity, Recipes = recipes };
        def.Prefab = ColonyFixture.Template<Workshop>();
        return Colony.Spawn<Workshop>(def);
    }

    public Storage Store(int capacity, params ElementQuantity[] initial) => Colony.Spawn<Storage>(ColonyFixture.StorageDef(capacity, initial));

    /// <summary>
    /// Puts a loaf at the workshop's box point in the state a sweep looks for: tied to its workshop
    /// and marked for sweeping. It is not reserved here; a test that needs that sets it itself.
    /// </summary>
    public Item Product(Workshop workshop)
    {
        var item = ItemSpawner.Spawn(Loaf, workshop.BoxPoint, null);
        item.Workshop = workshop;
        item.ShouldSweep = true;
        return item;
    }

    public void Frame() => Colony.Loop.Step(1f / 60f);

    public void Dispose() => Colony.Dispose();

    /// <summary>
    /// Called once, for Loaf, so the loaves of one world come from the same template. It is
    /// inactive because it is a model for spawning and not an item in the world.
    /// </summary>
    private static GameObject ItemTemplate()
    {
        var template = new GameObject("item", new Transform(), active: false);
        template.AddComponent<GameObjectContext>();
        template.AddComponent<ItemInstaller>();
        template.AddComponent<Entity>();
        template.AddComponent<GeneralTooltipComponent>();
        template.AddComponent<Item>();
        return template;
    }
}
