/*
 * Checks that a table turns row data into cell objects, replaces them on the next render, and
 * passes button clicks to the action in the data. Grid wires a table by hand from Node, Row and
 * CellTemplate, the way a prefab would be set up, and RowOf makes the matching data. Tests then
 * call Render and inspect the resulting object tree. Removed objects leave that tree only when
 * _loop steps.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Ostrafen.Common.UI.Table;
using TableWidget = Ostrafen.Common.UI.Table.Table;

namespace Foundation.Tests.UI.Table;

public sealed class TableTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly Sprite _icon = Sprite.Create(new Texture2D(2, 2), name: "hammer");

    public void Dispose() => _loop.Dispose();

    private static GameObject Node(string name, Transform? parent = null)
    {
        var go = new GameObject(name, new RectTransform());
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// The template keeps its name when copied, so CellNames can tell which of the two templates a
    /// rendered cell came from.
    /// </summary>
    private static TableCell CellTemplate(string name)
    {
        var go = Node(name);
        var cell = go.AddComponent<TableCell>();
        cell.Button = go.AddComponent<Button>();
        cell.Text = Node("text", go.Transform).AddComponent<UIText>();
        cell.IconImage = Node("icon", go.Transform).AddComponent<Image>();
        return cell;
    }

    private static TableRow Row(GameObject go)
    {
        var row = go.AddComponent<TableRow>();
        // The row is its own cell container. When this row serves as a prefab, the copy's Root has
        // to point at the copy, or cells of different body rows would collect under one parent.
        row.Root = go.Transform;
        row.HeadCellPrefab = CellTemplate("head cell");
        row.DataCellPrefab = CellTemplate("data cell");
        return row;
    }

    private static TableWidget Grid()
    {
        var go = Node("table");
        var table = go.AddComponent<TableWidget>();
        table.TableHead = Node("head", go.Transform).AddComponent<TableHead>();
        table.TableHead.HeadRow = Row(Node("head row", table.TableHead.Transform));
        table.TableBody = Node("body", go.Transform).AddComponent<TableBody>();
        table.TableBody.Root = table.TableBody.Transform;
        // The row template has no parent, so it does not count among the body's children.
        table.TableBody.RowPrefab = Row(Node("row"));
        return table;
    }

    /// <summary>
    /// The text repeats the index: RowOf(2, 3) gives "2/0", "2/1" and "2/2". The row number is free
    /// and need not match the row's place in the body.
    /// </summary>
    private static RowData RowOf(int row, int cells, Action<TableCell>? action = null) =>
        new(Enumerable.Range(0, cells).Select(c => new CellData(new CellIndex(row, c), $"{row}/{c}", null, action)).ToArray());

    private static string[] CellNames(TableRow row) => row.Root!.Children.Select(t => t.GameObject.Name).ToArray();

    [Fact]
    public void Render_FillsTheHeadRowAndOneBodyRowPerData_FirstCellFromTheHeadTemplate()
    {
        var table = Grid();

        table.Render(RowOf(0, 3), new[] { RowOf(1, 1), RowOf(2, 3) });

        Assert.Equal(new[] { "head cell", "data cell", "data cell" }, CellNames(table.TableHead!.HeadRow!));
        var rows = table.TableBody!.Rows;
        Assert.Equal(2, rows.Count);
        Assert.Equal(new[] { "head cell" }, CellNames(rows[0]));
        Assert.Equal(new[] { "head cell", "data cell", "data cell" }, CellNames(rows[1]));
        // The second body row carries row number 2, which shows that the index comes from the data
        // and not from the position in Rows.
        Assert.Equal(new CellIndex(2, 1), rows[1].Cells[1].Index);
        Assert.Equal("2/1", rows[1].Cells[1].Text!.Text);
    }

    [Fact]
    public void BodyRender_WithNoRows_RemovesThePreviousRows()
    {
        var table = Grid();
        table.Render(RowOf(0, 2), new[] { RowOf(1, 2), RowOf(2, 2) });

        table.Render(RowOf(0, 2), Array.Empty<RowData>());
        // Old rows are still children until the frame ends, so ChildCount is read only after a
        // step. The head row then has 2 children rather than 4, because its earlier cells were
        // replaced too.
        _loop.Step(0.1f);

        Assert.Empty(table.TableBody!.Rows);
        Assert.Equal(0, table.TableBody.Transform.ChildCount);
        Assert.Equal(2, table.TableHead!.HeadRow!.Transform.ChildCount);
    }

    [Fact]
    public void CellRenderedTwice_HasOneListener_CallingTheLastAction_AndNoIconClearsTheImage()
    {
        var cell = CellTemplate("cell");
        var clicks = new List<string>();
        cell.Render(new CellData(new CellIndex(0, 0), "a", _icon, _ => clicks.Add("first")));
        Assert.Same(_icon, cell.IconImage!.Sprite);

        // Everything differs from the first render: the click must report index (3, 4), and the
        // null icon must clear the sprite set before.
        cell.Render(new CellData(new CellIndex(3, 4), "b", null, c => clicks.Add("second " + c.Index)));
        cell.Button!.OnClick.Invoke();

        Assert.Equal(1, cell.Button.OnClick.ListenerCount);
        Assert.Equal(new[] { "second Cell: (Row: 3, Column: 4)" }, clicks);
        Assert.Null(cell.IconImage.Sprite);
        // A null action is allowed; the click that follows adds nothing, so the list keeps its one
        // entry.
        cell.Render(new CellData(new CellIndex(0, 0), "c", null, null));
        cell.Button.OnClick.Invoke();
        Assert.Single(clicks);
    }

    [Fact]
    public void MissingCellsOrBodyRows_AreNullReferences()
    {
        var table = Grid();

        Assert.Throws<NullReferenceException>(() => table.Render(new RowData(null!), Array.Empty<RowData>()));
        // The head row is valid here, so the exception has to come from the missing body rows.
        Assert.Throws<NullReferenceException>(() => table.Render(RowOf(0, 1), null!));
    }

    [Fact]
    public void CellIndex_ComparesBothNumbers_AndWritesItsTextForm()
    {
        var index = new CellIndex(2, 5);

        Assert.Equal("Cell: (Row: 2, Column: 5)", index.ToString());
        Assert.True(index == new CellIndex(2, 5));
        Assert.Equal(index.GetHashCode(), new CellIndex(2, 5).GetHashCode());
        // Swapped numbers have the same sum and product, so a comparison that merely combined them
        // would fail here.
        Assert.True(index != new CellIndex(5, 2));
        Assert.False(index.Equals((object)new CellIndex(5, 2)));
    }
}
