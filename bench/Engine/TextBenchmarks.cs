using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Bench.Engine;

/// <summary>
/// A screen of 200 static labels in the game's scripts, asked for once a frame. After the first frame every label
/// is a cache hit: no shaping, no allocation. The cold frame shapes and rasterises all 200 for comparison.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    private const int LabelCount = 200;

    private static readonly string[] Samples =
    {
        "Passport", "Паспорт", "جواز سفر", "گذرنامه", "पासपोर्ट", "หนังสือเดินทาง", "Διαβατήριο", "Reisepass", "Hộ chiếu",
    };

    private TextEngine _engine = null!;
    private TextTextureCache _cache = null!;
    private string[] _texts = null!;
    private TextStyle[] _styles = null!;
    private int _layoutsAfterFirstFrame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new TextEngine(new FontLibrary(BenchFonts.Folder));
        _texts = new string[LabelCount];
        _styles = new TextStyle[LabelCount];
        for (var i = 0; i < LabelCount; i++)
        {
            _texts[i] = $"{Samples[i % Samples.Length]} {i}";
            _styles[i] = new TextStyle { Size = 18 + i % 4 * 4, Color = i % 2 == 0 ? Color.White : Color.Yellow, Alignment = (TextAlignment)(i % 3) };
        }
        _cache = new TextTextureCache(_engine);
        RedrawFrame(); // the first frame shapes and rasterises every label
        _layoutsAfterFirstFrame = _engine.LayoutCount;
    }

    [Benchmark(Baseline = true)]
    public int RedrawFrame()
    {
        var pixels = 0;
        for (var i = 0; i < LabelCount; i++)
        {
            Texture2D texture = _cache.Get(_texts[i], _styles[i]);
            pixels += texture.Width;
        }
        return pixels;
    }

    [Benchmark]
    public int ColdFrame()
    {
        var cold = new TextTextureCache(_engine);
        var pixels = 0;
        for (var i = 0; i < LabelCount; i++) pixels += cold.Get(_texts[i], _styles[i]).Width;
        return pixels;
    }

    [GlobalCleanup(Target = nameof(RedrawFrame))]
    public void CheckNothingWasShapedAgain()
    {
        if (_engine.LayoutCount != _layoutsAfterFirstFrame)
            throw new InvalidOperationException($"Redrawn frames shaped {_engine.LayoutCount - _layoutsAfterFirstFrame} strings; expected none.");
        Console.WriteLine($"// redrawn frames shaped nothing; cache hits {_cache.Hits}, misses {_cache.Misses}");
    }
}
