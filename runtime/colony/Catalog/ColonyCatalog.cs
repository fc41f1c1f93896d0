/*
 * Loads the colony's definitions from a DataAssetStore and publishes them as one catalog.
 * CreateStore prepares a store that knows the asset types; LoadAsync then reads each kind in turn
 * through Load, checks the grid, and calls Link to resolve references. Load also records which
 * file each asset came from, so that later checks can name it through FileOf. A caller receives
 * the catalog only after all of these steps have succeeded.
 */
using Engine.Core;
using Engine.Storage;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Recipes.Data;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Catalog;

/// <summary>
/// The colony's designer data, loaded from "data/colony/..." and linked: every identifier a file
/// names must exist, or loading stops with the file, the field and what is missing.
/// </summary>
public sealed partial class ColonyCatalog
{
    public const string ElementCategoriesKey = "colony/element-categories";
    public const string InventoriesKey = "colony/inventories";
    public const string StructureCategoriesKey = "colony/structure-categories";
    public const string StructureDefinitionKey = StructureDefinitionCollection.ResourceKey;
    public const string GridKey = "colony/grid";

    /// <summary>
    /// Keys are compared by reference, so two assets that count as equal by value would still keep
    /// their own file paths.
    /// </summary>
    private readonly Dictionary<object, string> _files = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Private, so that outside code has to go through LoadAsync and cannot hold an unlinked
    /// catalog.
    /// </summary>
    private ColonyCatalog()
    {
    }

    public ElementCategoryCollection ElementCategories { get; private set; } = new();

    public ElementDefinition[] Elements { get; private set; } = [];

    public InventoryCollection Inventories { get; private set; } = new();

    public ItemDefinition[] Items { get; private set; } = [];

    public RecipeDefinition[] Recipes { get; private set; } = [];

    public StructureCategoryCollection StructureCategories { get; private set; } = new();

    public StructureDefinition[] Structures { get; private set; } = [];

    public ColonyGridDefinition Grid { get; private set; } = new();

    /// <summary>
    /// Each read builds a new response around the same Elements array; the definitions are not
    /// copied.
    /// </summary>
    public DefinitionResponse<ElementDefinition> ElementResponse => new() { Definitions = Elements };

    public DefinitionResponse<ItemDefinition> ItemResponse => new() { Definitions = Items };

    public DefinitionResponse<StructureDefinition> StructureResponse => new() { Definitions = Structures };

    public DefinitionResponse<RecipeDefinition> RecipeResponse => new() { Definitions = Recipes };

    /// <summary>A store that knows the colony's asset types, over <paramref name="contentRoot"/> (null: the shipped content).</summary>
    public static DataAssetStore CreateStore(string? contentRoot = null)
    {
        var types = new AssetTypeRegistry();
        // The types are registered before the store is built, as the store resolves the type names
        // in files through this registry.
        ColonyAssetTypes.Register(types);
        return new DataAssetStore(types, contentRoot);
    }

    /// <summary>
    /// Linking comes last because it looks up identifiers across the collections filled here. The
    /// loads are awaited one after another, so the first failing kind ends the sequence.
    /// </summary>
    public static async Task<ColonyCatalog> LoadAsync(DataAssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var catalog = new ColonyCatalog();
        try
        {
            catalog.ElementCategories = new ElementCategoryCollection { Categories = await catalog.Load<ElementCategory>(store, ElementCategoriesKey) };
            catalog.Elements = await catalog.Load<ElementDefinition>(store, ElementDefinitionCollection.ResourceKey);
            catalog.Inventories = new InventoryCollection { Inventories = await catalog.Load<InventoryDefinition>(store, InventoriesKey) };
            catalog.Items = await catalog.Load<ItemDefinition>(store, ItemDefinitionCollection.ResourceKey);
            catalog.Recipes = await catalog.Load<RecipeDefinition>(store, RecipeDefinitionCollection.ResourceKey);
            catalog.StructureCategories = new StructureCategoryCollection { Categories = await catalog.Load<StructureCategory>(store, StructureCategoriesKey) };
            catalog.Structures = await catalog.Load<StructureDefinition>(store, StructureDefinitionCollection.ResourceKey);
            var grids = await catalog.Load<ColonyGridDefinition>(store, GridKey);
            // Both none and two are refused. No single file is to blame, so the error gives the
            // grid's resource path and the field "$".
            if (grids.Length != 1)
                throw new DataAssetException(Path.Combine(store.DataRoot, GridKey), "$", $"expected exactly one grid definition, found {grids.Length}");
            catalog.Grid = grids[0];
            CheckOverlays(catalog.Grid, catalog.FileOf(catalog.Grid));
            catalog.Link();
            return catalog;
        }
        catch (DataAssetException e)
        {
            // The message is logged here and the same exception goes on to the caller with its
            // stack trace; other exception types pass through unlogged.
            Log.Error(e.Message);
            throw;
        }
    }

    private async Task<T[]> Load<T>(DataAssetStore store, string resourceKey) where T : class
    {
        var locations = await store.LoadResourceLocationsAsync(resourceKey).ConfigureAwait(false);
        foreach (var location in locations)
        {
            // The declared types are checked before any asset is loaded, so a misplaced file is
            // reported by its own path. Subclasses pass: FoodDefinition is accepted where
            // ElementDefinition is expected, RecipeDefinition is not.
            if (!typeof(T).IsAssignableFrom(location.AssetType))
                throw new DataAssetException(location.FilePath, DataAssetFileMembers.Type,
                    $"'{location.TypeName}' does not belong under '{resourceKey}' (expected {typeof(T).Name})");
        }
        var assets = await store.LoadAssetsAsync<T>(locations).ConfigureAwait(false);
        // Pairs by index, which relies on the store returning assets in the order of the
        // locations.
        for (var i = 0; i < assets.Count; i++) _files[assets[i]] = locations[i].FilePath;
        return assets.ToArray();
    }

    // one overlay per layer: the world keeps the first of a repeated layer and could only log the rest, naming no file
    private static void CheckOverlays(ColonyGridDefinition grid, string file)
    {
        var seen = new HashSet<GridTileType>();
        for (var i = 0; i < grid.Overlays.Length; i++)
        {
            if (grid.Overlays[i] is null)
                throw new DataAssetException(file, $"data.Overlays[{i}]", "must not be null");
            // Add returns false for a layer already seen, so the later entry is reported: if
            // entries 0 and 2 share a layer, the error names data.Overlays[2].tileType.
            if (!seen.Add(grid.Overlays[i].tileType))
                throw new DataAssetException(file, $"data.Overlays[{i}].tileType", $"the layer {grid.Overlays[i].tileType} already has an overlay");
        }
    }

    /// <summary>
    /// An asset that did not come through Load has no recorded path and gets the fallback text, so
    /// building an error message does not itself fail.
    /// </summary>
    private string FileOf(object asset) => _files.TryGetValue(asset, out var file) ? file : "(built in code)";

    private static class DataAssetFileMembers
    {
        public const string Type = "type";
    }
}
