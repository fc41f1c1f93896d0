/*
 * Loads seven look-up assets at once, checks them, and returns them as one object. LoadAsync
 * starts the loads together, waits for them, runs Check on each asset, uses Require to confirm
 * that tables have an entry for the values they will be asked about, and last tests the weights
 * and pack sizes. Several of these tables search with First, which throws when nothing matches, so
 * a gap is reported here with its file and field instead of at a later look-up. The first failed
 * step throws, so a caller gets either the complete object or an exception.
 */
using Engine.Storage;
using Game.Data.Vehicles;

namespace Game.Data.Loads;

/// <summary>The cargo look-up assets, loaded together and checked to answer for every kind the game can carry.</summary>
public sealed class CargoTables
{
    public required ItemsLoadPack ItemsLoadPack { get; init; }
    public required ItemsLoadPackWeight ItemsLoadPackWeight { get; init; }
    public required PacksSpace PacksSpace { get; init; }
    public required ItemsTanker ItemsTanker { get; init; }
    public required ItemsIcon ItemsIcon { get; init; }
    public required VehiclesSize VehiclesSize { get; init; }
    public required VehiclePrefabDefinitionCollection VehiclePrefabs { get; init; }

    public static async Task<CargoTables> LoadAsync(DataAssetStore store)
    {
        var packs = ContentFiles.LoadSingleAsync<ItemsLoadPack>(store, ItemsLoadPack.ResourceKey);
        var weights = ContentFiles.LoadSingleAsync<ItemsLoadPackWeight>(store, ItemsLoadPackWeight.ResourceKey);
        var spaces = ContentFiles.LoadSingleAsync<PacksSpace>(store, PacksSpace.ResourceKey);
        var tankers = ContentFiles.LoadSingleAsync<ItemsTanker>(store, ItemsTanker.ResourceKey);
        var icons = ContentFiles.LoadSingleAsync<ItemsIcon>(store, ItemsIcon.ResourceKey);
        var sizes = ContentFiles.LoadSingleAsync<VehiclesSize>(store, VehiclesSize.ResourceKey);
        var prefabs = ContentFiles.LoadSingleAsync<VehiclePrefabDefinitionCollection>(store, VehiclePrefabDefinitionCollection.ResourceKey);
        // A failed load throws here. Past this line the tasks have all completed, so reading
        // Result below does not block.
        await Task.WhenAll(packs, weights, spaces, tankers, icons, sizes, prefabs).ConfigureAwait(false);

        Check(packs.Result);
        Check(weights.Result);
        Check(spaces.Result);
        Check(tankers.Result);
        Check(icons.Result);
        Check(sizes.Result);
        Check(prefabs.Result);
        // None is left out, so a table without an entry for it still passes.
        var kinds = Enum.GetValues<ItemInsideLoadPackType>().Where(k => k != ItemInsideLoadPackType.None).ToArray();
        // Uses the same containment test as ItemsLoadPack.EntryOf, so a kind that passes here is
        // found there.
        Require(kinds, k => packs.Result.Asset.ItemsLoadPackTypes.Any(e => e.ItemInLoadPack.ItemInsideLoadPackTypes.Contains(k)), packs.Result.FilePath, "data.ItemsLoadPackTypes", "no pack type");
        Require(kinds, k => weights.Result.Asset.ItemWeightPacks.Any(w => w.ItemInsideLoadPackType == k), weights.Result.FilePath, "data.ItemWeightPacks", "no weight");
        Require(kinds, k => spaces.Result.Asset.PackSpaces.Any(s => s.ItemInsideLoadPackType == k), spaces.Result.FilePath, "data.PackSpaces", "no pack size");
        var contents = Enum.GetValues<ItemInsideTankerType>().Where(c => c != ItemInsideTankerType.None).ToArray();
        Require(contents, c => tankers.Result.Asset.ItemTankerTypes.Any(t => t.ItemInsideTankerType == c), tankers.Result.FilePath, "data.ItemTankerTypes", "no tanker body");
        // GetSprite falls back to ItemIcons[0], so a kind without an icon is allowed but an empty
        // list would make that index throw.
        if (icons.Result.Asset.ItemIcons.Count == 0)
            throw ContentFiles.Fail(icons.Result.FilePath, "data.ItemIcons", "needs at least the fallback icon");
        // The types are listed by hand, so a type added to the enum is not checked until it is
        // added here too.
        Require([VehicleType.Truck, VehicleType.Bus, VehicleType.Car], t => sizes.Result.Asset.VehicleSizes.Any(s => s.VehicleType == t),
            sizes.Result.FilePath, "data.VehicleSizes", "no queue length");
        foreach (var (weight, i) in weights.Result.Asset.ItemWeightPacks.Select((w, i) => (w, i)))
        {
            // a negative unit weight would let a load weigh less than its papers say and hide a real excess
            if (weight.Weight < 0)
                throw ContentFiles.Fail(weights.Result.FilePath, $"data.ItemWeightPacks[{i}].Weight", $"a weight is never negative, not {weight.Weight}");
        }
        foreach (var (space, i) in spaces.Result.Asset.PackSpaces.Select((s, i) => (s, i)))
        {
            // A size of 2, 0, 1 fails on Y; an entry that gives no size keeps the default of one
            // cell per axis and passes.
            if (space.Size.X < 1 || space.Size.Y < 1 || space.Size.Z < 1)
                throw ContentFiles.Fail(spaces.Result.FilePath, $"data.PackSpaces[{i}].Size", "a pack takes at least one cell on every axis");
        }

        return new CargoTables
        {
            ItemsLoadPack = packs.Result.Asset, ItemsLoadPackWeight = weights.Result.Asset, PacksSpace = spaces.Result.Asset,
            ItemsTanker = tankers.Result.Asset, ItemsIcon = icons.Result.Asset, VehiclesSize = sizes.Result.Asset,
            VehiclePrefabs = prefabs.Result.Asset,
        };
    }

    private static void Check<T>(LoadedAsset<T> loaded) where T : class => DeclaredValues.Check(loaded.Asset, loaded.FilePath);

    private static void Require<T>(IEnumerable<T> values, Func<T, bool> answered, string file, string field, string problem)
    {
        // Gathers the missing values before throwing, so one message names them all: without
        // bodies for Milk and Oil it ends "no tanker body for Milk, Oil".
        var missing = values.Where(v => !answered(v)).ToList();
        if (missing.Count > 0)
            throw ContentFiles.Fail(file, field, $"{problem} for {string.Join(", ", missing)}");
    }
}
