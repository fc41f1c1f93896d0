using System.Diagnostics;
using App;
using Content.Scenes;
using Content.Scenes.Colony;
using Content.Scenes.Frontend;
using Engine.Audio;
using Engine.Core;
using Engine.Desktop;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Frontend.Settings;

const int WindowWidth = 1280;
const int WindowHeight = 720;
const int TargetFrameRate = 60;
const string Title = "Checkpoint";

var options = AppOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (options.CheckPng != null) return PngCheck.Run(options.CheckPng);
if (options.CheckContent) return Content.Checks.ContentCheckCommand.Run(Console.Out);

// a folder that cannot be made stops here; one that takes no writes plays on in memory, and the banner says so
if (StartErrors.DataFolder(Engine.Storage.PlayerPrefs.Current) is { } folderProblem)
{
    Console.Error.WriteLine(folderProblem);
    return 1;
}

InputScript? script = null;
if (options.Input != null)
{
    // a bad script fails before any window opens, naming the entry and member to fix
    try
    {
        script = InputScript.Load(options.Input);
    }
    catch (InputScriptFormatException e)
    {
        Console.Error.WriteLine($"--input: {e.Message}");
        return 2;
    }
}

// the game data is read and the menu's theme made on worker threads while the window opens (the booth's
// files and the code warm-up follow the first frame); a broken file stops the start below, naming file and field
var background = options.Colony ? null : BackgroundStart.Begin();

using var loop = new GameLoop();
loop.Clock.TargetFrameRate = TargetFrameRate;
var render = RenderSystem.Get(loop);
var shots = new ScreenshotPlan(options);
RaylibWindow? window = null;
RaylibBackend? backend = null;
try
{
    if (options.Headless)
    {
        loop.Screen.Set(options.Window?.Width ?? WindowWidth, options.Window?.Height ?? WindowHeight);
    }
    else
    {
        window = RaylibWindow.Open(options.Window?.Width ?? WindowWidth, options.Window?.Height ?? WindowHeight, Title);
        backend = new RaylibBackend();
        render.Backend = backend;
        window.SyncScreen(loop.Screen);
        AudioSystem.Of(loop).Output = RaylibAudioOutput.TryCreate();
    }
    InputScriptPlayer? player = null;
    if (script != null)
    {
        var scripted = new ScriptedInputSource();
        InputSystem.Of(loop).Source = scripted;
        player = new InputScriptPlayer(script, scripted, name => InputScriptTargets.IsReady(loop, name));
        Log.Info($"Playing {script.Events.Count} input events from {script.File} in place of the keyboard and mouse.");
    }
    else if (window != null)
    {
        InputSystem.Of(loop).Source = new RaylibInputSource();
    }

    loop.Scenes.SceneLoaded += (scene, _) => Log.Entered("scene", scene.Name);
    loop.Scenes.CollectAfterUnload = true;
    string firstScene;
    if (options.Colony)
    {
        ColonyScenes.Register(loop);
        firstScene = options.Scene ?? Tarvosk.Velmarch.SceneManagement.SceneNames.Menu;
    }
    else
    {
        StartSceneBuilder.Register(loop);
        CharacterCrowdScene.Register(loop);
        DocumentDeskScene.Register(loop);
        VehicleLineupScene.Register(loop);
        BoothScene.Register(loop);
        // every story day's booth, to look at its desk and rules by eye ("Booth Day 25")
        foreach (var day in Enum.GetValues<Game.Data.Days>().Where(d => d > Game.Data.Days.Day0))
        {
            var name = $"{BoothScene.SceneName} Day {(int)day}";
            if (!loop.Scenes.IsRegistered(name)) loop.Scenes.Register(name, _ => BoothScene.Build(day));
        }
        var game = background!.Game.GetAwaiter().GetResult();
        ProjectComposition.Install(loop, game, FirstSceneBuilder.SceneName, () => background.Booth);
        FirstSceneBuilder.Register(loop, FrontendServices.FromProject(ProjectContext.For(loop).Container));
        GraphicsSetting.ApplyStored();
        firstScene = options.Scene ?? FirstSceneBuilder.SceneName;
    }
    if (!loop.Scenes.IsRegistered(firstScene))
    {
        Console.Error.WriteLine(StartErrors.UnknownScene(firstScene));
        return 2;
    }
    loop.Scenes.LoadScene(firstScene);

    // the seed fixes the run's draws from the first frame; each day starts again from it (DaySeed)
    if (options.Seed is { } seed) GameSession.Of(loop).Reseed(seed);
    DaySeed.Value = options.Seed;
    var clock = Stopwatch.StartNew();
    // a run without --frames and without a window would otherwise spin a core as fast as it can
    var pacer = window == null && options.Frames == null ? new FramePacer(clock) : null;
    var first = TimeSpan.Zero;
    var last = TimeSpan.Zero;
    var frame = 0;
    void StepFrame(string? shot)
    {
        var now = clock.Elapsed;
        if (frame == 0) first = now;
        player?.Advance(frame + 1, (now - first).TotalSeconds, loop.Screen.Height);
        if (shot != null) render.CaptureNextFrame(shot);
        loop.Step(frame == 0 ? 0f : (float)(now - last).TotalSeconds);
        last = now;
        frame++;
        if (shot != null && render.ScreenshotSaved) shots.Saved(shot, frame);
    }
    while (options.Frames == null || frame < options.Frames)
    {
        if ((window != null && window.CloseRequested) || Application.QuitRequested)
        {
            // no frame count was given, so the frame worth keeping is the one on screen as the player closes
            if (shots.OnClose != null) StepFrame(shots.OnClose);
            break;
        }
        window?.SyncScreen(loop.Screen);
        window?.ApplyTargetFrameRate(loop.Clock.TargetFrameRate);
        pacer?.Wait(loop.Clock.TargetFrameRate);

        StepFrame(shots.For(frame + 1));
        if (frame == 1)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after the process started ({(options.Headless ? "headless" : "window")}).");
            // started once the first frame is up, so it does not compete with the start itself
            _ = background?.AfterFirstFrame(warmBooth: firstScene == FirstSceneBuilder.SceneName);
        }
    }

    loop.Quit();
    AudioSystem.Of(loop).Dispose();
    Log.Info($"Ran {frame} frames.");
    if (player is { HeldBy: { } held })
        Log.Warning($"The run ended while {script!.File} was still waiting at [{held.Index}] for \"{held.Object}\" to be ready.");
    else if (player is { Finished: false })
        Log.Warning($"The run ended before every input event of {script!.File} was due.");
    return shots.AllSaved() ? 0 : 1;
}
catch (InvalidOperationException e) when (window == null && !options.Headless)
{
    Log.Error($"{e.Message} Run with --headless to start without a window.");
    return 1;
}
catch (Exception e) when (StartErrors.Describe(e) is { } line)
{
    Console.Error.WriteLine(line);
    return 1;
}
finally
{
    backend?.Dispose();
    window?.Dispose();
}
