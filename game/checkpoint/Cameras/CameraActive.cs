/*
 * Passes ActiveCamera and InactiveCamera signals on to CamerasHolder, which enables or disables
 * the controller for the platform. The subscriptions last from Awake to OnDestroy.
 */
using Engine.Core;
using Engine.Injection;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>Switches the platform's booth camera off while a panel covers the booth and on again after.</summary>
public sealed class CameraActive : Behaviour
{
    [Inject(Optional = true)] private SignalBus? _signalBus = null;

    public CamerasHolder? CamerasHolder { get; set; }

    /// <summary>
    /// Must be set before Awake, which is where the subscriptions are made; without a bus the
    /// signals are simply not heard.
    /// </summary>
    public SignalBus? SignalBus { get => _signalBus; set => _signalBus = value; }

    protected override void Awake()
    {
        _signalBus?.Subscribe<ActiveCamera>(OnActive);
        _signalBus?.Subscribe<InactiveCamera>(OnInactive);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<ActiveCamera>(OnActive);
        _signalBus?.TryUnsubscribe<InactiveCamera>(OnInactive);
    }

    private void OnActive() => CamerasHolder?.SetActive(true);

    private void OnInactive() => CamerasHolder?.SetActive(false);
}
