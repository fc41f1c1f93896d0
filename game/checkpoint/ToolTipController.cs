/*
 * Switches tooltips on and off in answer to signals from the bus. Init subscribes both handlers,
 * and OnDestroy removes them. Showing one tooltip first hides the whole list, so a tooltip outside
 * that list is shown but not hidden by later signals.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>Shows one tooltip of its group at a time.</summary>
public sealed class ToolTipController : Behaviour, IUpdate
{
    private SignalBus? _signalBus;
    /// <summary>
    /// Keeps a repeated Init from subscribing the handlers twice, which would run them twice per
    /// signal.
    /// </summary>
    private bool _subscribed;

    public List<GameObject> CharacterSelectorToolTips { get; } = new();

    [Inject]
    public void Init(SignalBus signalBus)
    {
        _signalBus = signalBus;
        if (_subscribed) return;
        _signalBus.Subscribe<ActiveTooltip>(ActiveToolTips);
        _signalBus.Subscribe<InactiveTooltip>(InactiveToolTips);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        _signalBus?.TryUnsubscribe<ActiveTooltip>(ActiveToolTips);
        _signalBus?.TryUnsubscribe<InactiveTooltip>(InactiveToolTips);
        _subscribed = false;
    }

    public void ActiveToolTips(ActiveTooltip signal)
    {
        // Hiding must come first: the signal's tooltip may be in the list and would be switched
        // off again. A null tooltip just leaves the list hidden.
        InactiveToolTips();
        signal.tooltip?.SetActive(true);
    }

    public void InactiveToolTips()
    {
        foreach (var tooltip in CharacterSelectorToolTips) tooltip.SetActive(false);
    }

    // a press on a tooltip that owns a world collider is only noted; what it should do is not decided yet
    public void Update()
    {
        if (!Input.GetMouseButtonDown(MouseButton.Left) || Camera.Main is not { } camera) return;
        var point = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
        // The 2D query needs only X and Y, so the world point's depth is dropped.
        var hit = Physics2D.OverlapPoint(new Vector2(point.X, point.Y));
        if (hit == null) return;
        foreach (var tooltip in CharacterSelectorToolTips)
            if (hit.GameObject == tooltip) Log.Info("Inactive object clicked!");
    }
}
