/*
 * Builds a day's list of vehicles in SetUpDay, then brings them to the booth one call at a time.
 * CallNextVehicle starts a coroutine that tops up the lane, moves the current index and, after a
 * short wait, runs NextVehicleSetup, which makes the papers, moves the queue up and drives the
 * vehicle to the stop point. Arrival starts the interactions; the verdict in
 * VehicleVerificationInteraction comes back through OnVehicleJudged, which allows the next call.
 * MovingCars empties the exit lane on its own timer, independent of those calls but through the
 * same queue arranger.
 */
using System.Collections;
using System.Numerics;
using Data.Signals;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Extentions;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Generation;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>
/// The conductor of one day at the booth: composes the day list, keeps up to ten vehicles queued,
/// serves one per call-next press, sends the exit lane away, and owns the vehicle at the booth,
/// its record and its documents.
/// </summary>
public class VehiclesLifeCycleController : Behaviour
{
    /// <summary>Vehicles that exist in the entering lane at once.</summary>
    public const int QueueCap = 10;
    /// <summary>An endless day repeats its shuffled list this many times.</summary>
    public const int EndlessRepeats = 5;
    public const float CallNextDelay = 0.75f;
    public const int SignStateOffMilliseconds = 500;
    public const int SignIdleOffMilliseconds = 1500;
    /// <summary>Chance in percent that a suspicious vehicle offers a bribe.</summary>
    public const int BribeChancePercent = 40;

    /// <summary>
    /// The signal bus and the other injected fields are optional and may stay null, so uses of them
    /// need a null check or a fallback; the factories are the exception, as SetUpDay throws without
    /// them.
    /// </summary>
    [Inject(Optional = true)] private SignalBus? _signalBus = null;
    [Inject(Optional = true)] private MainGamePlayDependencies? _hub = null;
    [Inject(Optional = true)] private VehicleFactoriesHolder? _factories = null;
    [Inject(Optional = true)] private VehicleCount? _vehicleCount = null;
    [Inject(Optional = true)] private DaysWrapper? _daysWrapper = null;
    [Inject(Optional = true)] private PlayModeWrapper? _playModeWrapper = null;
    [Inject(Optional = true)] private LevelsHolder? _levelsHolder = null;
    [Inject(Optional = true)] private EndlessLevel? _endlessLevel = null;
    [Inject(Optional = true)] private VehiclesSize? _vehiclesSize = null;
    [Inject(Optional = true)] private EntrantInfoSet? _entrantInfoSet = null;

    private readonly VehicleCreator _vehicleCreator = new();
    /// <summary>
    /// One arranger serves both lanes and remembers just its last slots, so Init comes before
    /// Arrange whenever the lane may have changed: between two moves of the exit lane, a call may
    /// have pointed it at the entering lane.
    /// </summary>
    private readonly VehicleQueueArranger _vehicleQueueArranger = new();
    /// <summary>
    /// Cell i describes EnteringVehicles[i]. The list is shuffled before vehicles are created,
    /// vehicles are appended in cell order, and served ones stay in EnteringVehicles, so removing
    /// or reordering entries in one list alone would give a vehicle another one's definition.
    /// </summary>
    private readonly List<VehicleCell> _cells = new();
    private readonly List<VehicleController> _vehicleControllersExiting = new();
    private Level? _currentLevel;
    private Vehicle? _curVehicle;
    /// <summary>
    /// Index of the first cell without a vehicle yet, which is also the number of entering vehicles
    /// created; it equals _cells.Count once the list is used up.
    /// </summary>
    private int _creationIndex;
    private int _carIndexCounter;
    private bool _isSetUp;

    public SignalBus? SignalBus { get => _signalBus; set => _signalBus = value; }
    public MainGamePlayDependencies? Hub { get => _hub; set => _hub = value; }
    public VehicleFactoriesHolder? Factories { get => _factories; set => _factories = value; }
    public VehicleCount? VehicleCount { get => _vehicleCount; set => _vehicleCount = value; }
    public DaysWrapper? DaysWrapper { get => _daysWrapper; set => _daysWrapper = value; }
    public PlayModeWrapper? PlayModeWrapper { get => _playModeWrapper; set => _playModeWrapper = value; }
    public LevelsHolder? LevelsHolder { get => _levelsHolder; set => _levelsHolder = value; }
    public EndlessLevel? EndlessLevel { get => _endlessLevel; set => _endlessLevel = value; }
    public VehiclesSize? VehiclesSize { get => _vehiclesSize; set => _vehiclesSize = value; }
    public EntrantInfoSet? EntrantInfoSet { get => _entrantInfoSet; set => _entrantInfoSet = value; }

