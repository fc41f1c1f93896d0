using Engine.Core;
using Engine.Injection;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>Shows one tooltip of its group at a time.</summary>
public sealed class ToolTipController : Behaviour
{
    private SignalBus? _signalBus;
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
        InactiveToolTips();
        signal.tooltip?.SetActive(true);
    }

    public void InactiveToolTips()
    {
        foreach (var tooltip in CharacterSelectorToolTips) tooltip.SetActive(false);
    }
}
