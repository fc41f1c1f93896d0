using BenchmarkDotNet.Attributes;
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.SceneManagement;

namespace Bench.Colony;

/// <summary>One headless frame of the colony's main scene with its clock running, after a warm minute; the allocation is the figure.</summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
public class ColonyFrameBenchmark
{
    private const float Delta = 1f / 60f;

    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        _loop.Screen.Set(1280, 720);
        InputSystem.Of(_loop).Source = new ScriptedInputSource();
        ColonyScenes.Register(_loop);
        _loop.Scenes.LoadScene(SceneNames.Main);
        _loop.Run(60 * 60, Delta);
        if (_loop.Scenes.ActiveScene.Name != SceneNames.Main) throw new InvalidOperationException("The colony did not open.");
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public double Frame()
    {
        _loop.Step(Delta);
        return _loop.Clock.Time;
    }

    // a label that changes once a game minute hides in the rounding of a single frame's bytes
    [Benchmark]
    public double TenSeconds()
    {
        _loop.Run(60 * 10, Delta);
        return _loop.Clock.Time;
    }
}
