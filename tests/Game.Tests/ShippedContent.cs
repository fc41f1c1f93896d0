using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;
using Game.Data.Localization;
using Engine.Storage;

namespace Game.Tests;

/// <summary>The content folder copied beside the tests, loaded once for the tests that read the real data.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.LoadAsync(GameContent.CreateStore(Root)).GetAwaiter().GetResult());

    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameContent Content => Loaded.Value;

    /// <summary>A private copy of the shipped text tables in one language, so a test's language choice stays in its own preference file.</summary>
    public static LocalizationSystem Texts(LanguageType language, PreferenceStore preferences)
    {
        var shipped = Content.Localization;
        var copy = new LocalizationSystem(shipped.InitialLanguageType, shipped.GetLanguageList().ToList(),
            shipped.MainStoryDataList.Select(s => new LocalizationSystem.MainStoryData { MainStoryName = s.MainStoryName, LanguagesData = s.LanguagesData.Select(l => new LocalizationSystem.MainStoryLanguageData { LanguageType = l.LanguageType, Directory = l.Directory, FileName = l.FileName }).ToList() }).ToList())
        {
            Preferences = preferences,
            TextLoader = path => File.ReadAllText(Path.Combine(Root, path + ".json")),
        };
        copy.SetCurrentLanguage(language);
        return copy;
    }
}
