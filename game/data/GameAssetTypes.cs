using Engine.Storage;
using Game.Data.Dates;
using Game.Data.Geography;
using Game.Data.Localization;

namespace Game.Data;

/// <summary>The type names the game's data files may declare in their "type" member.</summary>
public static class GameAssetTypes
{
    public static void Register(AssetTypeRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register<NamePool>(nameof(NamePool));
        registry.Register<CountryList>(nameof(CountryList));
        registry.Register<StoryOriginDates>(nameof(StoryOriginDates));
        registry.Register<LocalizationSystem>(nameof(LocalizationSystem));
    }
}
