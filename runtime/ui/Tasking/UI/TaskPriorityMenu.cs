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
/// category and a click raises it one step, wrapping after the last. The table scrolls under a fixed
/// header row and name column, and only the cells in view exist: a few hundred objects however many
/// categories and workers there are.
/// </summary>
public class TaskPriorityMenu : Behaviour
{
    public static readonly Vector2 CellSize = new(150, 40);

    /// <summary>The name column is wider than a level's: full names stay readable at the font's size.</summary>
    public const float NameWidth = 230f;

    /// <summary>The most category columns the window shows at once; more scroll into view.</summary>
    public const int VisibleColumns = 8;

    /// <summary>The most worker rows the window shows at once; more scroll into view.</summary>
    public const int VisibleRows = 12;

    private const float FontSize = 20f;
    private const int Unset = int.MinValue;

    private sealed class Cell(RectTransform rect, UIText label)
    {
        public readonly RectTransform Rect = rect;
        public readonly UIText Label = label;
        public int Row = Unset;
        public int Column = Unset;
    }

    private readonly List<Worker> _characters = new();
    // cells are reused by slot: column c sits in slot c % slot columns, row r in r % slot rows, so a
    // scroll by one column re-fills one column of cells and leaves the rest alone
    private readonly List<Cell> _header = new();
    private readonly List<Cell> _names = new();
    private readonly Dictionary<(int Row, int Column), Cell> _body = new();
    private int _slotColumns;
    private int _slotRows;
    private Cell? _corner;
    private RectTransform? _headerView, _headerContent, _namesView, _namesContent, _bodyView, _bodyContent;
    private ScrollRect? _scroll;
    private CharacterCollection? _characterCollection;
    private TaskCategoryCollection? _taskCategoryCollection;
    private PriorityDefinitionCollection? _priorityDefinitions;
    private RectTransform? _root;

    public RectTransform? Root { get => _root; set => _root = value; }

    public IReadOnlyList<Worker> Workers => _characters;

    /// <summary>The scroll view over the body; header and names follow it.</summary>
    public ScrollRect? Scroll => _scroll;

    /// <summary>The text of a cell while it is in view, else null; row -1 is the header, column -1 the names.</summary>
    public string? CellText(int row, int column) => Shown(row, column)?.Label.Text;

