using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Bench.Engine;

/// <summary>One pick through a camera over 1,000 trigger colliders spread on a grid, a tenth of them under the point.</summary>
[MemoryDiagnoser]
public class PickingBenchmarks
{
    private GameLoop _loop = null!;
    private Camera _camera = null!;
    private Picker _picker = null!;
    private Vector2 _centre;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        var camGo = new GameObject("camera");
        camGo.Transform.Position = new Vector3(0, 0, -10);
        _camera = camGo.AddComponent<Camera>();
        _camera.OrthographicSize = 20;
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("c" + i) { Tag = i % 2 == 0 ? "Paper" : "Other" };
            // every tenth collider covers the centre; the rest lie around it
            var at = i % 10 == 0 ? Vector2.Zero : new Vector2(i % 40 - 20, i / 40 - 12);
            go.Transform.Position = new Vector3(at, 0);
            go.AddComponent<SpriteRenderer>().SortingOrder = i;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.8f, 0.8f);
        }
        _picker = new Picker();
        _centre = new Vector2(_loop.Screen.Width / 2f, _loop.Screen.Height / 2f);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public bool PickOverThousandColliders() => _picker.TryPick(_camera, _centre, 1000f, "Paper", out _);
}
