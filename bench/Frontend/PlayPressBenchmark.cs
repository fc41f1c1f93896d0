using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Content.Scenes;
using Engine.Core;
using Game.Checkpoint;

namespace Bench.Frontend;

/// <summary>
/// The frames after a returning player's Play press on day 1's introduction, to the booth ready to play: the
/// curtain falls, the day starts and the curtain lifts. Each case is a fresh process, headless (no drawing),
/// started as the app starts, with two seconds on the menu in real time before Story, and one on the picker
/// before the day card, are pressed. Every iteration is one frame, so the Max column is the longest frame on the way; 200 frames cover
/// the press, the curtain's designed waits and the first frames at the booth.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 200, invocationCount: 1)]
[MinColumn, MedianColumn, MaxColumn]
public class PlayPressBenchmark
{
    [Params(true, false)]
    public bool Background { get; set; }

    private MenuRun _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new MenuRun(Background, returning: true);
        _run.Press("Play Button");
        _run.Press("Story Button");
        _run.StepUntil(() => _run.InMainScene, "main scene");
        // a second on the picker, as a player takes to choose: a card pressed while the picker comes in is not heard
        _run.Loop.Run(60, MenuRun.Delta);
        _run.Press("Level Card 1");
        _run.StepUntil(() => GameObject.FindObjectOfType<IntroCorePanel>() is { Parent.ActiveSelf: true }, "day introduction");
        _run.Press("Play Button");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var ready = GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true } && GameObject.Find(BoothFlow.CurtainName) == null;
        _run.Dispose();
        if (!ready) throw new InvalidOperationException("Two hundred frames after the Play press the booth was not ready to play.");
    }

    [Benchmark]
    public void Frame() => _run.Loop.Step(MenuRun.Delta);
}
