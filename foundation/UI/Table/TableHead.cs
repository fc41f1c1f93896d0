using Engine.Core;

namespace Ostrafen.Common.UI.Table;

/// <summary>The head of a table: a fixed row whose cells are replaced on each render.</summary>
public class TableHead : Behaviour
{
    private TableRow? _headRow;

    public TableRow? HeadRow
    {
        get => _headRow;
        set => _headRow = value;
    }

    public void Render(RowData row) => _headRow!.Render(row);
}
