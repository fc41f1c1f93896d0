/*
 * Tests rows for picking resource amounts inside a ResourceListView. The constructor wires a row
 * template, hands it and three elements to the view and runs two frames; the tests then press
 * buttons or set the field's text on the resulting rows and read amounts back from a row or from
 * GetContent.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Elements.UI;
using Tarvosk.Velmarch.Widgets;

namespace Runtime.Tests.UI.Elements;

public sealed class AmountPickerTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ElementDefinition[] _elements = [ColonyFixture.Element("Stone"), ColonyFixture.Element("Wood"), ColonyFixture.Element("Clay")];
    private readonly ResourceListView _view;

    public AmountPickerTests()
    {
        var canvas = new RectTransform();
        new GameObject("canvas", canvas).AddComponent<Canvas>();
        var row = WindowKit.Rect(WindowKit.Templates(canvas, "row"), "row", Vector2.Zero, new Vector2(300, 30));
        var picker = row.GameObject.AddComponent<ResourceAmountSelection>();
        picker.ResourceName = WindowKit.Label(row, "name", "", Vector2.Zero, new Vector2(100, 30), 20);
        picker.DecreamentButton = WindowKit.Button(row, "-", "-", new Vector2(100, 0), new Vector2(30, 30));
        picker.ResourceValue = WindowKit.InputField(row, "value", new Vector2(130, 0), new Vector2(60, 30));
        picker.IncreamentButton = WindowKit.Button(row, "+", "+", new Vector2(190, 0), new Vector2(30, 30));
        _view = WindowKit.Rect(canvas, "view", Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<ResourceListView>();
        _view.ListItemPrefab = picker;
        _view.Resources = _elements;
        // The template and the elements are assigned before these frames, after which Items must
        // hold a row for each element.
        _loop.Step(1f / 60f);
        _loop.Step(1f / 60f);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Unreadable text leaves the last amount, 2; "-7" loses its sign and gives 7; four steps down
    /// from 3 stop at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "-" }, 0)]
    [InlineData(new[] { "type 12", "+" }, 13)]
    [InlineData(new[] { "+", "+", "type abc" }, 2)]
    [InlineData(new[] { "type -7" }, 7)]
    [InlineData(new[] { "type 3", "-", "-", "-", "-" }, 0)]
    public void ARow_KeepsAWholeAmountOfAtLeastZero(string[] actions, int expected)
    {
        var row = _view.Items[0];
        foreach (var action in actions)
        {
            // Actions are compared whole, so "type -7" goes to the field and not to the minus
            // button.
            if (action == "+") row.IncreamentButton!.OnClick.Invoke();
            else if (action == "-") row.DecreamentButton!.OnClick.Invoke();
            else row.ResourceValue!.Text = action["type ".Length..];
        }
        Assert.Equal(expected, row.ResourceAmount);
        Assert.Equal(expected.ToString(), row.ResourceValue!.Text);
    }

    [Fact]
    public void TheView_HasARowPerElement_AndReadsBackOnlyAmountsAboveZero()
    {
        Assert.Equal(["Stone", "Wood", "Clay"], _view.Items.Select(i => i.ResourceName!.Text));
        _view.Items[1].ResourceAmount = 3;
        // Stone and Clay stay at zero and are left out.
        Assert.Equal(new Dictionary<ElementDefinition, int> { [_elements[1]] = 3 }, _view.GetContent());

        _view.Add(_elements[1]);
        // The second Wood row needs an amount above zero to be read back; then two rows claim the
        // same key and GetContent throws.
        _view.Items[3].ResourceAmount = 1;
        Assert.Throws<ArgumentException>(() => _view.GetContent());
    }
}
