using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Bench.Colony;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Tarvosk.Velmarch.Catalog;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Loading;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Tasking.UI;

namespace Bench.Data;

/// <summary>
/// Data at two sizes ten times apart: a folder of that many data files, one file listing that many
/// task categories, and the worker priority table over that many categories as the colony opens it
/// (the window first, then the workers joining one by one). Each must grow with the number of entries,
/// not faster: a check per entry against every entry before it would show as a hundredfold.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LoadScalingBenchmarks
{
    private const int Workers = 5;

    private string _root = null!;
    private TaskCategoryCollection _categories = null!;
    private readonly PriorityDefinitionCollection _levels = new()
    {
        Priorities = Enum.GetValues<PriorityType>().Select((t, i) => new PriorityDefinition { Type = t, Order = i, Name = t.ToString() }).ToArray(),
    };

    [Params(2_000, 20_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "bench-load-scaling-" + Guid.NewGuid().ToString("N"));
        var folder = Path.Combine(_root, DataAssetStore.DataFolderName, ColonyCatalog.ElementCategoriesKey);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < Entries; i++)
        {
            File.WriteAllText(Path.Combine(folder, $"{i:D5}.json"),
                $$"""{ "type": "ElementCategory", "id": "{{Guid.NewGuid()}}", "data": { "DisplayName": "Category {{i}}", "Type": "RawMineral", "Icon": "colony/icon/category/rawmineral" } }""");
        }
        WriteTaskContent();
        _categories = new TaskCategoryCollection
        {
            Categories = Enumerable.Range(0, Entries).Select(i => new TaskCategory { DisplayName = $"Category {i}" }).ToArray(),
        };
    }

    // the shipped task, schedule and clock files, the category list grown to the size measured
    private void WriteTaskContent()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", DataAssetStore.DataFolderName);
        foreach (var key in new[] { ColonyTaskContent.TasksKey, ColonyTaskContent.SchedulesKey, ColonyTaskContent.CycleKey })
        {
            var target = Path.Combine(_root, DataAssetStore.DataFolderName, key);
            Directory.CreateDirectory(target);
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, key), "*.json"))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
        var path = Path.Combine(_root, DataAssetStore.DataFolderName, ColonyTaskContent.TasksKey, "categories.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var list = json["data"]!["Categories"]!.AsArray();
        for (var i = list.Count; i < Entries; i++)
            list.Add(new JsonObject { ["UniqueId"] = Guid.NewGuid().ToString(), ["DisplayName"] = $"Category {i}", ["Icon"] = "colony/task/construction" });
        File.WriteAllText(path, json.ToJsonString(), Encoding.UTF8);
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

    [Benchmark]
    public int TaskCategoriesFile() => ColonyTaskContent.Load(_root).Categories.Categories.Length;

    [Benchmark]
    public int PriorityTable()
    {
        using var loop = new GameLoop();
        var people = new CharacterCollection();
        var menu = new GameObject("Priority Window", new RectTransform()).AddComponent<TaskPriorityMenu>();
        menu.Init(people, _categories, _levels);
        for (var i = 0; i < Workers; i++)
        {
            var worker = BenchWorker.Make(new Vector3(i, 0, 0), WorkerType.Employee);
            // asleep: a bare worker has no rig to start, and only the table is measured
            worker.GameObject.SetActive(false);
            worker.GameObject.AddComponent<Ostrafen.Common.Entity>();
            worker.GameObject.AddComponent<TaskPriorityContainer>().Initialize(_categories, _levels);
            people.Add(worker);
        }
        loop.Step(0.02f);
        return menu.Workers.Count;
    }
}
