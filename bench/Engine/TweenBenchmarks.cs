using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweening;

namespace Bench.Engine;

/// <summary>One headless frame with 200 live tweens (moves, axis moves, yoyo scales, floats, colours), against the same frame without them.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 200;
    private const float FrameSeconds = 1f / 60f;

    private GameLoop _withTweens = null!;
    private GameLoop _empty = null!;
    private float[] _values = null!;
    private Color[] _colours = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new GameLoop();
        _withTweens = new GameLoop();
        _values = new float[TweenCount];
        _colours = new Color[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            var t = new GameObject("tweened " + i).Transform;
            var index = i;
            // endless loops keep all 200 alive for the whole run
            switch (i % 5)
            {
                case 0: t.Move(new Vector3(i, 5, 0), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.LocalMoveX(3f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.Scale(1.2f, 0.5f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo); break;
                case 3: Tween.To(() => _values[index], v => _values[index] = v, 1f, 2f).SetLoops(-1).SetUpdate(true); break;
                default: Tween.To(() => _colours[index], c => _colours[index] = c, Color.White, 1.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        // past the first passes, so the frames measured are steady-state ones
        _withTweens.Run(120, FrameSeconds);
        _empty.Run(120, FrameSeconds);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(FrameSeconds);

    [Benchmark]
    public void FrameWith200Tweens() => _withTweens.Step(FrameSeconds);

    [GlobalCleanup]
    public void Cleanup()
    {
        _withTweens.Dispose();
        _empty.Dispose();
    }
}