    /// <summary>Extra vehicles on every story day, from the build-task reward.</summary>
    public int MoreTrucksCap { get; set; }

    // read as the scene is composed: the reward bought on the board counts from the next booth on
    [Inject]
    private void TakeRewards([Inject(Optional = true)] Gameplay.Tasks.TasksRewardController? rewards) => MoreTrucksCap = rewards?.MoreTrucksCap ?? MoreTrucksCap;

    public RandomNamesContainer? RandomNamesContainer { get; set; }

    /// <summary>Makes the current traveller's documents; none leaves vehicles without papers (scenery checks).</summary>
    [Inject(Optional = true)] public DocumentGenerator? DocumentGenerator { get; set; }

    /// <summary>Spawns the people the papers show; handed to each vehicle's document controller.</summary>
    [Inject(Optional = true)] public Tarvosk.Velmarch.Characters.Core.EntrantSpawner? EntrantSpawner { get; set; }

    /// <summary>Dresses a created vehicle (body, load, driver, passengers).</summary>
    public VehicleInitializer? VehicleInitializer { get; set; }

    public TimeController? TimeController { get; set; }

    /// <summary>The exit lane's definitions, designer data.</summary>
    public List<VehicleCell> ExitingCells { get; } = new();

    /// <summary>Queue slots of the entering lane, slot 0 nearest the booth.</summary>
    public List<Transform> StartPointsEnter { get; } = new();

    /// <summary>First placement of the exit lane's vehicles.</summary>
    public List<Transform> StartPointsExit { get; } = new();

    public Transform? StopPoint { get; set; }

    public Transform? VehiclesParent { get; set; }

    /// <summary>The exit lane runs.</summary>
    public bool IsExistingVechileActive { get; set; } = true;

    public VehicleController? CurrentVehicleController { get; set; }

    public int CurrentVehicleIndex { get; set; } = -1;

    public List<VehicleController> EnteringVehicles { get; } = new();

    public IReadOnlyList<VehicleController> ExitingVehicles => _vehicleControllersExiting;

    public IReadOnlyList<VehicleCell> Cells => _cells;

    public int CreationIndex => _creationIndex;

    public int CarIndexCounter => _carIndexCounter;

    /// <summary>A vehicle is waiting for the call-next press: none is at the booth undecided and one is left to call.</summary>
    public bool CanCallNext => _isSetUp && !_awaitingDecision && CurrentVehicleIndex + 1 < EnteringVehicles.Count;

    /// <summary>
    /// Set by a call and cleared by OnVehicleJudged, so CanCallNext stays false from the press
    /// until the verdict, the drive to the booth included.
    /// </summary>
    private bool _awaitingDecision;

    /// <summary>The current traveller's documents; emptied when he has been stamped.</summary>
    public List<Document> _curDocuments = new();

    public bool _canXray = true, _canDog = true;

    public event Action<VehicleController>? VehicleArrived;

    public void EnableXray() => _canXray = true;

    public void DisableXray() => _canXray = false;

    public void EnableDog() => _canDog = true;

    public void DisableDog() => _canDog = false;

    public VehicleController? GetCurVehicleController() => CurrentVehicleController;

    /// <summary>Off where the day is picked in the scene first: the scene then calls <see cref="SetUpDay"/> when the day begins.</summary>
    public bool SetUpOnStart { get; set; } = true;

