using Engine.Core;

namespace Ostrafen.Common.UI.Table;

/// <summary>A grid widget rendered in one call from plain row data: a head row and body rows.</summary>
public class Table : Behaviour
{
    private TableHead? _tableHead;
    private TableBody? _tableBody;

    public TableHead? TableHead
    {
        get => _tableHead;
        set => _tableHead = value;
    }

    public TableBody? TableBody
    {
        get => _tableBody;
        set => _tableBody = value;
    }

    public void Render(RowData headRow, RowData[] bodyRows)
    {
        _tableHead!.Render(headRow);
        _tableBody!.Render(bodyRows);
    }
}
