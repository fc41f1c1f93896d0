using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Loading;
using Random = Engine.Core.Random;

namespace Bench.Characters;

/// <summary>
/// Thirty spawned travellers on one stepped loop, half walking back and forth (blend, direction and flip every
/// frame), half idling with their moods turning: one frame of their updates (walk, animation requests, skeletons).
/// </summary>
[MemoryDiagnoser]
public class AnimatedCrowdBenchmarks
{
    private const int Characters = 30;
    private const float Frame = 1f / 60f;

    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        Random.Source = new SeededRandomSource(3);
        _loop = new GameLoop();
        var content = BenchCharacters.Load();
        content.CreateTemplates();
        var container = new DiContainer();
        CharacterServices.Bind(container, content);
        var spawner = container.Resolve<EntrantSpawner>();
        for (var i = 0; i < Characters; i++)
        {
            var entrant = spawner.Spawn(new Vector3(i % 10 - 5, i / 10 * 2 - 2, 0));
            if (i % 2 == 1) continue;
            var home = entrant.Position;
            var away = home + new Vector3(i % 4 == 0 ? 6 : -6, 1, 0);
            var there = false;
            entrant.MovementEnded += () =>
            {
                there = !there;
                entrant.Move(there ? home : away, AnimationLabel.NoLabel);
            };
            entrant.Move(away, AnimationLabel.NoLabel);
        }
        // the first frames start the characters, build their blends and settle every list
        for (var i = 0; i < 600; i++) _loop.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "30 animated characters: one loop frame of their updates")]
    public void Step() => _loop.Step(Frame);
}
