/*
 * Gathers the five sprite tables into one object and verifies them while loading. LoadAsync reads
 * the tables, runs DeclaredValues.Check on them, then uses Require to prove that the lookups by
 * pack, tanker body and colour will find an entry. The lookups use First and throw on a missing
 * entry, so these checks move such a failure from play to load time. SpriteKeysBySource then walks
 * the loaded tables and yields the keys they name.
 */
using Engine.Storage;
using Game.Data.Loads;
using Game.Data.Vehicles;

namespace Game.Data.VehicleSprites;

/// <summary>The sprite packs of trucks, tankers, cargo packs and buses, checked to have a look for every colour, body and pack.</summary>
public sealed class VehicleSpriteTables
{
    public required LoadPacksSprite LoadPacks { get; init; }
    public required TankersSprite Tankers { get; init; }
    public required TruckBodies Trucks { get; init; }
    public required BusBodies Buses { get; init; }
    public required LoadsIcon LoadIcons { get; init; }

    /// <summary>Every sprite key the packs name.</summary>
    public IEnumerable<string> SpriteKeys() => SpriteKeysBySource().Select(k => k.Key);

    /// <summary>Every sprite key with the resource key of the table that names it, so a bad key can be traced to its file.</summary>
    public IEnumerable<(string Key, string Source)> SpriteKeysBySource()
    {
        // Keys are yielded lazily, table by table, and are not deduplicated: a sprite named by two
        // packs appears twice.
        foreach (var pack in LoadPacks.LoadPackSprites)
        {
            yield return (pack.SpritePack.VerticalSprite, LoadPacksSprite.ResourceKey);
            yield return (pack.SpritePack.HorizontalSprite, LoadPacksSprite.ResourceKey);
        }
        foreach (var key in Tankers.LoadPackSprites.SelectMany(t => t.SpritePack.Sprites))
            yield return (key, TankersSprite.ResourceKey);
        foreach (var t in Trucks.TrucksSpritePacks)
        {
            // The single-key properties are listed by hand, so a sprite property added to
            // TrucksSpritePack must be added here too or its key will not be reported.
            foreach (var key in new[] { t.FrontRoomTruck, t.FrontTankerChassisTruck, t.FrontPackLoaderChassisTruck, t.BackRoomTruck,
                         t.BackTankerChassisTruck, t.BackPackLoaderChassisTruck, t.SideTruckWithoutLoad, t.SideTankerChassisTruck,
                         t.SidePackLoaderChassisTruck, t.FrontShadow, t.TierSide }.Concat(t.TiersFront))
                yield return (key, TruckBodies.ResourceKey);
        }
        foreach (var b in Buses.BusesSpritePacks)
        {
            foreach (var key in b.FrontOpen.Append(b.FrontWhole).Append(b.Side).Append(b.Back))
                yield return (key, BusBodies.ResourceKey);
        }
        foreach (var icon in LoadIcons.LoadsIcons)
            yield return (icon.Sprite, LoadsIcon.ResourceKey);
    }

