/*
 * Lays out 200 labels on one canvas, steps the loop once so that they are shaped, and then times
 * further steps in which nothing changes. Setup notes the text engine's layout count after that
 * first step, and Cleanup compares it with the final count. A label shaped again during the
 * measured frames therefore fails the run instead of just slowing it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Bench.Engine;

/// <summary>
/// A canvas of 200 static labels drawn every frame through the headless back end. After the first
/// frame every label is a cache hit: no shaping, no allocation.
/// </summary>
[MemoryDiagnoser]
public class UILabelBenchmarks
{
    private GameLoop _loop = null!;
    private TextEngine _text = null!;
    private int _layoutsAfterFirstFrame;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        _loop.Screen.Set(1920, 1080);
        RenderSystem.Get(_loop).Backend = new HeadlessBackend(_loop.Screen);
        var fonts = _loop.GetService(static _ => new FontLibrary(BenchFonts.Folder));
        _text = _loop.GetService(l => new TextEngine(fonts));
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        for (var i = 0; i < 200; i++)
        {
            var rt = new RectTransform();
            // The new object needs no variable, since it is reached through rt.GameObject once the
            // constructor has tied it to rt.
            new GameObject("label" + i, rt);
            rt.SetParent(canvasGo.Transform, false);
            rt.SizeDelta = new Vector2(300, 40);
            // Ten columns 190 apart and twenty rows 50 apart, x from -900 to 810 and y from -500
            // to 450: label 57 goes to (430, -250).
            rt.AnchoredPosition = new Vector2(i % 10 * 190 - 900, i / 10 * 50 - 500);
            var label = rt.GameObject.AddComponent<UIText>();
            label.Text = "Label " + i;
            label.FontSize = 28;
        }
        _loop.Step(1f / 60f);
        _layoutsAfterFirstFrame = _text.LayoutCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_text.LayoutCount != _layoutsAfterFirstFrame)
            throw new InvalidOperationException($"Static labels were shaped again: {_text.LayoutCount - _layoutsAfterFirstFrame} layouts after the first frame.");
        _loop.Dispose();
    }

    [Benchmark]
    public void FrameOf200StaticLabels() => _loop.Step(1f / 60f);
}
