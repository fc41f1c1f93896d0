namespace Ostrafen.Common.UI.Table;

/// <summary>The cells of one row, in column order.</summary>
public class RowData(CellData[] cells)
{
    public CellData[] Cells { get; } = cells;
}