    /// <summary>
    /// Returns a fully checked set or throws; no partly filled object reaches the caller. The
    /// itemsLoadPack delegate is called only after the five tables have loaded and passed their
    /// declared-value checks.
    /// </summary>
    public static async Task<VehicleSpriteTables> LoadAsync(DataAssetStore store, Func<Task<ItemsLoadPack>> itemsLoadPack)
    {
        // The five loads are started before the first await, so they can overlap instead of
        // running one after another.
        var packs = ContentFiles.LoadSingleAsync<LoadPacksSprite>(store, LoadPacksSprite.ResourceKey);
        var tankers = ContentFiles.LoadSingleAsync<TankersSprite>(store, TankersSprite.ResourceKey);
        var trucks = ContentFiles.LoadSingleAsync<TruckBodies>(store, TruckBodies.ResourceKey);
        var buses = ContentFiles.LoadSingleAsync<BusBodies>(store, BusBodies.ResourceKey);
        var icons = ContentFiles.LoadSingleAsync<LoadsIcon>(store, LoadsIcon.ResourceKey);
        await Task.WhenAll(packs, tankers, trucks, buses, icons).ConfigureAwait(false);
        // WhenAll has completed, so reading Result here does not block.
        DeclaredValues.Check(packs.Result.Asset, packs.Result.FilePath);
        DeclaredValues.Check(tankers.Result.Asset, tankers.Result.FilePath);
        DeclaredValues.Check(trucks.Result.Asset, trucks.Result.FilePath);
        DeclaredValues.Check(buses.Result.Asset, buses.Result.FilePath);
        DeclaredValues.Check(icons.Result.Asset, icons.Result.FilePath);

        var (loadPacks, packsFile) = packs.Result;
        var itemsLoadPackTable = await itemsLoadPack().ConfigureAwait(false);
        // A boxed pack is looked up by type alone, so one entry per type is enough. WithoutBox is
        // left out because its lookup also needs the item kind.
        foreach (var type in Enum.GetValues<LoadPackType>().Where(t => t != LoadPackType.WithoutBox))
            Require(loadPacks.LoadPackSprites.Any(p => p.LoadPackType == type), packsFile, "data.LoadPackSprites", $"no look for {type}");
        // The kinds that can travel bare come from the items table, not from the whole enum, so a
        // kind that is only ever boxed needs no bare look.
        var bare = itemsLoadPackTable.ItemsLoadPackTypes.Where(e => e.LoadPackType == LoadPackType.WithoutBox)
            .SelectMany(e => e.ItemInLoadPack.ItemInsideLoadPackTypes);
        foreach (var kind in bare)
            Require(loadPacks.LoadPackSprites.Any(p => p.LoadPackType == LoadPackType.WithoutBox && p.ItemInsideLoadPackType == kind),
                packsFile, "data.LoadPackSprites", $"no look for {kind} loaded without a box");

        var (tankerBodies, tankersFile) = tankers.Result;
        foreach (var body in Enum.GetValues<TankerType>())
            Require(tankerBodies.LoadPackSprites.Any(p => p.TankerType == body), tankersFile, "data.LoadPackSprites", $"no look for {body}");
        // SpritePackMultiFaces uses the facing as list index, Up = 0 to Left = 3. With three
        // sprites, Left would throw at lookup.
        for (var i = 0; i < tankerBodies.LoadPackSprites.Count; i++)
            Require(tankerBodies.LoadPackSprites[i].SpritePack.Sprites.Count == 4, tankersFile, $"data.LoadPackSprites[{i}].SpritePack.Sprites",
                "needs four sprites: Up, Down, Right, Left");

        var (truckBodies, trucksFile) = trucks.Result;
        foreach (var colour in Enum.GetValues<TruckColor>())
            Require(truckBodies.TrucksSpritePacks.Any(p => p.TruckColor == colour), trucksFile, "data.TrucksSpritePacks", $"no look for {colour}");

        var (busBodies, busesFile) = buses.Result;
        // Walks the enum itself, so adding a BusColor value makes loading fail until the table has
        // a pack for it.
        foreach (var colour in Enum.GetValues<BusColor>())
            Require(busBodies.BusesSpritePacks.Any(p => p.BusColor == colour), busesFile, "data.BusesSpritePacks", $"no look for {colour}");
        // FrontOpen is read by position, entry 0 for the back door and entry 1 for the front door,
        // so the count must be exactly two.
        for (var i = 0; i < busBodies.BusesSpritePacks.Count; i++)
            Require(busBodies.BusesSpritePacks[i].FrontOpen.Count == 2, busesFile, $"data.BusesSpritePacks[{i}].FrontOpen",
                "needs two sprites: back door open, front door open");

        // The icons go in without a Require check of their own.
        return new VehicleSpriteTables { LoadPacks = loadPacks, Tankers = tankerBodies, Trucks = truckBodies, Buses = busBodies, LoadIcons = icons.Result.Asset };
    }

    /// <summary>
    /// Throws the exception built by ContentFiles.Fail at the first broken rule, naming the file
    /// and the field, so later rules are not reported in the same run.
    /// </summary>
    private static void Require(bool holds, string file, string field, string problem)
    {
        if (!holds)
            throw ContentFiles.Fail(file, field, problem);
    }
}
