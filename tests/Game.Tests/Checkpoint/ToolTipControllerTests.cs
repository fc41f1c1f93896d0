using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data.Signals;

namespace Game.Tests.Checkpoint;

public sealed class ToolTipControllerTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly SignalBus _bus;
    private readonly ToolTipController _tooltips;
    private readonly GameObject[] _tips;

    public ToolTipControllerTests()
    {
        var container = new DiContainer();
        SignalInstaller.DeclareAll(container);
        _bus = container.Resolve<SignalBus>();
        _tooltips = new GameObject("Tooltips").AddComponent<ToolTipController>();
        _tips = Enumerable.Range(0, 3).Select(i => new GameObject("Tip " + i)).ToArray();
        _tooltips.CharacterSelectorToolTips.AddRange(_tips);
        _tooltips.Init(_bus);
        _loop.Step(0f);
    }

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void APressOnATooltipsCollider_IsLogged_AndAPressBesideItIsNot(float offset, bool logged)
    {
        var log = new CapturingLogSink();
        var before = Log.Sink;
        Log.Sink = log;
        _loop.Screen.Set(1280, 720);
        var pointer = new ScriptedInputSource();
        InputSystem.Of(_loop).Source = pointer;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        _tips[1].Transform.Position = new System.Numerics.Vector3(2, 1, 0);
        _tips[1].AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(1, 1);
        _loop.Step(0f);

        var screen = camera.WorldToScreenPoint(new System.Numerics.Vector3(2 + offset, 1, 0));
        pointer.MousePosition = new System.Numerics.Vector2(screen.X, screen.Y);
        pointer.SetButton(MouseButton.Left, true);
        _loop.Step(1f / 60f);
        Log.Sink = before;
        Assert.Equal(logged, log.Contains(LogLevel.Info, "Inactive object clicked!"));
    }

    private bool[] Shown => _tips.Select(t => t.ActiveSelf).ToArray();

    [Fact]
    public void ShowingOne_HidesTheRest_AndHidingAllLeavesNone()
    {
        _bus.Fire(new ActiveTooltip { tooltip = _tips[1] });
        Assert.Equal([false, true, false], Shown);
        _bus.Fire(new ActiveTooltip { tooltip = _tips[2] });
        Assert.Equal([false, false, true], Shown);
        _bus.Fire(new InactiveTooltip());
        Assert.Equal([false, false, false], Shown);
    }

    [Fact]
    public void ADestroyedController_HearsNoMoreSignals()
    {
        // a second injection must not subscribe twice, or the destroy would leave one behind
        _tooltips.Init(_bus);
        Assert.Equal(1, _bus.SubscriberCount<ActiveTooltip>());
        GameObject.Destroy(_tooltips.GameObject);
        _loop.Step(0f);
        Assert.Equal(0, _bus.SubscriberCount<ActiveTooltip>());
        Assert.Equal(0, _bus.SubscriberCount<InactiveTooltip>());
        _bus.Fire(new InactiveTooltip());
        Assert.Equal([true, true, true], Shown);
    }
}
