using Engine.Core;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Frontend.Languages;
using Content.Scenes.Frontend;
using Engine.UI;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Cycles.UI;
using Tarvosk.Velmarch.Widgets;

namespace Content.Scenes.Colony;

/// <summary>
/// The colony's texts, loaded once per loop in the language the player chose for the game, and the
/// keys of the names the clock shows. The colony's widgets read their words through it.
/// </summary>
public sealed class ColonyTexts : IWidgetTexts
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

    // a missing key is logged by the lookup, so the fallback only keeps the widget readable
    public string Text(string key, string fallback) => Localization.GetTextByKey(key) is { Length: > 0 } text ? text : fallback;

    public bool RightToLeft => Localization.GetCurrentLanguage()?.IsRtlLanguage ?? false;

    public void Style(UIText label)
    {
        var view = label.GetComponent<TextView>() ?? label.GameObject.AddComponent<TextView>();
        view.OverrideAlignment = true;
        view.WithoutKey = true;
        view.LocalizationSystem = Localization;
        view.UpdateText();
    }

    public static string DayKey => "Colony/Day";

    public static string PausedKey => "Colony/Paused";

    public static string KeyOf(CyclePart part) => CycleView.KeyOf(part);

    // made once: the clock label asks for them every frame
    private static readonly Dictionary<SeasonType, string> SeasonKeys = Enum.GetValues<SeasonType>().ToDictionary(s => s, s => "Colony/Season/" + s);
    private static readonly Dictionary<SpeedType, string> SpeedKeys = Enum.GetValues<SpeedType>().ToDictionary(s => s, s => "Colony/Speed/" + s);

    public static string KeyOf(SeasonType season) => SeasonKeys.TryGetValue(season, out var key) ? key : "Colony/Season/" + season;

    public static string KeyOf(SpeedType speed) => SpeedKeys.TryGetValue(speed, out var key) ? key : "Colony/Speed/" + speed;
}
