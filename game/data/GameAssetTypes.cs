/*
 * Fills the registry passed in by the caller, pairing a data class with its own simple name as the
 * key. The class keeps no state, so the result lives wholly in that registry. A new data class
 * needs a line in Register before this table makes its name known.
 */
using Engine.Storage;
using Game.Data.Dates;
using Game.Data.Geography;
using Game.Checkpoint;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Data.Tasks;
using Game.Data.Vehicles;
using Game.Data.VehicleSprites;

namespace Game.Data;

/// <summary>The type names the game's data files may declare in their "type" member.</summary>
public static class GameAssetTypes
{
    public static void Register(AssetTypeRegistry registry)
    {
        // A null registry fails here, before any name is registered.
        ArgumentNullException.ThrowIfNull(registry);
        // The key comes from nameof, so renaming a class also changes the name that data files
        // must declare.
        registry.Register<NamePool>(nameof(NamePool));
        registry.Register<CountryList>(nameof(CountryList));
        registry.Register<StoryOriginDates>(nameof(StoryOriginDates));
        registry.Register<LocalizationSystem>(nameof(LocalizationSystem));
        registry.Register<ItemsLoadPack>(nameof(ItemsLoadPack));
        registry.Register<ItemsLoadPackWeight>(nameof(ItemsLoadPackWeight));
        registry.Register<PacksSpace>(nameof(PacksSpace));
        registry.Register<ItemsTanker>(nameof(ItemsTanker));
        registry.Register<ItemsIcon>(nameof(ItemsIcon));
        registry.Register<VehiclesSize>(nameof(VehiclesSize));
        registry.Register<VehiclePrefabDefinitionCollection>(nameof(VehiclePrefabDefinitionCollection));
        registry.Register<VehicleDefinition>(nameof(VehicleDefinition));
        registry.Register<TruckDefinition>(nameof(TruckDefinition));
        registry.Register<LevelsHolder>(nameof(LevelsHolder));
        registry.Register<EndlessLevel>(nameof(EndlessLevel));
        registry.Register<TasksHolder>(nameof(TasksHolder));
        registry.Register<AchievementCollection>(nameof(AchievementCollection));
        // nameof keeps only the last part, so the key is DialogueSetCollection, without the UI
        // prefix.
        registry.Register<UI.DialogueSetCollection>(nameof(UI.DialogueSetCollection));
        registry.Register<LoadPacksSprite>(nameof(LoadPacksSprite));
        registry.Register<TankersSprite>(nameof(TankersSprite));
        registry.Register<TruckBodies>(nameof(TruckBodies));
        registry.Register<BusBodies>(nameof(BusBodies));
        registry.Register<LoadsIcon>(nameof(LoadsIcon));
    }
}
