using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Tasks;
using Gameplay.Tasks;
using Game.Data.Localization;
using Game.Frontend;
using Utilities.Scene.SceneData;

namespace Content.Scenes.Frontend;

/// <summary>What the first scene takes from the rest of the game for the whole process: texts, scene names and the endless flag.</summary>
public sealed class FrontendServices
{
    public FrontendServices(LocalizationSystem localization)
    {
        Localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    public LocalizationSystem Localization { get; }

    public EndlessMenuSetting EndlessMenuSetting { get; init; } = new();

    /// <summary>The build tasks' lasting rewards; the menu reads the endless unlock from here.</summary>
    public TasksRewardController TasksRewards { get; init; } = new();

    /// <summary>The build tasks, for the testers' page; null when not loaded.</summary>
    public TasksHolder? Tasks { get; init; }

    public SceneData FirstScene { get; init; } = new(FirstSceneBuilder.SceneName);

    public SceneData MainScene { get; init; } = new(ProjectComposition.MainSceneName);

    /// <summary>The first scene's services as the project container holds them, shared with every later scene.</summary>
    public static FrontendServices FromProject(DiContainer project)
    {
        ArgumentNullException.ThrowIfNull(project);
        return new FrontendServices(project.Resolve<LocalizationSystem>())
        {
            EndlessMenuSetting = project.Resolve<EndlessMenuSetting>(),
            TasksRewards = project.Resolve<TasksRewardController>(),
            Tasks = project.Resolve<TasksHolder>(),
            FirstScene = project.Resolve<SceneData>(DesignPatterns.Installers.DataInstaller.FirstSceneId),
            MainScene = project.Resolve<SceneData>(DesignPatterns.Installers.DataInstaller.MainSceneId),
        };
    }

    /// <summary>Reads the shipped language list and texts from the content folder.</summary>
    public static FrontendServices LoadShipped(string? contentRoot = null)
    {
        var store = GameContent.CreateStore(contentRoot);
        var texts = LoadTexts(store);
#if DEBUG
        // only the testers' page needs the tasks, so a release start does not read them
        var tasks = ContentFiles.LoadSingleAsync<TasksHolder>(store, TasksHolder.ResourceKey).GetAwaiter().GetResult().Asset;
        return new FrontendServices(texts) { Tasks = tasks };
#else
        return new FrontendServices(texts);
#endif
    }

    /// <summary>The shipped language list and texts, checked.</summary>
    public static LocalizationSystem LoadTexts(string? contentRoot = null) => LoadTexts(GameContent.CreateStore(contentRoot));

    private static LocalizationSystem LoadTexts(Engine.Storage.DataAssetStore store)
    {
        var loaded = ContentFiles.LoadSingleAsync<LocalizationSystem>(store, nameof(LocalizationSystem)).GetAwaiter().GetResult();
        loaded.Asset.Validate(loaded.FilePath);
        return loaded.Asset;
    }
}
