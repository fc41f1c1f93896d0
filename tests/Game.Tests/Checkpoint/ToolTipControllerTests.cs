/*
 * Checks that the tooltip controller shows one tip at a time and stops listening once it is
 * destroyed. The tests never call it to show or hide; they fire ActiveTooltip and InactiveTooltip
 * on the signal bus and read the tips' active flags through Shown. The constructor registers the
 * tips and the bus before the first frame.
 */
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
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
        // The tips are not children of the controller's object, so they outlive it and can still
        // be read after it is destroyed.
        _tips = Enumerable.Range(0, 3).Select(i => new GameObject("Tip " + i)).ToArray();
        _tooltips.CharacterSelectorToolTips.AddRange(_tips);
        _tooltips.Init(_bus);
        _loop.Step(0f);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Read afresh at each use, so every assertion sees the state after the last signal.
    /// </summary>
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
        // The destroy is carried out by the next frame, so the subscriptions are counted only
        // after this step.
        _loop.Step(0f);
        Assert.Equal(0, _bus.SubscriberCount<ActiveTooltip>());
        Assert.Equal(0, _bus.SubscriberCount<InactiveTooltip>());
        _bus.Fire(new InactiveTooltip());
        // New objects start active and nobody was left to hear the signal, so all three tips are
        // still on.
        Assert.Equal([true, true, true], Shown);
    }
}
