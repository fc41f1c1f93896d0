/*
 * Measures and drives the priority table at a size where making every cell would be impractical:
 * 20,000 categories by 30 workers. The enlarged content is written to a temporary folder once and
 * then loaded for each test. Open builds the menu, hires the workers and runs two frames, after
 * which tests scroll by wheel, drag or direct call. They check cell text, on-screen positions and
 * the first row and column in view, in both reading directions.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Loading;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.UI;
using Tarvosk.Velmarch.Widgets;

namespace Runtime.Tests.UI.Tasking;

/// <summary>
/// The priority window over a category file far larger than the screen, in a 1280x720 loop driven by
/// the scripted mouse: it opens with only the cells in view and scrolls to the right rows and columns.
/// </summary>
public sealed class TaskPriorityTableScrollTests : IDisposable
{
    private const int Categories = 20_000;
    private const int WorkerCount = 30;
    private const float Frame = 1f / 30f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test. The static Lazy lets them all share
    /// one written folder, while each still loads its own content from it.
    /// </summary>
    private static readonly Lazy<string> Root = new(WriteLargeContent);

    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _input = new();
    private readonly ColonyTaskContent _content = ColonyTaskContent.Load(Root.Value);
    private readonly CharacterCollection _people = new();
    /// <summary>
    /// Filled in hiring order, so the index matches the worker's number and the tests use it as the
    /// table row.
    /// </summary>
    private readonly List<TaskPriorityContainer> _containers = new();

    public TaskPriorityTableScrollTests()
    {
        InputSystem.Of(_loop).Source = _input;
        _loop.Screen.Set(1280, 720);
    }

    public void Dispose() => _loop.Dispose();

    // the shipped task files with the category list grown to the size measured
    private static string WriteLargeContent()
    {
        // The unique folder name keeps separate test runs from writing over each other's files.
        var root = Path.Combine(Path.GetTempPath(), "priority-table-" + Guid.NewGuid().ToString("N"));
        // Climbs from the output folder to the nearest ancestor that contains content/data/colony,
        // so the tests don't depend on how deep the build output lies.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "data", "colony"))) dir = dir.Parent;
        var source = Path.Combine(dir!.FullName, "content", "data", "colony");
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            // Keeps the relative layout under data/colony, so the loader finds the copies where it
            // would find the shipped files.
            var target = Path.Combine(root, "data", "colony", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var path = Path.Combine(root, "data", "colony", "tasks", "categories.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var list = json["data"]!["Categories"]!.AsArray();
        // Starts at the existing count, so the shipped categories keep their columns and the total
        // comes to exactly 20,000. An added category's name carries its own column index.
        for (var i = list.Count; i < Categories; i++)
            list.Add(new JsonObject { ["UniqueId"] = Guid.NewGuid().ToString(), ["DisplayName"] = $"Category {i}", ["Icon"] = "colony/task/construction" });
        File.WriteAllText(path, json.ToJsonString());
        return root;
    }

    private string Category(int column) => _content.Categories.Categories[column].DisplayName;

    /// <summary>
    /// The texts are set before the menu is built and mirrored, so the reading direction is in
    /// place when the layout is made.
    /// </summary>
    private TaskPriorityMenu Open(bool rightToLeft = false)
    {
        if (rightToLeft) UiTexts.Of(_loop).Texts = new RightToLeftTexts();
        var canvas = new GameObject("Windows", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var menu = TaskPriorityMenuBuilder.Build(canvas.Transform);
        WindowKit.MirrorForReading((RectTransform)menu.Transform);
        for (var i = 0; i < WorkerCount; i++)
        {
            // Two-digit numbers keep the names in the same order whether they are sorted as text
            // or by number.
            var worker = People.Worker($"Worker {i:D2}");
            var container = worker.GameObject.AddComponent<TaskPriorityContainer>();
            container.Initialize(_content.Categories, _content.Priorities);
            _containers.Add(container);
            _people.Add(worker);
        }
        menu.Init(_people, _content.Categories, _content.Priorities);
        menu.GameObject.SetActive(true);
        // Two frames let the canvas and the table settle before positions are read.
        _loop.Run(2, Frame);
        return menu;
    }

    /// <summary>
    /// Only cells that currently exist can be found. For one scrolled out of view Single throws, so
    /// scroll first. Destroyed cells are skipped because they may share a name with a new one.
    /// </summary>
    private static RectTransform CellRect(TaskPriorityMenu menu, int row, int column) =>
        (RectTransform)menu.GetComponentsInChildren<RectTransform>().Single(r => r.Name == $"Cell {row},{column}" && !r.IsDestroyed).Transform;

    /// <summary>
    /// Moves in four equal parts with a frame after each, so the loop sees a continuous drag and
    /// not one jump. The pointer rests on the start point for a frame before the press, and two
    /// frames follow the release.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _input.MousePosition = from;
        _loop.Step(Frame);
        _input.SetButton(MouseButton.Left, true);
        _loop.Step(Frame);
        for (var i = 1; i <= 4; i++)
        {
            _input.MousePosition = Vector2.Lerp(from, to, i / 4f);
            _loop.Step(Frame);
        }
        _input.SetButton(MouseButton.Left, false);
        _loop.Run(2, Frame);
    }

    [Fact]
    public void OpensOnTwentyThousandCategories_WithOnlyTheCellsInView()
    {
        var menu = Open();

        // Inactive labels are counted too, so cells that were made and merely hidden would also
        // break the limit.
        var labels = menu.Root!.GetComponentsInChildren<UIText>(true).Count(l => !l.IsDestroyed);
        // one more row and column than fit, for the ones seen in part, and the corner
        Assert.InRange(labels, 1, (TaskPriorityMenu.VisibleColumns + 2) * (TaskPriorityMenu.VisibleRows + 2));
        Assert.Equal("Everyone", menu.CellText(-1, -1));
        Assert.Equal(Enumerable.Range(0, TaskPriorityMenu.VisibleColumns).Select(Category), Enumerable.Range(0, TaskPriorityMenu.VisibleColumns).Select(c => menu.CellText(-1, c)));
        Assert.Equal("Worker 00", menu.CellText(0, -1));
        // A null text means the cell doesn't exist, which is how these tests recognise rows and
        // columns out of view.
        Assert.Null(menu.CellText(0, Categories - 1));
        Assert.Null(menu.CellText(WorkerCount - 1, 0));
    }

    [Fact]
    public void TheWheel_ScrollsTheRows_AndADrag_TheColumns_HeaderAndNamesKeepingInLine()
    {
        var menu = Open();
        var body = CellRect(menu, 1, 1).WorldRect.Center;

        // The pointer must be over the table body before the wheel turns, so it gets a frame there
        // first.
        _input.MousePosition = body;
        _loop.Step(Frame);
        // Three notches down move the table by three rows, making row 3 the first in view.
        _input.Scroll(new Vector2(0, -3));
        _loop.Run(2, Frame);

        Assert.Equal(3, menu.FirstInView.Row);
        Assert.Equal("Worker 03", menu.CellText(3, -1));
        Assert.Null(menu.CellText(0, -1));
        // The name column must scroll with the body. Half a unit of tolerance allows for rounding
        // in the layout.
        Assert.Equal(CellRect(menu, 3, -1).WorldRect.Center.Y, CellRect(menu, 3, 0).WorldRect.Center.Y, 0.5f);

        var cell = CellRect(menu, 4, 3).WorldRect;
        // two and a half columns to the left: the third column comes first, the first two are gone
        Drag(cell.Center, cell.Center - new Vector2(cell.Width * 2.55f, 0));

        // A drag of 2.55 column widths passes two whole columns, so the first in view is column 2,
        // still partly visible. That leaves room at the far edge for one more, column 2 +
        // VisibleColumns.
        Assert.Equal(2, menu.FirstInView.Column);
        Assert.Equal(3, menu.FirstInView.Row);
        Assert.Null(menu.CellText(-1, 0));
        Assert.Equal(Category(2), menu.CellText(-1, 2));
        Assert.Equal(Category(2 + TaskPriorityMenu.VisibleColumns), menu.CellText(-1, 2 + TaskPriorityMenu.VisibleColumns));
        Assert.Equal(CellRect(menu, -1, 4).WorldRect.Center.X, CellRect(menu, 5, 4).WorldRect.Center.X, 0.5f);
    }

    [Fact]
    public void FarInTheTable_ACellShowsAndChangesItsOwnWorkerAndCategory()
    {
        const int row = 25, column = 12_345;
        var menu = Open();
        // Changed before scrolling there, so the cell has to read the right container when it
        // comes into view. Low also differs from the Normal around it, so a neighbour's value
        // would be noticed.
        _containers[row].ChangePriority(_content.Categories.Categories[column], PriorityType.Low);

        menu.ScrollTo(row, column);
        _loop.Step(Frame);

        Assert.Equal(Category(column), menu.CellText(-1, column));
        Assert.Equal("Worker 25", menu.CellText(row, -1));
        Assert.Equal(_content.Priorities.Get(PriorityType.Low).Name, menu.CellText(row, column));
        Assert.Null(menu.CellText(0, 0));

        // Taken after the scroll, because the cell has no rectangle until it is in view.
        var target = CellRect(menu, row, column).WorldRect.Center;
        _input.MousePosition = target;
        _loop.Step(Frame);
        _input.SetButton(MouseButton.Left, true);
        _loop.Step(Frame);
        _input.SetButton(MouseButton.Left, false);
        _loop.Run(2, Frame);

        var raised = _containers[row].Get(_content.Categories.Categories[column]);
        // One click raises Low by a single level to Normal. A press counted twice would go past
        // it.
        Assert.Equal(PriorityType.Normal, raised.Type);
        Assert.Equal(raised.Name, menu.CellText(row, column));
        // The worker above and the category to the left must keep their level, which catches a
        // click applied one row or column off.
        Assert.Equal(PriorityType.Normal, _containers[row - 1].Get(_content.Categories.Categories[column]).Type);
        Assert.Equal(PriorityType.Normal, _containers[row].Get(_content.Categories.Categories[column - 1]).Type);
    }

    [Fact]
    public void RightToLeft_TheColumnsRunFromTheRight_AndScrollOnLeftwards()
    {
        var menu = Open(rightToLeft: true);

        var names = CellRect(menu, 0, -1).WorldRect.Center.X;
        var first = CellRect(menu, 0, 0).WorldRect.Center.X;
        var second = CellRect(menu, 0, 1).WorldRect.Center.X;
        // In screen coordinates the names lie furthest right, and the columns follow towards the
        // left.
        Assert.True(names > first && first > second, $"names {names}, first column {first}, second {second}");
        Assert.Equal(CellRect(menu, -1, 1).WorldRect.Center.X, second, 0.5f);

        var cell = CellRect(menu, 2, 4).WorldRect;
        // dragged to the right, the later columns come in from the left
        Drag(cell.Center, cell.Center + new Vector2(cell.Width * 1.55f, 0));

        // The drag of 1.55 widths passes one whole column, so column 1 comes first. The direction
        // is the reverse of the left-to-right test, yet the column index still rises.
        Assert.Equal(1, menu.FirstInView.Column);
        Assert.Equal(Category(1 + TaskPriorityMenu.VisibleColumns), menu.CellText(-1, 1 + TaskPriorityMenu.VisibleColumns));
        Assert.Equal(CellRect(menu, -1, 3).WorldRect.Center.X, CellRect(menu, 2, 3).WorldRect.Center.X, 0.5f);
    }

    /// <summary>
    /// Changes nothing but the reading direction: texts come back as their fallback and labels keep
    /// their style, so the expected names are the same as in the other tests.
    /// </summary>
    private sealed class RightToLeftTexts : IWidgetTexts
    {
        public string Text(string key, string fallback) => fallback;

        public bool RightToLeft => true;

        public void Style(UIText label)
        {
        }
    }
}
