using Engine.Core;
using Engine.Injection;
using Game.Data.Signals;

namespace Game.Documents.Inspections;

/// <summary>Brings the search button back with each new vehicle, should anything have hidden it.</summary>
public sealed class ShowOnNextVehicle : Behaviour
{
    [Inject] public SignalBus? Signals { get; set; }
    private GameObject? _self;

    protected override void Start()
    {
        _self = GameObject;
        Signals?.Subscribe<NextVehicleButtonClicked>(Show);
    }

    protected override void OnDestroy() => Signals?.TryUnsubscribe<NextVehicleButtonClicked>(Show);

    // a hidden object runs nothing, so the subscription made at start does the showing
    private void Show() => _self?.SetActive(true);
}
