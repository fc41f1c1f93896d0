/*
 * Drives the resource window with real storages and checks the texts it shows. The constructor
 * registers three elements in two categories and puts a canvas in the scene; Open then builds a
 * window under that canvas, gives it the elements, categories and totals, activates it and runs
 * one frame. Tests change storages, tick toggles or click buttons, and read the result back
 * through Texts for the element rows and Chosen for the list of ticked elements. Expected amounts
 * go through the window's own formatter, so a change of units or rounding does not break them.
 */
using Engine.Core;
using Engine.UI;
using Ostrafen.Common;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Elements.UI;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Runtime.Tests.UI.Elements;

/// <summary>The resource window as the colony builds it, over real storages and colony totals.</summary>
public sealed class ResourceWindowTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly ElementCategory _materials = new() { DisplayName = "Materials" };
    private readonly ElementCategory _food = new() { DisplayName = "Food" };
    private readonly ElementDefinition _stone = ColonyFixture.Element("Stone", MassType.Amount);
    private readonly ElementDefinition _wood = ColonyFixture.Element("Wood", MassType.Amount);
    private readonly ElementDefinition _bread = ColonyFixture.Element("Bread", MassType.Count, gramsPerPiece: 500);
    private readonly RectTransform _canvas = new();

    public ResourceWindowTests()
    {
        _materials.CreateNewGuid();
        _food.CreateNewGuid();
        _stone.Category = _wood.Category = _materials;
        _bread.Category = _food;
        _colony.FillElements(_stone, _wood, _bread);
        new GameObject("canvas", _canvas).AddComponent<Canvas>();
    }

    public void Dispose() => _colony.Dispose();

    private Storage Store(params ElementQuantity[] initial) => _colony.Spawn<Storage>(ColonyFixture.StorageDef(100_000, initial));

    /// <summary>
    /// Init comes before activation, so the window already has its data when it first becomes
    /// active. The totals are passed in because the caller decides whether storages exist before or
    /// after the collection is made.
    /// </summary>
    private ResourceWindow Open(ResourceCollection totals)
    {
        var window = ResourceWindowBuilder.Build(_canvas);
        window.Init(_colony.Elements, new ElementCategoryCollection { Categories = [_materials, _food] }, totals);
        window.GameObject.SetActive(true);
        _colony.Loop.Step(1f / 60f);
        return window;
    }

    /// <summary>
    /// The order is name, available, total; expected arrays must keep it.
    /// </summary>
    private static string[] Texts(ResourceWindow window, ElementDefinition element)
    {
        var item = (ResourceItem)window.Entry(element).Item!;
        return [item.NameText!.Text, item.AvailableText!.Text, item.TotalText!.Text];
    }

    private static string F(ElementDefinition element, long amount) => ResourceWindow.Format(element, amount);

    private static string[] Chosen(ResourceWindow window) =>
        window.SelectedItemList!.Items.Select(i => $"{((Item)i).NameText!.Text} {((Item)i).AmountText!.Text}").ToArray();

    [Fact]
    public void NewWindow_HasASectionPerCategory_AndShowsWhatTheStoragesAlreadyHold()
    {
        // The storage is filled before the totals collection exists, so the amounts must come from
        // a scan of existing contents and not from change events.
        Store(new ElementQuantity(_stone, 1500), new ElementQuantity(_bread, 3));
        var window = Open(new ResourceCollection(_colony.Structures, _colony.Elements));

        Assert.Equal(["Materials", "Food"], window.Accordions.Select(a => a.TitleText!.Text));
        // Stone and Wood share Materials, Bread is alone in Food, hence 2 and 1.
        Assert.Equal([2, 1], window.Lists.Select(l => l.Items.Count));
        Assert.Equal(["Stone", F(_stone, 1500), F(_stone, 1500)], Texts(window, _stone));
        Assert.Equal(["Wood", F(_wood, 0), F(_wood, 0)], Texts(window, _wood));
        Assert.Equal(["Bread", F(_bread, 3), F(_bread, 3)], Texts(window, _bread));
        // Guards the checks above: if Format gave the same text for 0 and 1500, a row that never
        // received its amount would still match.
        Assert.NotEqual(F(_stone, 0), F(_stone, 1500));
    }

    [Fact]
    public void StorageChanges_ReachTheRowsAndTheChosenList_ReservedMassIsNotAvailable()
    {
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        var window = Open(totals);
        window.Entry(_stone).SelectedToggle!.IsOn = true; // the player ticks Stone
        Assert.Equal([$"Stone {F(_stone, 0)}"], Chosen(window));

        var storage = Store(new ElementQuantity(_stone, 1000));
        storage.Reserve(new ElementMass(_stone, 300));

        // Reserving 300 of 1000 leaves 700 available while the total stays 1000. No frame is
        // stepped after Reserve, so the row has to be updated by the change itself.
        Assert.Equal(["Stone", F(_stone, 700), F(_stone, 1000)], Texts(window, _stone));
        Assert.Equal([$"Stone {F(_stone, 700)}"], Chosen(window));
    }

    [Fact]
    public void Unticking_RemovesTheChosenRow_AndItsOwnButtonRemovesItButLeavesTheTick()
    {
        var window = Open(new ResourceCollection(_colony.Structures, _colony.Elements));
        var stone = window.Entry(_stone);
        var bread = window.Entry(_bread);
        stone.SelectedToggle!.IsOn = true;
        bread.SelectedToggle!.IsOn = true;
        Assert.Equal([$"Stone {F(_stone, 0)}", $"Bread {F(_bread, 0)}"], Chosen(window));

        stone.SelectedToggle.IsOn = false;
        Assert.Equal([$"Bread {F(_bread, 0)}"], Chosen(window));

        // With Stone gone, index 0 is the Bread row. Its button empties the list, yet the toggle
        // on the element row stays on.
        window.SelectedItemList!.Items[0].RemoveButton!.OnClick.Invoke();
        Assert.Empty(Chosen(window));
        Assert.True(bread.IsOn);
    }

    [Fact]
    public void ASectionTitleClick_FoldsItsBody()
    {
        var window = Open(new ResourceCollection(_colony.Structures, _colony.Elements));
        var section = window.Accordions[0];
        Assert.True(section.Root!.GameObject.ActiveSelf);

        section.TitleButton!.OnClick.Invoke();

        Assert.False(section.IsExpanded);
        Assert.False(section.Root.GameObject.ActiveSelf);
        // Sections fold independently: closing the first leaves the second open.
        Assert.True(window.Accordions[1].IsExpanded);
    }
}
