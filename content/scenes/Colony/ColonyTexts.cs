using Engine.Core;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Frontend.Languages;
using Content.Scenes.Frontend;
using Tarvosk.Velmarch.Cycles;

namespace Content.Scenes.Colony;

/// <summary>
/// The colony's texts, loaded once per loop in the language the player chose for the game, and the
/// keys of the names the clock shows.
/// </summary>
public sealed class ColonyTexts
{
    private ColonyTexts(LocalizationSystem localization)
    {
        Localization = localization;
    }

    public LocalizationSystem Localization { get; }

    public static ColonyTexts Of(GameLoop loop) => loop.GetService(_ => Load());

    private static ColonyTexts Load()
    {
        var localization = FrontendServices.LoadTexts();
        LanguageChoice.ApplyStored(localization, new SaveDataController());
        return new ColonyTexts(localization);
    }

    public string Text(string key) => Localization.GetTextByKey(key);

    public static string DayKey => "Colony/Day";

    public static string PausedKey => "Colony/Paused";

    public static string KeyOf(CyclePart part) => "Colony/CyclePart/" + part;

    public static string KeyOf(SeasonType season) => "Colony/Season/" + season;

    public static string KeyOf(SpeedType speed) => "Colony/Speed/" + speed;
}
