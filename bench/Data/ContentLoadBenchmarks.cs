using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Storage;
using Game.Data;

namespace Bench.Data;

/// <summary>
/// Start-up's read of the game data from disk: every JSON asset (countries and name pools, origin dates,
/// localisation tables, cargo tables, vehicles, days, tasks, sprite packs) parsed and cross-checked, then the
/// common texts of the current language. A fresh store each time, so nothing comes from a previous load.
/// The cold-start job runs it once per fresh process, as the game does at start (JIT and file cache included).
/// </summary>
[MemoryDiagnoser]
[SimpleJob]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, id: "ColdStart")]
public class ContentLoadBenchmarks
{
    private string _content = null!;
    private string _prefs = null!;

    [GlobalSetup]
    public void Setup()
    {
        _content = Path.Combine(AppContext.BaseDirectory, "content");
        _prefs = Path.Combine(Path.GetTempPath(), "bench-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_prefs);
        Resources.OverrideContentRoot(_content);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Resources.OverrideContentRoot(null);
        Directory.Delete(_prefs, recursive: true);
    }

    [Benchmark]
    public async Task<int> LoadAllContent()
    {
        var content = await GameContent.LoadAsync(GameContent.CreateStore(_content));
        content.Localization.Preferences = new PreferenceStore(_prefs);
        content.Localization.LoadCommon();
        return content.Design.Vehicles.Count + content.Localization.GetAllKeys().Count;
    }
}
