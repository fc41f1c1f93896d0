/*
 * Builds one GameLoop in Setup, runs it for ten frames, and then times single steps of it. The
 * scene keeps changing between invocations: Wobble nudges the objects of the first 500 renderers,
 * endless yoyo tweens move the last 200, and the 1,300 between them stay where they were put.
 * Frame returns the draw count, which gives BenchmarkDotNet a result to consume.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Bench.Engine;

/// <summary>
/// One headless frame of a busy scene: 2,000 sprite renderers on three layers, 500 behaviours
/// moving things in their update and 200 looping tweens. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Renderers = 2000;
    private const int Behaviours = 500;
    private const int Tweens = 200;
    private const int Textures = 16;
    private const float Delta = 1f / 60f;

    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        _loop.Screen.Set(1280, 720);
        var render = RenderSystem.Get(_loop);
        render.Layers.Define(["Default", "FolderItem", "Road Blocker", "Bus"]);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 10f;

        var sprites = new Sprite[Textures];
        for (var i = 0; i < Textures; i++) sprites[i] = Sprite.Create(new Texture2D(32, 32, $"t{i}"), 32f);
        var layers = render.Layers.Names;
        var renderers = new SpriteRenderer[Renderers];
        for (var i = 0; i < Renderers; i++)
        {
            var go = new GameObject($"sprite {i}");
            // a grid a little wider than the view, so some are culled
            go.Transform.Position = new Vector3(i % 50 * 0.8f - 20f, i / 50 * 0.6f - 12f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % Textures];
            r.SortingLayerName = layers[i % 3];
            // 7919 leaves 7 when divided by 23, so successive sprites step through all 23 orders
            // from -11 to 11: i = 0, 1, 2 give -11, -4, 3.
            r.SortingOrder = (i * 7919) % 23 - 11;
            renderers[i] = r;
        }
        for (var i = 0; i < Behaviours; i++) renderers[i].GameObject.AddComponent<Wobble>();
        for (var i = 0; i < Tweens; i++)
        {
            // Counts back from renderer 1999 to 1800, so no tweened transform also carries a
            // Wobble that writes its position.
            var t = renderers[Renderers - 1 - i].Transform;
            t.Move(t.Position + new Vector3(1f, 0.5f, 0), 1f + i % 5 * 0.25f).SetLoops(-1, LoopType.Yoyo);
        }
        // the first frames size the reused buffers and start everything
        _loop.Run(10, Delta);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public int Frame()
    {
        _loop.Step(Delta);
        return RenderSystem.Get(_loop).DrawCount;
    }

    private sealed class Wobble : Behaviour, IUpdate
    {
        private float _phase;

        public void Update()
        {
            _phase += GameObject.Loop.Clock.DeltaTime;
            var p = Transform.LocalPosition;
            // The added sines sum to a bob and not a drift: at 60 frames a second y swings between
            // its start and about 0.04 above it, every 2.1 seconds.
            p.Y += MathF.Sin(_phase * 3f) * 0.001f;
            Transform.LocalPosition = p;
        }
    }
}
