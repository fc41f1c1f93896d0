/*
 * Clones the template under the root once per data entry and keeps the clones in a list, so that
 * the next render can delete them before it builds new ones.
 */
using Engine.Core;

namespace Ostrafen.Common.UI.Table;

/// <summary>The body of a table: rows built from a template on each render.</summary>
public class TableBody : Behaviour
{
    private Transform? _root;
    private TableRow? _rowPrefab;
    private List<TableRow> _rows = new();

    public Transform? Root
    {
        get => _root;
        set => _root = value;
    }

    public TableRow? RowPrefab
    {
        get => _rowPrefab;
        set => _rowPrefab = value;
    }

    public IReadOnlyList<TableRow> Rows => _rows;

    public void Render(RowData[] rows)
    {
        // Runs before the null check, so a null argument still empties the body before the
        // exception.
        if (_rows.Count > 0) Clear();
        if (rows == null) throw new NullReferenceException("The table has no body rows.");
        foreach (var data in rows)
        {
            var row = GameObject.Instantiate(_rowPrefab!, _root);
            // Listed before it is rendered, so a row whose render throws is still deleted by the
            // next Clear.
            _rows.Add(row);
            row.Render(data);
        }
    }

    public void Clear()
    {
        foreach (var row in _rows) row.DeleteRow();
        _rows.Clear();
    }
}
