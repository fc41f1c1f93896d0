using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;

namespace Bench.Engine;

/// <summary>
/// One label whose text changes every frame, drawn through the headless back end: a clock whose digits
/// change (shaped again and drawn from cached glyphs into the label's own texture) and a caption that
/// changes its words (laid out again, drawn into the same texture).
/// </summary>
[MemoryDiagnoser]
public class TickingLabelBenchmarks
{
    private static readonly string[] Captions = ["Vehicles left", "Correct decisions", "Wrong decisions", "Money"];

    private readonly char[] _clock = "05:00".ToCharArray();
    private GameLoop _loop = null!;
    private UIText _label = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        _loop.Screen.Set(1280, 720);
        RenderSystem.Get(_loop).Backend = new HeadlessBackend(_loop.Screen);
        var fonts = _loop.GetService(static _ => new FontLibrary(BenchFonts.Folder));
        _loop.GetService(l => new TextEngine(fonts));
        var canvasGo = new GameObject("Canvas", new RectTransform());
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        var rt = new RectTransform();
        new GameObject("clock", rt);
        rt.SetParent(canvasGo.Transform, false);
        rt.SizeDelta = new Vector2(300, 80);
        _label = rt.GameObject.AddComponent<UIText>();
        _label.FontSize = 48;
        _label.Bold = true;
        _label.Text = "05:00";
        _loop.Step(1f / 60f);
        // the first change gives the label its own texture; a minute of ticks draws every digit once
        for (var i = 0; i < 60; i++) DigitsChange();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public void DigitsChange()
    {
        _tick++;
        _clock[3] = (char)('0' + _tick / 10 % 6);
        _clock[4] = (char)('0' + _tick % 10);
        _label.SetText(_clock);
        _loop.Step(1f / 60f);
    }

    [Benchmark]
    public void WordsChange()
    {
        _label.Text = Captions[++_tick % Captions.Length];
        _loop.Step(1f / 60f);
    }
}
