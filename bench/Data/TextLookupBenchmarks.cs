/*
 * Measures two lookups by key, one through the plain overload and one through the overload that
 * takes a play mode, with loading and file access for the common set done beforehand in Setup.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;
using Game.Data;
using Game.Data.Localization;

namespace Bench.Data;

/// <summary>One text by key from the loaded common set, as every visible label asks: a hash lookup, no allocation.</summary>
[MemoryDiagnoser]
public class TextLookupBenchmarks
{
    private LocalizationSystem _texts = null!;
    private string _prefs = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        Resources.OverrideContentRoot(content);
        // A new folder name per run, so preferences saved by an earlier run are not picked up.
        _prefs = Path.Combine(Path.GetTempPath(), "bench-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_prefs);
        // Blocks until the content is loaded, because the next lines need the finished
        // localisation object.
        _texts = GameContent.LoadAsync(GameContent.CreateStore(content)).GetAwaiter().GetResult().Localization;
        _texts.Preferences = new PreferenceStore(_prefs);
        _texts.LoadCommon();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Resources.OverrideContentRoot(null);
        Directory.Delete(_prefs, recursive: true);
    }

    [Benchmark]
    public string CommonSet() => _texts.GetTextByKey("UI/gameplay/load/Apple");

    [Benchmark]
    public string NamedSet() => _texts.GetTextByKey(PlayMode.Casual, "UI/dialogue_box/there_is_not_enough_money");
}
