/*
 * Turns a RowData into cell objects under Root and keeps them in one list, so that the next render
 * can destroy them before building new ones. TableHead renders through it too.
 */
using Engine.Core;

namespace Ostrafen.Common.UI.Table;

/// <summary>A line of cells; the first cell is built from the head-cell template, so it can head the row.</summary>
public class TableRow : Behaviour
{
    private Transform? _root;
    private TableCell? _dataCellPrefab;
    private TableCell? _headCellPrefab;
    private List<TableCell> _cells = new();

    public Transform? Root
    {
        get => _root;
        set => _root = value;
    }

    public TableCell? DataCellPrefab
    {
        get => _dataCellPrefab;
        set => _dataCellPrefab = value;
    }

    public TableCell? HeadCellPrefab
    {
        get => _headCellPrefab;
        set => _headCellPrefab = value;
    }

    public IReadOnlyList<TableCell> Cells => _cells;

    public void Render(RowData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // Runs before Cells is checked, so a row with null Cells throws with the old line already
        // emptied.
        if (_cells.Count > 0) DeleteCells();
        var cells = row.Cells ?? throw new NullReferenceException("The row has no cells.");
        for (var i = 0; i < cells.Length; i++)
        {
            // Of three cells, index 0 uses the head prefab, 1 and 2 the data prefab.
            var cell = GameObject.Instantiate(i == 0 ? _headCellPrefab! : _dataCellPrefab!, _root);
            // Listed before rendering, so a cell whose Render throws is still removed by the next
            // DeleteCells.
            _cells.Add(cell);
            cell.Render(cells[i]);
        }
    }

    public void DeleteRow() => GameObject.Destroy(GameObject);

    public void DeleteCells()
    {
        foreach (var cell in _cells) GameObject.Destroy(cell.GameObject);
        _cells.Clear();
    }
}