    protected override void Start()
    {
        _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
        if (SetUpOnStart && _factories != null) SetUpDay();
    }

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);

    private void OnEntrantProcessed() => _curDocuments.Clear();

    /// <summary>Composes the day list and lines up both lanes; runs once per scene load.</summary>
    public void SetUpDay()
    {
        if (_isSetUp) return;
        if (_factories == null) throw new InvalidOperationException($"{nameof(VehiclesLifeCycleController)} needs the vehicle factories to set up a day.");
        // Set before the work, so a second call returns at once, but after the factories check, so
        // a call that threw can be repeated once they are there.
        _isSetUp = true;
        var day = _daysWrapper?.Value ?? Days.Day1;
        _currentLevel = _levelsHolder?.GetCurrentLevel(day);
        ComposeDayList();
        _cells.Shuffle();
        ExitingCells.Shuffle();

        _vehicleCreator.Init(RandomNamesContainer, _factories);
        // With 14 cells n is 10: ten vehicles are created now, and _creationIndex 10 leaves cells
        // 10 to 13 to later calls. With 6 cells all six are created and later calls add none.
        var n = Math.Min(QueueCap, _cells.Count);
        _creationIndex = n;
        var created = _vehicleCreator.CreateVehicles(_cells.GetRange(0, n), VehiclesParent);
        for (var j = 0; j < created.Count; j++)
        {
            VehicleInitializer?.Initialize(created[j], _cells[j].VehicleData, isBack: false);
            created[j].GameObject.Name = j + " Enter";
        }
        EnteringVehicles.Clear();
        EnteringVehicles.AddRange(created);
        if (_vehicleCount != null) _vehicleCount.Count = n;

        if (IsExistingVechileActive)
        {
            var exiting = _vehicleCreator.CreateVehicles(ExitingCells, VehiclesParent);
            for (var j = 0; j < exiting.Count; j++)
            {
                VehicleInitializer?.Initialize(exiting[j], ExitingCells[j].VehicleData, isBack: true);
                exiting[j].GameObject.Name = j + " Exit";
            }
            _vehicleControllersExiting.AddRange(exiting);
        }

        CurrentVehicleIndex = -1;
        _vehicleQueueArranger.Init(StartPointsEnter, _vehiclesSize);
        _vehicleQueueArranger.Arrange(Navigators(EnteringVehicles), isAnimationActive: false);
        if (IsExistingVechileActive)
        {
            _vehicleQueueArranger.Init(StartPointsExit, _vehiclesSize);
            _vehicleQueueArranger.Arrange(Navigators(_vehicleControllersExiting), isAnimationActive: false);
        }

        _hub?.RegulationController?.Init();

        if (IsExistingVechileActive && _vehicleControllersExiting.Count > 0)
        {
            _vehicleControllersExiting[0].Init(_hub);
            _vehicleQueueArranger.Init(ExitQueueSlots, _vehiclesSize);
            _vehicleQueueArranger.Arrange(Navigators(_vehicleControllersExiting), isAnimationActive: true);
            this.StartRoutine(MovingCars());
        }
    }

    /// <summary>
    /// An absent or empty list on the hub falls back to the slots of the first placement, since
    /// Arrange does nothing without slots.
    /// </summary>
    private IReadOnlyList<Transform> ExitQueueSlots => _hub?.StartPointsForExit is { Count: > 0 } slots ? slots : StartPointsExit;

    /// <summary>
    /// Endless mode ignores the level and the extra trucks: three eligible entries times five
    /// repeats make 15 cells, each entry with a new VehicleCell per repeat. A story day takes the
    /// level's eligible definitions once and adds MoreTrucksCap more. A missing level gives an
    /// empty list, so no vehicle is queued.
    /// </summary>
    private void ComposeDayList()
    {
        _cells.Clear();
        if (_playModeWrapper?.Value == PlayMode.Endless)
        {
            var endless = _endlessLevel?.GetEndlessVehicle() ?? [];
            for (var r = 0; r < EndlessRepeats; r++)
                foreach (var entry in endless)
                    if (CanComeToTheBooth(entry.VehicleDefinition)) _cells.Add(new VehicleCell(entry.VehicleDefinition));
            return;
        }
        var definitions = (_currentLevel?.VehicleDefinitions ?? []).Where(CanComeToTheBooth).ToList();
        foreach (var definition in definitions) _cells.Add(new VehicleCell(definition));
        // Without an eligible definition there is nothing to draw the extras from, and indexing
        // the empty list would throw.
        if (definitions.Count == 0) return;
        for (var i = 0; i < MoreTrucksCap; i++) _cells.Add(new VehicleCell(definitions[Engine.Core.Random.Data.Range(0, definitions.Count)]));
    }

    /// <summary>
    /// Remembers the definitions already reported, so the endless repeats, which ask about each
    /// entry five times, log it once.
    /// </summary>
    private readonly HashSet<VehicleDefinition> _leftOut = new();

    // Only trucks and buses have pools; a list naming another kind still plays, without that vehicle.
    private bool CanComeToTheBooth(VehicleDefinition definition)
    {
        if (definition.VehicleType is VehicleType.Truck or VehicleType.Bus) return true;
        if (_leftOut.Add(definition))
            Log.Error($"Today's list names a {definition.VehicleType} (discrepancy {definition.DiscrepancyType}); "
                      + "only trucks and buses come to the booth, so the day goes on without it.");
        return false;
    }

    /// <summary>Serves the next vehicle; a press with nobody left to call does nothing.</summary>
    public void CallNextVehicle()
    {
        // The && binds tighter than the ||: after set-up, a press is refused just when no created
        // vehicle is waiting and no cell is left to create one from.
        if (!_isSetUp || CurrentVehicleIndex + 1 >= EnteringVehicles.Count && _creationIndex >= _cells.Count) return;
        _awaitingDecision = true;
        this.StartRoutine(CallNextVehicleCoroutine());
    }

    /// <summary>
    /// Order matters here: the reset needs the old truck to clear its cargo info, the lane is
    /// topped up before the index moves so that the new index has a vehicle, and the old vehicle
    /// stands down before CurrentVehicleController is replaced. The index and the current vehicle
    /// change before the wait, so during CallNextDelay they name the coming vehicle although its
    /// papers are not made yet.
    /// </summary>
    private IEnumerator CallNextVehicleCoroutine()
    {
        _carIndexCounter++;
        TimeController?.StartAchieveTimer(ref _carIndexCounter);
        ResetPassportVerification();
        // One vehicle is added per call while cells remain, so the waiting line keeps its length:
        // 12 cells give ten vehicles at first, an eleventh with the first call, a twelfth with the
        // second, and none after that.
        if (_creationIndex < _cells.Count)
        {
            var vehicle = _vehicleCreator.CreateVehicle(_cells[_creationIndex], _creationIndex, VehiclesParent);
            EnteringVehicles.Add(vehicle);
            vehicle.GameObject.Name = _creationIndex + " Enter";
            VehicleInitializer?.Initialize(vehicle, _cells[_creationIndex].VehicleData, isBack: false);
            _creationIndex++;
            if (_vehicleCount != null) _vehicleCount.Count += 1;
        }
        CurrentVehicleController?.GetComponentInChildren<VehicleVerificationInteraction>(includeInactive: true)?.StandDown();
        CurrentVehicleIndex++;
        CurrentVehicleController = EnteringVehicles[CurrentVehicleIndex];
        _curVehicle = CurrentVehicleController.Vehicle;
        yield return Yield.Seconds(CallNextDelay);
        NextVehicleSetup();
    }

    private void ResetPassportVerification()
    {
        if (_hub == null) return;
        if (_curVehicle != null && CurrentVehicleController is TruckController truck) truck.TruckCargoController?.DeactiveCargosInfo();
        // Back to None, so the last verdict cannot be read as this vehicle's; FinishInteraction
        // takes its decision from this shared field.
        _hub.PassportVerificationData.VerificationType = PassportVerificationType.None;
    }

    /// <summary>
    /// Expects CurrentVehicleController and CurrentVehicleIndex to be set by the coroutine. The
    /// papers are generated first, because both the document controller and the later search for
    /// the bill of lading use _curDocuments.
    /// </summary>
    public void NextVehicleSetup()
    {
        var controller = CurrentVehicleController!;
        var definition = _cells[CurrentVehicleIndex].VehicleData;
        if (_entrantInfoSet != null)
        {
            _entrantInfoSet.EntrantVehicle = controller;
            _entrantInfoSet.EntrantVehicleIndex = CurrentVehicleIndex;
            _entrantInfoSet.EntrantsCountry.Clear();
        }
        _ = SignSequence();

        BillOfLading? billOfLading = null;
        if (controller.IsVehicleWithDocument)
        {
            GenerateDocuments(definition);
            InitializeVehicleComponent();
            InitializeRegulation();
            InitializeBribe(definition);
            if (controller is TruckController truck && truck.TruckCargoController != null)
                _signalBus?.Fire(new PlateNumberInspected { PlateNumber = truck.TruckCargoController.NumberPlate });
        }

        _vehicleQueueArranger.Init(StartPointsEnter, _vehiclesSize);
        // The vehicle at the booth is left out, so with index 2, vehicle 3 takes slot 0 and those
        // behind it move up by one.
        _vehicleQueueArranger.Arrange(Navigators(EnteringVehicles.Skip(CurrentVehicleIndex + 1)), isAnimationActive: true);
        _hub?.CameraController?.GoToVehicleStopPoint(0f, null);
        controller.Init(_hub);

        var weight = 0;
        // Holds controller itself rather than CurrentVehicleController, so the arrival acts on the
        // vehicle that drove in even if the current one has changed.
        Action arrival = () => PlainArrival(controller);
        if (definition.VehicleType == VehicleType.Truck)
        {
            billOfLading = _curDocuments.OfType<BillOfLading>().FirstOrDefault();
            weight = ArrivalWeight(definition, billOfLading);
            if (controller is TruckController { TruckCargoController: { } body })
            {
                body.SetItemsInLoadTexts(definition.ItemInsideLoadPackTypes);
                body.ArmDiscrepancies(billOfLading);
            }
            var b = billOfLading;
            var w = weight;
            arrival = () => TruckArrival(controller, b, w);
        }
        var stop = StopPoint?.Position ?? Vector3.Zero;
        var speed = _hub?.StopToInspectTruckSpeed ?? 3.5f;
        // Without a navigator there is no drive to wait for, so the arrival runs at once and the
        // interactions still start.
        if (controller.Navigator is { } navigator) navigator.NavigateTo(new Vector2(stop.X, stop.Y), arrival, speed);
        else arrival();
    }

    /// <summary>The weighbridge reading: the bill of lading's own items, or the real load when there is no bill or its total is the planted fault.</summary>
    public int ArrivalWeight(VehicleDefinition definition, BillOfLading? billOfLading)
    {
        if (definition.LoadType == LoadType.Tanker) return billOfLading?.TankerWeight ?? 0;
        var weights = ItemsLoadPackWeight;
        // For packs really weighing 300 and a bill listing packs of 200, the sum is 200; with
        // BoL_ExtraTotalWeight, or without a bill, it is the real 300.
        var items = billOfLading == null || definition.TrivialDiscrepancyType == TrivialDiscrepancyType.BoL_ExtraTotalWeight
            ? definition.ItemInsideLoadPackTypes
            : billOfLading.ItemInsideLoadPackTypesInDoc;
        return weights == null ? 0 : items.Sum(weights.GetWeight);
    }

    public ItemsLoadPackWeight? ItemsLoadPackWeight { get; set; }

    public BriberyItemsHolder? BriberyItemsHolder { get; set; }

    private void PlainArrival(VehicleController controller)
    {
        controller.StartInteraction();
        _signalBus?.Fire(new VehicleStoppedForInspection { TotalWeight = 0 });
        VehicleArrived?.Invoke(controller);
    }

    private void TruckArrival(VehicleController controller, BillOfLading? billOfLading, int weight)
    {
        // ArrivalWeight leaves ExtraWeight out, so it is added here: 200 from the packs and an
        // extra 50 are signalled as 250. Without a bill the weight goes out unchanged.
        if (billOfLading != null) weight += billOfLading.ExtraWeight;
        if (controller is TruckController { TruckCargoController: { } cargo }) cargo.CanBeInteracted = true;
        controller.StartInteraction();
        _signalBus?.Fire(new VehicleStoppedForInspection { TotalWeight = weight });
        VehicleArrived?.Invoke(controller);
    }

    /// <summary>
    /// Runs beside the set-up, since the caller discards the task. The waits add up: GetSign(false,
    /// 2) comes after 500 ms and GetSign(false, 1) after 2000 ms.
    /// </summary>
    private async Task SignSequence()
    {
        await Wait.Milliseconds(SignStateOffMilliseconds);
        _hub?.GetSign(false, 2);
        await Wait.Milliseconds(SignIdleOffMilliseconds);
        _hub?.GetSign(false, 1);
    }

    private void GenerateDocuments(VehicleDefinition definition)
    {
        if (DocumentGenerator == null || _curVehicle == null) return;
        _curDocuments = DocumentGenerator.GenerateDocuments(_curVehicle, definition, CurrentVehicleController);
    }

    private void InitializeVehicleComponent()
    {
        var controller = CurrentVehicleController!;
        var interaction = controller.GetComponentInChildren<VehicleVerificationInteraction>(includeInactive: true);
        if (interaction == null || _hub == null || _curVehicle == null) return;
        // Initialize marks the vehicle as current and subscribes it to the stamp and discrepancy
        // events; PutDocuments does nothing before that, so this has to be done before the vehicle
        // arrives.
        interaction.Initialize(_curVehicle, _hub);
        interaction.GetComponent<DocumentController>()?.Initialize(_curVehicle, _curDocuments, _hub, _signalBus, EntrantSpawner);
    }

    private void InitializeRegulation()
    {
        if (_curVehicle != null) _hub?.RegulationController?.GetRegulation()?.UpdateVehicleData(_curVehicle);
    }

    private void InitializeBribe(VehicleDefinition definition)
    {
        if (_playModeWrapper?.Value == PlayMode.Endless || BriberyItemsHolder == null || BriberyItemsHolder.BriberyItemPacks.Count == 0) return;
        // No checker counts as allowed. A vehicle goes on to the draw if it has a discrepancy or
        // is not allowed; with neither it stops at the next check without using up a draw.
        var allowed = _hub?.RegulationRestrainedChecker?.IsInRange(out _, out _, isAccepting: true) ?? true;
        if (definition.DiscrepancyType == DiscrepancyType.None && allowed) return;
        // The draw gives 0 to 99; 0 to 59 end here and the 40 values from 60 to 99 go on, which
        // makes the 40 percent.
        if (BribeDraw(100) < 100 - BribeChancePercent) return;
        var pack = BriberyItemsHolder.BriberyItemPacks[BribeDraw(BriberyItemsHolder.BriberyItemPacks.Count)];
        _signalBus?.Fire(new Bribed { MoneyCount = pack.Prize, BribeItemType = pack.BribeItemType, BribeType = definition.BribeType, BribeSuggestionType = BribeSuggestionType.AfterDenied });
    }

    // the day's seeded source: a seeded day meets the same offers on every run
    // the session's data draws: a seeded run offers the same bribes, whatever the frame timing drew for looks
    private static int BribeDraw(int count) => Engine.Core.GameSession.Current.Draws.Next(0, count);

    /// <summary>Called by the document check once the decision was judged: the call-next press is offered again.</summary>
    public void OnVehicleJudged() => _awaitingDecision = false;

    /// <summary>The exit lane: one departure per interval, the rest of the column moving up.</summary>
    public IEnumerator MovingCars()
    {
        // At the fallback of 3 seconds, three vehicles leave 3, 6 and 9 seconds after the routine
        // starts.
        while (_vehicleControllersExiting.Count > 0)
        {
            yield return Yield.Seconds(_hub?.ExitingTrucksInspectionTime ?? 3f);
            var head = _vehicleControllersExiting[0];
            head.Init(_hub);
            head.PlayExitAnimation(PassportVerificationType.Approved);
            // The head leaves the list before the rest is arranged, so no queue move is started
            // against its exit movement, and the second vehicle takes slot 0.
            _vehicleControllersExiting.RemoveAll(v => v == head);
            if (_vehicleControllersExiting.Count == 0) yield break;
            _vehicleQueueArranger.Init(ExitQueueSlots, _vehiclesSize);
            _vehicleQueueArranger.Arrange(Navigators(_vehicleControllersExiting), isAnimationActive: true);
        }
    }

    /// <summary>
    /// Vehicles without a navigator are dropped, so the ones behind them close the gap, and a slot
    /// index need not equal the position in the vehicle list.
    /// </summary>
    private static List<VehicleNavigator> Navigators(IEnumerable<VehicleController> vehicles) =>
        vehicles.Select(v => v.Navigator).OfType<VehicleNavigator>().ToList();
}
