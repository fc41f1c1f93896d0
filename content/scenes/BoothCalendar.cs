using Engine.Core;
using Game.Data;
using Game.Data.Dates;
using Game.Frontend;

namespace Content.Scenes;

/// <summary>
/// The story's date in the reader's calendar, kept by the persistent settings and refreshed by the
/// section manager at every section change. The papers and the desk card print their dates in the
/// Christian calendar whatever the language, so an expiry is always compared with today's date in
/// the same numbers; the reader's calendar is for the long dates written out in words.
/// </summary>
internal static class BoothCalendar
{
    public static SettingController Install(GameContent game)
    {
        var settings = SettingController.Instance ?? new GameObject("Settings").AddComponent<SettingController>();
        settings.LocalizationSystem ??= game.Localization;
        settings.OriginDates = game.OriginDates;
        settings.CurrentDate ??= new DateContainer();
        settings.UpdateDate();
        return settings;
    }
}
