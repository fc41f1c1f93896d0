using Engine.Core;
using Game.Data.Signals;
using Engine.Injection;
using Game.Documents;

namespace Game.Checkpoint;

/// <summary>
/// The booth's conductor as far as the documents need it: the vehicle at the booth, the entering
/// lane, the current documents and whether the dog and the X-ray may still be used on it. The queue,
/// the call-next drive and the exits come with the booth.
/// </summary>
public class VehiclesLifeCycleController : Behaviour
{
    [Inject(Optional = true)] private SignalBus? _signalBus = null;

    public VehicleController? CurrentVehicleController { get; set; }

    public int CurrentVehicleIndex { get; set; } = -1;

    public List<VehicleController> EnteringVehicles { get; } = new();

    /// <summary>The current traveller's documents; emptied when he has been stamped.</summary>
    public List<Document> _curDocuments = new();

    public bool _canXray = true, _canDog = true;

    public void EnableXray() => _canXray = true;

    public void DisableXray() => _canXray = false;

    public void EnableDog() => _canDog = true;

    public void DisableDog() => _canDog = false;

    protected override void Start() => _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);

    private void OnEntrantProcessed() => _curDocuments.Clear();
}
