using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;

namespace Bench.Frontend;

/// <summary>
/// The frames right after a first-time player's Story press, each case in a fresh process, headless (no
/// drawing): the press fades the menu out and opens the main scene with the story's introduction. The game
/// starts as the app does, then stays two seconds on the menu in real time before the press. "Background"
/// is the app's start (game data, booth files, code warm-up and a throw-away booth built on worker threads);
/// without it the booth's files are read and its code compiled when the press comes, as before.
/// "ToMainScene" runs every frame from the press through the one that builds the main scene (the fade's
/// frames take a few milliseconds together, so it is an upper bound of that one frame); "FirstFrameAfter"
/// is the frame after it, the introduction's first; "NextFrames" the 30 frames after that.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[MinColumn, MedianColumn, MaxColumn]
public class StoryPressBenchmark
{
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

    private MenuRun _run = null!;

    private GameLoop Loop => _run.Loop;

    [GlobalSetup]
    public void Setup()
    {
        _run = new MenuRun(Background, returning: false);
        _run.Press("Play Button");
        _run.Press("Story Button");
        if (Frames == Moment.ToMainScene) return;
        StepToMainScene();
        if (Frames == Moment.NextFrames) Loop.Step(MenuRun.Delta);
    }

    private void StepToMainScene()
    {
        for (var i = 0; i < 600 && !_run.InMainScene; i++) Loop.Step(MenuRun.Delta);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var scene = Loop.Scenes.ActiveScene.Name;
        var reached = _run.InMainScene;
        _run.Dispose();
        if (!reached) throw new InvalidOperationException($"The Story press led to {scene}, not the main scene.");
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
                Loop.Step(MenuRun.Delta);
                break;
            default:
                Loop.Run(30, MenuRun.Delta);
                break;
        }
        return Loop.Scenes.ActiveScene.GetHashCode();
    }
}
