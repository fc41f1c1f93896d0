/*
 * Identifies a table cell by value: two indexes with the same row and column are equal wherever
 * they were created.
 */
using System.Globalization;

namespace Ostrafen.Common.UI.Table;

/// <summary>The row and column of a table cell.</summary>
public readonly struct CellIndex(int row, int column) : IEquatable<CellIndex>
{
    public int Row { get; } = row;
    public int Column { get; } = column;

    public bool Equals(CellIndex other) => Row == other.Row && Column == other.Column;

    public override bool Equals(object? obj) => obj is CellIndex other && Equals(other);

    /// <summary>
    /// Combines the same two values that Equals compares, so equal indexes hash alike, as
    /// dictionaries and sets require; (1, 2) and (2, 1) stay unequal.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Row, Column);

    public static bool operator ==(CellIndex a, CellIndex b) => a.Equals(b);

    public static bool operator !=(CellIndex a, CellIndex b) => !a.Equals(b);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Cell: (Row: {0}, Column: {1})", Row, Column);
}
