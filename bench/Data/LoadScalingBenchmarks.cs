using BenchmarkDotNet.Attributes;
using Engine.Storage;
using Tarvosk.Velmarch.Catalog;
using Tarvosk.Velmarch.Elements.Data;

namespace Bench.Data;

/// <summary>
/// A folder of data assets loaded through the store, at two sizes ten times apart: loading must grow with the
/// number of files, not faster (a check per file against every file loaded before it would show as a hundredfold).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LoadScalingBenchmarks
{
    private string _root = null!;

    [Params(2_000, 20_000)]
    public int Files { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "bench-load-scaling-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(_root, DataAssetStore.DataFolderName, ColonyCatalog.ElementCategoriesKey);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < Files; i++)
        {
            File.WriteAllText(Path.Combine(folder, $"{i:D5}.json"),
                $$"""{ "type": "ElementCategory", "id": "{{Guid.NewGuid()}}", "data": { "DisplayName": "Category {{i}}", "Type": "RawMineral", "Icon": "colony/icon/category/rawmineral" } }""");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public async Task<int> LoadFolder()
    {
        var store = ColonyCatalog.CreateStore(_root);
        var locations = await store.LoadResourceLocationsAsync(ColonyCatalog.ElementCategoriesKey);
        var assets = await store.LoadAssetsAsync<ElementCategory>(locations);
        return assets.Count;
    }
}
