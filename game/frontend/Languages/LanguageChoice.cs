using Engine.Core;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Persistence;
using Utilities.Analytics;

namespace Game.Frontend.Languages;

/// <summary>The steps every chooser takes when the player picks a language.</summary>
public static class LanguageChoice
{
    public const string AnalyticsEventPrefix = "language_selected_";

    /// <summary>Makes the language current, stores it under "LanguageKey" and reports it.</summary>
    public static void Choose(LocalizationSystem localization, SaveDataController save, LanguageType language)
    {
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(save);
        localization.SetCurrentLanguage(language);
        save.SaveData(PlayerPrefKeys.LanguageKey, language);
        AnalyticsManager.Instance?.AllSDKLogDesignEvent(AnalyticsEventPrefix + language);
        Chosen?.Invoke(language);
    }

    /// <summary>Raised after every choice; analytics may be absent, so tests and tools listen here.</summary>
    public static event Action<LanguageType>? Chosen;

    public static bool IsStored(SaveDataController save) => save.IsDataExist(PlayerPrefKeys.LanguageKey);

    /// <summary>
    /// The stored language when it is one the game offers. An unknown one (a hand-edited or older file)
    /// gives the initial language with a warning, so the menu still works.
    /// </summary>
    public static LanguageType Stored(LocalizationSystem localization, SaveDataController save)
    {
        var stored = save.LoadData(PlayerPrefKeys.LanguageKey, localization.InitialLanguageType);
        if (localization.GetLanguageList().Any(l => l.LanguageType == stored)) return stored;
        Log.Warning($"The stored language {stored} is not offered; using {localization.InitialLanguageType}.");
        return localization.InitialLanguageType;
    }

    /// <summary>Makes the stored language current without storing or reporting anything.</summary>
    public static void ApplyStored(LocalizationSystem localization, SaveDataController save)
    {
        var language = Stored(localization, save);
        if (localization.CurrentLanguageType != language || !localization.CommonIsLoaded)
            localization.SetCurrentLanguage(language);
    }
}
