using System.Collections.Concurrent;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;
using Game.Data.Localization;
using Engine.Storage;

namespace Game.Tests;

/// <summary>The content folder copied beside the tests, loaded once for the tests that read the real data.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<GameContent> Loaded = new(Read);

    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static GameContent Content => Loaded.Value;

    /// <summary>A private copy of the shipped text tables in one language, so a test's language choice stays in its own preference file.</summary>
    public static LocalizationSystem Texts(LanguageType language, PreferenceStore preferences)
    {
        var copy = CopyOfTexts(preferences);
        copy.SetCurrentLanguage(language);
        return copy;
    }

    // the text files read once for the run; each copy parses them into tables of its own
    private static readonly ConcurrentDictionary<string, string> TextFiles = new();

    private static LocalizationSystem CopyOfTexts(PreferenceStore preferences)
    {
        var shipped = Content.Localization;
        return new LocalizationSystem(shipped.InitialLanguageType, shipped.GetLanguageList().ToList(),
            shipped.MainStoryDataList.Select(s => new LocalizationSystem.MainStoryData { MainStoryName = s.MainStoryName, LanguagesData = s.LanguagesData.Select(l => new LocalizationSystem.MainStoryLanguageData { LanguageType = l.LanguageType, Directory = l.Directory, FileName = l.FileName }).ToList() }).ToList())
        {
            Preferences = preferences,
            TextLoader = path => TextFiles.GetOrAdd(path, static p => File.ReadAllText(Path.Combine(Root, p + ".json"))),
        };
    }

    // the scenes' data apart from the data tests read, as a scene may change what it is given
    private static readonly Lazy<GameContent> ForScenes = new(Read);

    private static GameContent Read() => GameContent.LoadAsync(GameContent.CreateStore(Root)).GetAwaiter().GetResult();

    private static readonly Lazy<global::Content.Scenes.BoothContent> LoadedBooth = new(() => global::Content.Scenes.BoothContent.Load(Root));

    /// <summary>The booth's dialogues, documents and characters, read once.</summary>
    public static global::Content.Scenes.BoothContent Booth => LoadedBooth.Value;

    private static readonly DesignPatterns.Installers.VehiclePoolSizes SceneTestPools = new(trucks: 4, buses: 1, cars: 2);

    /// <summary>Gives a loop's project container the data read once, as the app gives it the data it read at start.</summary>
    public static void Install(Engine.Core.GameLoop loop)
    {
        // the scenes change what they are given (the language, for one): each loop gets texts of its own,
        // reading the language from this test's store when first asked
        var content = ForScenes.Value.WithTexts(CopyOfTexts(Engine.Storage.PlayerPrefs.Current));
        // pools grow when they run out: a test's booth need not make the game's fifty trucks up front
        loop.SetService(SceneTestPools);
        global::Content.Scenes.ProjectComposition.Install(loop, content, global::Content.Scenes.Frontend.FirstSceneBuilder.SceneName, Booth);
    }

    /// <summary>
    /// Unloads the loop's scenes before it goes: their texts stop listening to the shared localisation, which
    /// would otherwise keep every test's scene alive.
    /// </summary>
    public static void Release(Engine.Core.GameLoop loop)
    {
        foreach (var scene in loop.Scenes.LoadedScenes.ToArray()) loop.Scenes.UnloadScene(scene);
    }

    /// <summary><see cref="Install"/> for a loop owned by one method: disposing the result releases its scenes.</summary>
    public static IDisposable Installed(Engine.Core.GameLoop loop)
    {
        Install(loop);
        return new Releaser(loop);
    }

    private sealed class Releaser(Engine.Core.GameLoop loop) : IDisposable
    {
        public void Dispose() => Release(loop);
    }
}