    /// <summary>The first row and column at least partly in view.</summary>
    public (int Row, int Column) FirstInView
    {
        get
        {
            var (x, y) = Offset();
            return ((int)(y / CellSize.Y), (int)(x / CellSize.X));
        }
    }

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
        if (Shown(row, column) is { } cell) Write(cell, WidgetTexts.Name("Colony/PriorityLevel", container.Get(category).Name));
    }

    /// <summary>Scrolls so that the row and column given are the first in view, as far as the table reaches.</summary>
    public void ScrollTo(int row, int column)
    {
        if (_bodyContent == null) return;
        SetOffset(column * CellSize.X, row * CellSize.Y);
        Refresh();
    }

    public void Render()
    {
        EnsureParts();
        Write(_corner!, WidgetTexts.Ui("Everyone"));
        foreach (var cell in _header) cell.Row = cell.Column = Unset;
        foreach (var cell in _names) cell.Row = cell.Column = Unset;
        foreach (var cell in _body.Values) cell.Row = cell.Column = Unset;
        Fit();
        Refresh();
    }

    // the views and their contents once; the cells come and go with what is in view
    private void EnsureParts()
    {
        if (_scroll != null) return;
        var root = _root ?? (RectTransform)Transform;
        // the wheel and a drag anywhere on the table scroll it, cells included
        if (root.GameObject.GetComponent<Image>() == null) root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.001f);
        _corner = MakeCell(root, header: true, NameWidth);
        _corner.Rect.GameObject.Name = "Cell -1,-1";
        _headerView = View(root, "Header View", new Vector2(NameWidth, 0), out _headerContent);
        _namesView = View(root, "Names View", new Vector2(0, CellSize.Y), out _namesContent);
        _bodyView = View(root, "Body View", new Vector2(NameWidth, CellSize.Y), out _bodyContent);
        _scroll = root.GameObject.AddComponent<ScrollRect>();
        _scroll.Viewport = _bodyView;
        _scroll.Content = _bodyContent;
        _scroll.Movement = ScrollRect.MovementType.Clamped;
        _scroll.ScrollSensitivity = CellSize.Y;
        _scroll.OnValueChanged.AddListener(_ => Refresh());
    }

    private static RectTransform View(RectTransform root, string name, Vector2 position, out RectTransform content)
    {
        var view = WindowKit.Rect(root, name, position, Vector2.Zero);
        view.GameObject.AddComponent<RectMask2D>();
        content = WindowKit.Rect(view, name.Replace("View", "Content"), Vector2.Zero, Vector2.Zero);
        WindowKit.MirrorForReading(view);
        return view;
    }

    private void Fit()
    {
        var columns = _taskCategoryCollection!.Categories.Length;
        var rows = _characters.Count;
        var view = new Vector2(CellSize.X * Math.Min(columns, VisibleColumns), CellSize.Y * Math.Min(rows, VisibleRows));
        var whole = new Vector2(CellSize.X * columns, CellSize.Y * rows);
        _headerView!.SizeDelta = new Vector2(view.X, CellSize.Y);
        _headerContent!.SizeDelta = new Vector2(whole.X, CellSize.Y);
        _namesView!.SizeDelta = new Vector2(NameWidth, view.Y);
        _namesContent!.SizeDelta = new Vector2(NameWidth, whole.Y);
        _bodyView!.SizeDelta = view;
        _bodyContent!.SizeDelta = whole;
        _scroll!.Horizontal = columns > VisibleColumns;
        _scroll.Vertical = rows > VisibleRows;
        var (x, y) = Offset();
        SetOffset(x, y);
        var root = _root ?? (RectTransform)Transform;
        root.SizeDelta = new Vector2(NameWidth, CellSize.Y) + view;
        if (Transform is RectTransform frame && _root != null)
            frame.SizeDelta = new Vector2(Math.Max(480f, NameWidth + view.X + 40f), CellSize.Y + view.Y + 90f);
    }

    // how far the table is scrolled from its reading start and top, in canvas units
    private (float X, float Y) Offset()
    {
        if (_bodyContent == null) return (0f, 0f);
        var p = _bodyContent.AnchoredPosition;
        return (Mirrored ? p.X : -p.X, p.Y);
    }

    private void SetOffset(float x, float y)
    {
        var hidden = _bodyContent!.SizeDelta - _bodyView!.SizeDelta;
        x = Math.Clamp(x, 0f, Math.Max(0f, hidden.X));
        y = Math.Clamp(y, 0f, Math.Max(0f, hidden.Y));
        _bodyContent.AnchoredPosition = new Vector2(Mirrored ? x : -x, y);
        _scroll!.StopMovement();
    }

    private bool Mirrored => _bodyContent!.AnchorMin.X >= 1f;

    /// <summary>Fills the cells in view and moves the header and names with the body.</summary>
    private void Refresh()
    {
        if (_bodyContent == null) return;
        var categories = _taskCategoryCollection!.Categories;
        var columns = categories.Length;
        var rows = _characters.Count;
        Reslot(Math.Min(columns, VisibleColumns + 1), Math.Min(rows, VisibleRows + 1));
        var (first, firstColumn) = FirstInView;
        first = Math.Clamp(first, 0, rows - _slotRows);
        firstColumn = Math.Clamp(firstColumn, 0, columns - _slotColumns);
        for (var c = firstColumn; c < firstColumn + _slotColumns; c++)
        {
            var cell = _header[c % _slotColumns];
            if (Assign(cell, -1, c, new Vector2(CellSize.X * c, 0)))
                Write(cell, WidgetTexts.Name("Colony/TaskCategory", categories[c].DisplayName));
        }
        for (var r = first; r < first + _slotRows; r++)
        {
            var worker = _characters[r];
            var name = _names[r % _slotRows];
            if (Assign(name, r, -1, new Vector2(0, CellSize.Y * r))) Write(name, WorkerLabel.Of(worker, r));
            var container = Container(worker);
            for (var c = firstColumn; c < firstColumn + _slotColumns; c++)
            {
                var cell = _body[(r % _slotRows, c % _slotColumns)];
                if (!Assign(cell, r, c, new Vector2(CellSize.X * c, CellSize.Y * r))) continue;
                // the worker's own level; one without a container works at the default level
                var level = container != null ? container.Get(categories[c]) : _priorityDefinitions!.Get(PriorityType.Normal);
                Write(cell, WidgetTexts.Name("Colony/PriorityLevel", level.Name));
            }
        }
        var p = _bodyContent.AnchoredPosition;
        _headerContent!.AnchoredPosition = new Vector2(p.X, 0f);
        _namesContent!.AnchoredPosition = new Vector2(0f, p.Y);
    }

    // as many cells as can be in view at once, with one more row and column for the part-seen ones
    private void Reslot(int columns, int rows)
    {
        if (columns == _slotColumns && rows == _slotRows) return;
        Resize(_header, columns, () => MakeCell(_headerContent!, header: true, CellSize.X));
        Resize(_names, rows, () => MakeCell(_namesContent!, header: false, NameWidth));
        foreach (var key in _body.Keys.Where(k => k.Row >= rows || k.Column >= columns).ToArray())
        {
            GameObject.Destroy(_body[key].Rect.GameObject);
            _body.Remove(key);
        }
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
                if (!_body.ContainsKey((r, c))) _body[(r, c)] = MakeButton();
        _slotColumns = columns;
        _slotRows = rows;
    }

    private static void Resize(List<Cell> cells, int count, Func<Cell> make)
    {
        while (cells.Count > count)
        {
            GameObject.Destroy(cells[^1].Rect.GameObject);
            cells.RemoveAt(cells.Count - 1);
        }
        while (cells.Count < count) cells.Add(make());
    }

    /// <summary>Gives the cell its place; false when it already showed that place.</summary>
    private static bool Assign(Cell cell, int row, int column, Vector2 position)
    {
        if (cell.Row == row && cell.Column == column) return false;
        cell.Row = row;
        cell.Column = column;
        cell.Rect.GameObject.Name = $"Cell {row},{column}";
        WindowKit.Place(cell.Rect, position);
        return true;
    }

    private static void Write(Cell cell, string text)
    {
        cell.Label.Text = text;
        cell.Label.FontSize = FontSize;
        // full names and long words in other languages stay on one line of the cell
        WindowKit.FitWidth(cell.Label);
    }

    private static Cell MakeCell(RectTransform parent, bool header, float width)
    {
        var label = WindowKit.Label(parent, "Cell", "", Vector2.Zero, new Vector2(width, CellSize.Y) - new Vector2(4, 4), FontSize, bold: header);
        WindowKit.MirrorForReading(label.RectTransform);
        return new Cell(label.RectTransform, label);
    }

    private Cell MakeButton()
    {
        Cell? cell = null;
        var button = WindowKit.Button(_bodyContent!, "Cell", "", Vector2.Zero, CellSize - new Vector2(4, 4), () => OnPriorityClicked(cell!.Row, cell.Column));
        WindowKit.MirrorForReading((RectTransform)button.Transform);
        cell = new Cell((RectTransform)button.Transform, WindowKit.CaptionOf(button));
        return cell;
    }

    private Cell? Shown(int row, int column)
    {
        Cell? cell;
        if (row == -1 && column == -1) cell = _corner;
        else if (row < -1 || column < -1 || row >= _characters.Count || column >= (_taskCategoryCollection?.Categories.Length ?? 0)) return null;
        else if (row == -1) cell = _slotColumns > 0 ? _header[column % _slotColumns] : null;
        else if (column == -1) cell = _slotRows > 0 ? _names[row % _slotRows] : null;
        else cell = _slotRows > 0 && _slotColumns > 0 ? _body[(row % _slotRows, column % _slotColumns)] : null;
        return cell != null && (cell == _corner || (cell.Row == row && cell.Column == column)) ? cell : null;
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
        // the rows in view keep their cells; a new row shows once it is in view
        Fit();
        Refresh();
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
        // wide enough for every column in view and still short of the day dial on the right
        var frame = WindowKit.Window(canvas, "Priority Window", WidgetTexts.Ui("Work priorities"), new Vector2(210, 190), new Vector2(480, 200));
        var menu = frame.GameObject.AddComponent<TaskPriorityMenu>();
        menu.Root = WindowKit.Rect(frame, "Table", new Vector2(20, 60), new Vector2(440, 40));
        var presenter = frame.GameObject.GetComponent<Ostrafen.Common.UI.Presenters.BasePresenter>()!;
        WindowKit.Button(canvas, "Priorities Button", WidgetTexts.Ui("Priorities"), new Vector2(260, 1004), new Vector2(220, 56), presenter.Toggle);
        frame.GameObject.SetActive(false);
        return menu;
    }
}
