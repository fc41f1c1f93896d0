using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Tooltip;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Tooltip.UI;

namespace Runtime.Tests.UI.Tooltip;

public sealed class TooltipTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly PCInputController _input = new();

    public void Dispose()
    {
        _input.Dispose();
        _colony.Dispose();
    }

    private static Vector2 Screen2(GameObject camera, Vector3 world)
    {
        var p = camera.GetComponent<Camera>()!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static GeneralTooltipPresenter Presenter() =>
        new GameObject("tooltips", new RectTransform()).AddComponent<GeneralTooltipPresenter>();

    [Fact]
    public void Sections_FollowTheTypesOrder_LinesKeepTheirs()
    {
        var data = new TooltipData();
        data.AddOrUpdate(new TooltipItemData(TooltipType.Resources, "stone", "Stone: 5 kg/5 kg", null));
        data.AddOrUpdate(new TooltipItemData(TooltipType.Info, "Name", "Storehouse", null));
        data.AddOrUpdate(new TooltipItemData(TooltipType.Info, "Capacity", "Capacity: 5/100", null));
        data.AddOrUpdate(new TooltipItemData(TooltipType.Info, "Name", "Big storehouse", null));
        var presenter = Presenter();

        presenter.Show(new Vector2(0.5f, 0.5f), data);

        Assert.True(presenter.IsShowing);
        Assert.Equal(["Info", "Big storehouse", "Capacity: 5/100", "Resources", "Stone: 5 kg/5 kg"], presenter.Shown);
    }

    [Fact]
    public void ShowingAgain_ReusesTheLabels_AndHidesTheSpareOnes()
    {
        var presenter = Presenter();
        var big = new TooltipData();
        for (var i = 0; i < 4; i++) big.AddOrUpdate(new TooltipItemData(TooltipType.Info, $"k{i}", $"line {i}", null));
        var small = new TooltipData();
        small.AddOrUpdate(new TooltipItemData(TooltipType.Task, "t", "Building", null));

        presenter.Show(Vector2.Zero, big);
        var labels = presenter.GetComponentsInChildren<UIText>(includeInactive: true).Length;
        presenter.Show(Vector2.One, small);

        Assert.Equal(labels, presenter.GetComponentsInChildren<UIText>(includeInactive: true).Length);
        Assert.Equal(2, presenter.GetComponentsInChildren<UIText>().Count(t => t.GameObject.ActiveInHierarchy));
        presenter.Hide();
        Assert.False(presenter.IsShowing);
        Assert.Empty(presenter.Shown);
    }

    [Fact]
    public void PointerOverAnObject_ShowsItsTooltip_AndLeavingHidesIt()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var hut = new GameObject("hut");
        hut.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var source = hut.AddComponent<GeneralTooltipComponent>();
        source.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, "Name", "Hut", null));
        var refreshed = 0;
        source.Rendering += () => refreshed++;
        var controller = new GameObject("tooltips", new RectTransform()).AddComponent<TooltipController>();
        controller.Init(new Raycaster(), _input);
        var presenter = controller.GetComponent<GeneralTooltipPresenter>()!;

        _colony.Input.MousePosition = Screen2(camera, Vector3.Zero);
        _colony.Loop.Step(1f / 60f);
        _colony.Loop.Step(1f / 60f);

        Assert.Same(source, controller.Current);
        Assert.True(source.IsActive);
        Assert.Equal(["Info", "Hut"], presenter.Shown);
        Assert.True(refreshed >= 1);

        _colony.Input.MousePosition = Screen2(camera, new Vector3(4, 4, 0));
        _colony.Loop.Step(1f / 60f);

        Assert.Null(controller.Current);
        Assert.False(source.IsActive);
        Assert.False(presenter.IsShowing);
    }
}
