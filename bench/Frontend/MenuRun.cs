using System.Diagnostics;
using Content.Scenes;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend.Title;

namespace Bench.Frontend;

/// <summary>
/// The game started headless in this process as the app starts it (the menu collected when it unloads, too),
/// in a data folder of its own, the title skipped and two seconds spent on the menu in real time, the way a
/// player reaches the Story button.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public const float Delta = 1f / 60f;

    private readonly string _folder;

    /// <param name="background">The app's start: game data, booth files and the warm-ups on worker threads; without it the booth's files are read and its code compiled when the booth opens.</param>
    /// <param name="returning">A player who has seen the story's introduction: Story opens the day picker.</param>
    public MenuRun(bool background, bool returning)
    {
        _folder = Directory.CreateTempSubdirectory("menu-run-bench-").FullName;
        Application.OverrideDataPath(_folder);
        PlayerPrefs.Current = new PreferenceStore(_folder);
        var saves = new SaveDataController();
        saves.SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
        if (returning) saves.SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);

        var start = background ? BackgroundStart.Begin() : null;
        var game = start?.Game.GetAwaiter().GetResult() ?? GameContent.LoadAsync(GameContent.CreateStore()).GetAwaiter().GetResult();
        Loop = new GameLoop();
        Loop.Screen.Set(1280, 720);
        // the app collects the unloaded menu before it builds the booth: that collection belongs to the press's frame
        Loop.Scenes.CollectAfterUnload = true;
        var input = new ScriptedInputSource();
        InputSystem.Of(Loop).Source = input;
        FirstSceneManager.ResetForNewRun();
        BoothScene.Register(Loop);
        ProjectComposition.Install(Loop, game, FirstSceneBuilder.SceneName, start == null ? null : () => start.Booth);
        FirstSceneBuilder.Register(Loop, FrontendServices.FromProject(ProjectContext.For(Loop).Container));
        Loop.Scenes.LoadScene(FirstSceneBuilder.SceneName);
        Loop.Step(0f);
        _ = start?.AfterFirstFrame();

        input.SetKey(Key.Space, true);
        Loop.Step(Delta);
        input.SetKey(Key.Space, false);
        var menu = Stopwatch.StartNew();
        while (menu.Elapsed < TimeSpan.FromSeconds(2))
        {
            Loop.Step(Delta);
            Thread.Sleep(15);
        }
    }

    public GameLoop Loop { get; }

    public bool InMainScene => Loop.Scenes.ActiveScene.Name == BoothScene.MainSceneName;

    /// <summary>Steps until the named button shows, then presses it.</summary>
    public void Press(string name)
    {
        StepUntil(() => GameObject.Find(name) is { ActiveInHierarchy: true }, name);
        var button = GameObject.Find(name)!.GetComponent<Button>() ?? throw new InvalidOperationException($"{name} is not a button.");
        button.OnClick.Invoke();
    }

    /// <summary>Steps frames until <paramref name="done"/>; fails after ten seconds of game time.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 600 && !done(); i++) Loop.Step(Delta);
        if (!done()) throw new InvalidOperationException($"No {what} after ten seconds of frames (scene {Loop.Scenes.ActiveScene.Name}).");
    }

    public void Dispose()
    {
        Loop.Dispose();
        PlayerPrefs.Current = null;
        Application.OverrideDataPath(null);
        Directory.Delete(_folder, recursive: true);
    }
}
