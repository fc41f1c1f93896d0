using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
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
/// The frames right after a first-time player's Story press, each case in a fresh process, headless (no
/// drawing): the press fades the menu out and opens the main scene with the story's introduction. The game
/// starts as the app does, then stays two seconds on the menu in real time before the press. "Background"
/// is the app's start (game data, booth files and code warm-up on worker threads); without it the booth's
/// files are read and its code compiled when the press comes, as before.
/// "ToMainScene" runs every frame from the press through the one that builds the main scene (the fade's
/// frames take a few milliseconds together, so it is an upper bound of that one frame); "FirstFrameAfter"
/// is the frame after it, the introduction's first; "NextFrames" the 30 frames after that.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[MinColumn, MedianColumn, MaxColumn]
public class StoryPressBenchmark
{
    private const float Delta = 1f / 60f;

    [Params(true, false)]
    public bool Background { get; set; }

    public enum Moment
    {
        ToMainScene,
        FirstFrameAfter,
        NextFrames,
    }

    [Params(Moment.ToMainScene, Moment.FirstFrameAfter, Moment.NextFrames)]
    public Moment Frames { get; set; }

    private GameLoop _loop = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("story-press-bench-").FullName;
        Application.OverrideDataPath(_folder);
        PlayerPrefs.Current = new PreferenceStore(_folder);
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);

        var background = Background ? BackgroundStart.Begin() : null;
        var game = background?.Game.GetAwaiter().GetResult() ?? GameContent.LoadAsync(GameContent.CreateStore()).GetAwaiter().GetResult();
        _loop = new GameLoop();
        _loop.Screen.Set(1280, 720);
        var input = new ScriptedInputSource();
        InputSystem.Of(_loop).Source = input;
        FirstSceneManager.ResetForNewRun();
        BoothScene.Register(_loop);
        ProjectComposition.Install(_loop, game, FirstSceneBuilder.SceneName, background == null ? null : () => background.Booth);
        FirstSceneBuilder.Register(_loop, FrontendServices.FromProject(ProjectContext.For(_loop).Container));
        _loop.Scenes.LoadScene(FirstSceneBuilder.SceneName);
        _loop.Step(0f);
        _ = background?.AfterFirstFrame();

        // the title skipped with a key, then two seconds on the menu at the window's pace
        input.SetKey(Key.Space, true);
        _loop.Step(Delta);
        input.SetKey(Key.Space, false);
        var menu = Stopwatch.StartNew();
        while (menu.Elapsed < TimeSpan.FromSeconds(2))
        {
            _loop.Step(Delta);
            Thread.Sleep(15);
        }
        Press("Play Button");
        Press("Story Button");
        if (Frames == Moment.ToMainScene) return;
        StepToMainScene();
        if (Frames == Moment.NextFrames) _loop.Step(Delta);
    }

    private bool InMainScene => _loop.Scenes.ActiveScene.Name == BoothScene.MainSceneName;

    private void StepToMainScene()
    {
        for (var i = 0; i < 600 && !InMainScene; i++) _loop.Step(Delta);
    }

    private void Press(string name)
    {
        for (var i = 0; i < 600 && GameObject.Find(name) is not { ActiveInHierarchy: true }; i++) _loop.Step(Delta);
        var button = GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No {name} is shown.");
        button.OnClick.Invoke();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!InMainScene)
            throw new InvalidOperationException($"The Story press led to {_loop.Scenes.ActiveScene.Name}, not the main scene.");
        _loop.Dispose();
        PlayerPrefs.Current = null;
        Application.OverrideDataPath(null);
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int Frame()
    {
        switch (Frames)
        {
            case Moment.ToMainScene:
                StepToMainScene();
                break;
            case Moment.FirstFrameAfter:
                _loop.Step(Delta);
                break;
            default:
                _loop.Run(30, Delta);
                break;
        }
        return _loop.Scenes.ActiveScene.GetHashCode();
    }
}
