using Engine.Core;
using Engine.Storage;
using Game.Data.Dates;
using Game.Data.Geography;
using Game.Data.Localization;

namespace Game.Data;

/// <summary>
/// The game's designer data, read from disk and checked at start. A broken file stops the load with the
/// file, the field and the reason, which also goes to the log unless the caller tells the player itself.
/// </summary>
public sealed class GameContent
{
    private GameContent(CountryTables countries, StoryOriginDates originDates, LocalizationSystem localization, DesignData design)
    {
        Countries = countries;
        OriginDates = originDates;
        Localization = localization;
        Design = design;
    }

    public CountryTables Countries { get; }
    public StoryOriginDates OriginDates { get; }
    public LocalizationSystem Localization { get; }
    public DesignData Design { get; }

    /// <summary>The same data with texts of their own: a loop that changes its language leaves other loops' texts alone.</summary>
    public GameContent WithTexts(LocalizationSystem texts) =>
        new(Countries, OriginDates, texts ?? throw new ArgumentNullException(nameof(texts)), Design);

    /// <summary>A store over <paramref name="contentRoot"/> that knows the game's asset types.</summary>
    public static DataAssetStore CreateStore(string? contentRoot = null)
    {
        var types = new AssetTypeRegistry();
        GameAssetTypes.Register(types);
        return new DataAssetStore(types, contentRoot);
    }

    /// <param name="logRefusal">False where the caller reports the refusal itself (the app's start, in its one line), so it is not told twice.</param>
    public static async Task<GameContent> LoadAsync(DataAssetStore store, bool logRefusal = true)
    {
        ArgumentNullException.ThrowIfNull(store);
        try
        {
            var countries = CountryTables.LoadAsync(store);
            var origin = ContentFiles.LoadSingleAsync<StoryOriginDates>(store, StoryOriginDates.ResourceKey);
            var localization = ContentFiles.LoadSingleAsync<LocalizationSystem>(store, nameof(LocalizationSystem));
            var design = DesignData.LoadAsync(store);
            await Task.WhenAll(countries, origin, localization, design).ConfigureAwait(false);

            origin.Result.Asset.Validate(origin.Result.FilePath);
            localization.Result.Asset.Validate(localization.Result.FilePath);
            return new GameContent(countries.Result, origin.Result.Asset, localization.Result.Asset, design.Result);
        }
        catch (DataAssetException e) when (logRefusal)
        {
            Log.Error(e.Message);
            throw;
        }
    }
}
