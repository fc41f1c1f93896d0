using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Engine.Storage;
using Game.Data;

namespace Bench.Data;

/// <summary>
/// Start-up's read of the game data from disk: every JSON asset (countries and name pools, origin dates,
/// localisation tables, cargo tables, vehicles, days, tasks, sprite packs) parsed and cross-checked, then the
/// common texts of the current language. A fresh store each time, so nothing comes from a previous load.
/// The cold-start jobs run it once per fresh process, as the game does at start (JIT and file cache included):
/// "ColdStart" with the runtime's defaults, "ColdStartAsApp" with the game's own process settings.
/// </summary>
[MemoryDiagnoser]
[SimpleJob]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, id: "ColdStart")]
[Config(typeof(AsAppConfig))]
[MinColumn, MedianColumn, MaxColumn]
public class ContentLoadBenchmarks
{
    private sealed class AsAppConfig : ManualConfig
    {
        public AsAppConfig() =>
            AddJob(Job.Default.WithStrategy(RunStrategy.ColdStart).WithLaunchCount(10).WithWarmupCount(0).WithIterationCount(1)
                .WithArguments([new MsBuildArgument("/p:AppRuntimeSettings=true")]).WithId("ColdStartAsApp"));
    }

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
