using Engine.Core;
using Engine.UI;
using Ostrafen.Common;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Elements.UI;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Runtime.Tests.UI.Elements;

public sealed class ResourceWindowTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly ElementDefinition _stone = ColonyFixture.Element("Stone", MassType.Amount);
    private readonly ElementDefinition _bread = ColonyFixture.Element("Bread", MassType.Count, gramsPerPiece: 500);

    public ResourceWindowTests() => _colony.FillElements(_stone, _bread);

    public void Dispose() => _colony.Dispose();

    private Storage Store(params ElementQuantity[] initial) => _colony.Spawn<Storage>(ColonyFixture.StorageDef(100_000, initial));

    private ResourceWindow Open(ResourceCollection totals)
    {
        var window = new GameObject("resources", new RectTransform()).AddComponent<ResourceWindow>();
        window.Init(_colony.Elements, totals);
        return window;
    }

    [Fact]
    public void NewWindow_ShowsWhatTheStoragesAlreadyHold()
    {
        Store(new ElementQuantity(_stone, 1500), new ElementQuantity(_bread, 3));
        var window = Open(new ResourceCollection(_colony.Structures, _colony.Elements));

        Assert.Equal($"Stone: {ResourceWindow.Format(_stone, 1500)} / {ResourceWindow.Format(_stone, 1500)}", window.RowText(_stone.UniqueId));
        Assert.Equal($"Bread: {ResourceWindow.Format(_bread, 3)} / {ResourceWindow.Format(_bread, 3)}", window.RowText(_bread.UniqueId));
        Assert.NotEqual(ResourceWindow.Format(_stone, 0), ResourceWindow.Format(_stone, 1500));
    }

    [Fact]
    public void StorageChanges_ReachTheRows_ReservedMassIsNotAvailable()
    {
        var totals = new ResourceCollection(_colony.Structures, _colony.Elements);
        var window = Open(totals);
        Assert.Equal($"Stone: {ResourceWindow.Format(_stone, 0)} / {ResourceWindow.Format(_stone, 0)}", window.RowText(_stone.UniqueId));

        var storage = Store(new ElementQuantity(_stone, 1000));
        storage.Reserve(new ElementMass(_stone, 300));

        Assert.Equal($"Stone: {ResourceWindow.Format(_stone, 700)} / {ResourceWindow.Format(_stone, 1000)}", window.RowText(_stone.UniqueId));
    }
}
