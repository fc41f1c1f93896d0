using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bench.Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Tasking.UI;

namespace Bench.Colony;

/// <summary>
/// The worker priority window opened over the shipped number of task categories and over twenty
/// thousand, drawn through the headless back end with real text: building it and its first frame,
/// and a frame that scrolls it by one column. Both should hardly differ between the two sizes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PriorityWindowBenchmarks
{
    private const int Workers = 20;
    private const float Frame = 1f / 60f;

    private GameLoop _loop = null!;
    private CharacterCollection _people = null!;
    private TaskCategoryCollection _categories = null!;
    private GameObject? _canvas;
    private TaskPriorityMenu? _menu;
    private int _column;

    private readonly PriorityDefinitionCollection _levels = new()
    {
        Priorities = Enum.GetValues<PriorityType>().Select((t, i) => new PriorityDefinition { Type = t, Order = i, Name = t.ToString() }).ToArray(),
    };

    [Params(8, 20_000)]
    public int Categories { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        _loop.Screen.Set(1280, 720);
        RenderSystem.Get(_loop).Backend = new HeadlessBackend(_loop.Screen);
        var fonts = _loop.GetService(static _ => new FontLibrary(BenchFonts.Folder));
        _loop.GetService(l => new TextEngine(fonts));
        _categories = new TaskCategoryCollection
        {
            Categories = Enumerable.Range(0, Categories).Select(i => new TaskCategory { DisplayName = $"Category {i}" }).ToArray(),
        };
        _people = new CharacterCollection();
        for (var i = 0; i < Workers; i++)
        {
            var worker = BenchWorker.Make(new Vector3(i, 0, 0), WorkerType.Employee);
            // asleep: a bare worker has no rig to start, and only the window is measured
            worker.GameObject.SetActive(false);
            worker.GameObject.AddComponent<Ostrafen.Common.Entity>();
            worker.GameObject.AddComponent<TaskPriorityContainer>().Initialize(_categories, _levels);
            _people.Add(worker);
        }
        _loop.Step(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [IterationCleanup(Target = nameof(OpenAndFirstFrame))]
    public void CloseWindow()
    {
        GameObject.Destroy(_canvas!);
        _loop.Step(Frame);
    }

    [Benchmark]
    public int OpenAndFirstFrame()
    {
        _canvas = Open();
        _loop.Step(Frame);
        return _menu!.Workers.Count;
    }

    [GlobalSetup(Target = nameof(ScrollOneColumnFrame))]
    public void SetupScroll()
    {
        Setup();
        _canvas = Open();
        _loop.Run(3, Frame);
    }

    [Benchmark]
    public int ScrollOneColumnFrame()
    {
        // back and forth over a stretch wider than the window, so every frame brings a column in
        _column = (_column + 1) % Math.Max(1, Math.Min(Categories - TaskPriorityMenu.VisibleColumns, 64));
        _menu!.ScrollTo(_column % 2 == 0 ? 3 : 2, _column);
        _loop.Step(Frame);
        return _menu.FirstInView.Column;
    }

    private GameObject Open()
    {
        var canvas = new GameObject("Windows", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        _menu = TaskPriorityMenuBuilder.Build(canvas.Transform);
        _menu.Init(_people, _categories, _levels);
        _menu.GameObject.SetActive(true);
        return canvas;
    }
}
