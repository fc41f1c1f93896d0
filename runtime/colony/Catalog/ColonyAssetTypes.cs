/*
 * Fills a type registry so that the asset store can match the type name in a data file to a class.
 * ColonyCatalog.CreateStore passes a new registry through Register before it builds the store, and
 * the catalog's loader later checks each file's type against the kind expected under its resource
 * key.
 */
using Engine.Storage;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Recipes.Data;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Catalog;

/// <summary>The names colony data files may declare as their "type".</summary>
public static class ColonyAssetTypes
{
    public static void Register(AssetTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // The registered name is the class name itself, so renaming a class also changes the word
        // that data files must use.
        registry.Register<ElementCategory>(nameof(ElementCategory));
        registry.Register<ElementDefinition>(nameof(ElementDefinition));
        registry.Register<FoodDefinition>(nameof(FoodDefinition));
        registry.Register<BribeDefinition>(nameof(BribeDefinition));
        registry.Register<ContrabandDefinition>(nameof(ContrabandDefinition));
        registry.Register<InventoryDefinition>(nameof(InventoryDefinition));
        registry.Register<ItemDefinition>(nameof(ItemDefinition));
        // Special kinds are registered beside their base: a file under the items key may declare
        // FoodItemDefinition, because the loader accepts subclasses of ItemDefinition.
        registry.Register<FoodItemDefinition>(nameof(FoodItemDefinition));
        registry.Register<BribeItemDefinition>(nameof(BribeItemDefinition));
        registry.Register<ContrabandItemDefinition>(nameof(ContrabandItemDefinition));
        registry.Register<RecipeDefinition>(nameof(RecipeDefinition));
        registry.Register<StructureCategory>(nameof(StructureCategory));
        registry.Register<StructureDefinition>(nameof(StructureDefinition));
        registry.Register<RoadTileDefinition>(nameof(RoadTileDefinition));
        registry.Register<StorageDefinition>(nameof(StorageDefinition));
        registry.Register<WorkshopDefinition>(nameof(WorkshopDefinition));
        registry.Register<SleepRoomDefinition>(nameof(SleepRoomDefinition));
        registry.Register<TableDefinition>(nameof(TableDefinition));
        registry.Register<XRayDefinition>(nameof(XRayDefinition));
        registry.Register<PatDownDefinition>(nameof(PatDownDefinition));
        registry.Register<ColonyGridDefinition>(nameof(ColonyGridDefinition));
    }
}
