using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Tasking.UI;

/// <summary>
/// One row per worker, one column per task category; each cell shows the level the worker gives the
/// category and a click raises it one step, wrapping after the last.
/// </summary>
public class TaskPriorityMenu : Behaviour
{
    public static readonly Vector2 CellSize = new(150, 40);

    private readonly List<Worker> _characters = new();
    private readonly Dictionary<(int Row, int Column), UIText> _cells = new();
    private readonly List<GameObject> _rowObjects = new();
    private CharacterCollection? _characterCollection;
    private TaskCategoryCollection? _taskCategoryCollection;
    private PriorityDefinitionCollection? _priorityDefinitions;
    private RectTransform? _root;

    public RectTransform? Root { get => _root; set => _root = value; }

    public IReadOnlyList<Worker> Workers => _characters;

    /// <summary>The text of a cell; row -1 is the header, column -1 the names.</summary>
    public string? CellText(int row, int column) => _cells.TryGetValue((row, column), out var text) ? text.Text : null;

    [Inject]
    public void Init(CharacterCollection characterCollection, TaskCategoryCollection taskCategoryCollection, PriorityDefinitionCollection priorityDefinitions)
    {
        Unsubscribe();
        _characterCollection = characterCollection ?? throw new ArgumentNullException(nameof(characterCollection));
        _taskCategoryCollection = taskCategoryCollection ?? throw new ArgumentNullException(nameof(taskCategoryCollection));
        _priorityDefinitions = priorityDefinitions ?? throw new ArgumentNullException(nameof(priorityDefinitions));
        characterCollection.Added += OnCharacterAdded;
        characterCollection.Removed += OnCharacterRemoved;
        _characters.Clear();
        _characters.AddRange(characterCollection.GetAll<Worker>());
        Render();
    }

    /// <summary>Presses a cell, as a click on it does.</summary>
    public void OnPriorityClicked(int row, int column)
    {
        var category = _taskCategoryCollection!.Categories[column];
        var container = Container(_characters[row]);
        if (container == null) return;
        container.IncreasePriority(category);
        _cells[(row, column)].Text = WidgetTexts.Name("Colony/PriorityLevel", container.Get(category).Name);
    }

    public void Render()
    {
        // a row is one object, so tearing the table down detaches a few rows, not every cell from one long list
        foreach (var go in _rowObjects) GameObject.Destroy(go);
        _rowObjects.Clear();
        _cells.Clear();
        WindowKit.MirrorForReading(_root ?? (RectTransform)Transform, withChildren: false);
        var categories = _taskCategoryCollection!.Categories;
        var header = Row(-1);
        Cell(header, -1, -1, WidgetTexts.Ui("Everyone"), null);
        for (var c = 0; c < categories.Length; c++) Cell(header, -1, c, WidgetTexts.Name("Colony/TaskCategory", categories[c].DisplayName), null);
        WindowKit.MirrorForReading(header);
        for (var r = 0; r < _characters.Count; r++) RenderRow(r);
        Fit();
    }

    // a worker joining adds his row alone: rebuilding the table per worker grew with workers times categories
    private void RenderRow(int r)
    {
        var categories = _taskCategoryCollection!.Categories;
        var row = Row(r);
        var worker = _characters[r];
        Cell(row, r, -1, WorkerLabel.Of(worker, r), null);
        var container = Container(worker);
        for (var c = 0; c < categories.Length; c++)
        {
            // the worker's own level; one without a container works at the default level
            var level = container != null ? container.Get(categories[c]) : _priorityDefinitions!.Get(PriorityType.Normal);
            int column = c;
            Cell(row, r, c, WidgetTexts.Name("Colony/PriorityLevel", level.Name), () => OnPriorityClicked(r, column));
        }
        WindowKit.MirrorForReading(row);
    }

    // a group as large as the table and placed on it, so cells keep the table's coordinates and mirroring
    private RectTransform Row(int row)
    {
        var root = _root ?? (RectTransform)Transform;
        var rect = WindowKit.Rect(root, row < 0 ? "Header" : $"Row {row}", Vector2.Zero, root.SizeDelta);
        _rowObjects.Add(rect.GameObject);
        return rect;
    }

    private void Fit()
    {
        if (Transform is RectTransform frame && _root != null)
            frame.SizeDelta = new Vector2(Math.Max(480f, CellSize.X * (_taskCategoryCollection!.Categories.Length + 1) + 40f), CellSize.Y * (_characters.Count + 1) + 90f);
    }

    private void Cell(RectTransform row, int r, int column, string text, Action? onClick)
    {
        var position = new Vector2(CellSize.X * (column + 1), CellSize.Y * (r + 1));
        UIText label;
        if (onClick == null)
        {
            label = WindowKit.Label(row, $"Cell {r},{column}", text, position, CellSize - new Vector2(4, 4), 20, bold: r < 0);
        }
        else
        {
            var button = WindowKit.Button(row, $"Cell {r},{column}", text, position, CellSize - new Vector2(4, 4), onClick);
            label = WindowKit.CaptionOf(button);
        }
        // full names and long words in other languages stay on one line of the cell
        WindowKit.FitWidth(label);
        _cells[(r, column)] = label;
    }

    private static TaskPriorityContainer? Container(Worker worker) => worker.GetComponent<TaskPriorityContainer>();

    // a window that was never opened never wakes, so its OnDestroy never runs: the collection can
    // outlive it and call in after the scene tore it down
    private bool Gone()
    {
        if (!IsDestroyed) return false;
        Unsubscribe();
        return true;
    }

    private void OnCharacterAdded(Character character)
    {
        if (Gone() || character is not Worker worker) return;
        _characters.Add(worker);
        if (_rowObjects.Count == 0) Render();
        else
        {
            RenderRow(_characters.Count - 1);
            Fit();
        }
    }

    private void OnCharacterRemoved(Character character)
    {
        if (Gone() || character is not Worker worker) return;
        _characters.Remove(worker);
        Render();
    }

    private void Unsubscribe()
    {
        if (_characterCollection == null) return;
        _characterCollection.Added -= OnCharacterAdded;
        _characterCollection.Removed -= OnCharacterRemoved;
    }

    protected override void OnDestroy() => Unsubscribe();
}

/// <summary>Lays out the worker priority window and the button that opens and closes it.</summary>
public static class TaskPriorityMenuBuilder
{
    public static TaskPriorityMenu Build(Transform canvas)
    {
        var frame = WindowKit.Window(canvas, "Priority Window", WidgetTexts.Ui("Work priorities"), new Vector2(520, 190), new Vector2(480, 200));
        var menu = frame.GameObject.AddComponent<TaskPriorityMenu>();
        menu.Root = WindowKit.Rect(frame, "Table", new Vector2(20, 60), new Vector2(440, 40));
        var presenter = frame.GameObject.GetComponent<Ostrafen.Common.UI.Presenters.BasePresenter>()!;
        WindowKit.Button(canvas, "Priorities Button", WidgetTexts.Ui("Priorities"), new Vector2(260, 1004), new Vector2(220, 56), presenter.Toggle);
        frame.GameObject.SetActive(false);
        return menu;
    }
}
