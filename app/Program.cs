using System.Diagnostics;
using App;
using Content.Scenes;
using Content.Scenes.Colony;
using Engine.Audio;
using Engine.Core;
using Engine.Desktop;
using Engine.Input;
using Engine.Rendering;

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
if (options.CheckPng != null) return PngCheck.Run(options.CheckPng);

using var loop = new GameLoop();
loop.Clock.TargetFrameRate = TargetFrameRate;
var render = RenderSystem.Get(loop);
RaylibWindow? window = null;
RaylibBackend? backend = null;
try
{
    if (options.Headless)
    {
        loop.Screen.Set(WindowWidth, WindowHeight);
    }
    else
    {
        window = RaylibWindow.Open(WindowWidth, WindowHeight, Title);
        backend = new RaylibBackend();
        render.Backend = backend;
        window.SyncScreen(loop.Screen);
        InputSystem.Of(loop).Source = new RaylibInputSource();
        AudioSystem.Of(loop).Output = RaylibAudioOutput.TryCreate();
    }

    if (options.Colony)
    {
        ColonyScenes.Register(loop);
        loop.Scenes.LoadScene(Tarvosk.Velmarch.SceneManagement.SceneNames.Menu);
    }
    else
    {
        StartSceneBuilder.Register(loop);
        loop.Scenes.LoadScene(StartSceneBuilder.SceneName);
    }

    var clock = Stopwatch.StartNew();
    // a run without --frames and without a window would otherwise spin a core as fast as it can
    var pacer = window == null && options.Frames == null ? new FramePacer(clock) : null;
    var last = clock.Elapsed;
    var frame = 0;
    void StepFrame()
    {
        var now = clock.Elapsed;
        loop.Step(frame == 0 ? 0f : (float)(now - last).TotalSeconds);
        last = now;
        frame++;
    }
    while (options.Frames == null || frame < options.Frames)
    {
        if ((window != null && window.CloseRequested) || Application.QuitRequested)
        {
            // no frame count was given, so the frame worth keeping is the one on screen as the player closes
            if (options.Screenshot != null && options.Frames == null)
            {
                render.CaptureNextFrame(options.Screenshot);
                StepFrame();
            }
            break;
        }
        window?.SyncScreen(loop.Screen);
        window?.ApplyTargetFrameRate(loop.Clock.TargetFrameRate);
        pacer?.Wait(loop.Clock.TargetFrameRate);
        if (options.Screenshot != null && frame + 1 == options.Frames) render.CaptureNextFrame(options.Screenshot);

        StepFrame();
        if (frame == 1)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:0} ms after the process started ({(options.Headless ? "headless" : "window")}).");
        }
    }

    loop.Quit();
    AudioSystem.Of(loop).Dispose();
    Log.Info($"Ran {frame} frames.");
    if (options.Screenshot != null)
    {
        if (!render.ScreenshotSaved)
        {
            Log.Error($"No screenshot was saved to {options.Screenshot}.");
            return 1;
        }
        Log.Info($"Screenshot of the last frame saved to {options.Screenshot}.");
    }
    return 0;
}
catch (InvalidOperationException e) when (window == null && !options.Headless)
{
    Log.Error($"{e.Message} Run with --headless to start without a window.");
    return 1;
}
finally
{
    backend?.Dispose();
    window?.Dispose();
}
