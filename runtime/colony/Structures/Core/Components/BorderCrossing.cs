using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Documents;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Documents.Discrepancies.Core;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Items.Core;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>
/// Brings travellers to the passport desk by itself: every so often, while a desk has room in its
/// queue, a traveller arrives with a passport (sometimes a false one) and now and then contraband,
/// lines up, is checked by a worker at the front of the queue, and is turned back or sent on. The
/// desk's route table says, for the traveller's country and destination, which of the X-ray room,
/// the pat-down room and the dog check him next, in that order; a room that finds what it can find
/// turns him back, and one who passes them all walks on into the country.
/// </summary>
public sealed class BorderCrossing : Behaviour, IUpdate
{
    private readonly List<Traveller> _travellers = new();
    private EntrantSpawner _spawner = null!;
    private EntryControlPointSelector _selector = null!;
    private IPassportDiscrepancy[] _discrepancies = [];
    private IItemGenerator<ContrabandItemDefinition>? _contraband;
    private CountryCollection? _countries;
    private IPassportGenerator? _passports;
    private NameCollection? _names;
    private readonly Dictionary<Sex, int> _nextName = new();
    private float _untilNext;

    /// <summary>Where travellers appear.</summary>
    public Vector3 ArrivalPoint { get; set; }

    /// <summary>Where approved travellers walk to before they leave the colony.</summary>
    public Vector3 EntryPoint { get; set; }

    /// <summary>Where rejected travellers walk back to.</summary>
    public Vector3 ReturnPoint { get; set; }

    /// <summary>Scaled seconds between arrivals; a paused clock brings nobody.</summary>
    public float ArrivalInterval { get; set; } = 20f;

    /// <summary>The share of passports that carry one planted discrepancy.</summary>
    public float DiscrepancyProbability { get; set; } = 0.3f;

    /// <summary>The share of travellers who hide one contraband item.</summary>
    public float ContrabandProbability { get; set; } = 0.25f;

    /// <summary>Travellers turned back by a room that found contraband on them.</summary>
    public int Caught { get; private set; }

    /// <summary>Raised when a room has inspected a traveller.</summary>
    public event Action<Entrant, InspectionResult>? Inspected;

    /// <summary>At most this many travellers are in the colony at once.</summary>
    public int MaxTravellers { get; set; } = 6;

    public int Approved { get; private set; }

    public int Rejected { get; private set; }

    public int TravellerCount => _travellers.Count;

    /// <summary>Raised when the desk decides a traveller's passport.</summary>
    public event Action<Entrant, Passport>? Decided;

    [Inject]
    public void Init(EntrantSpawner spawner, EntryControlPointSelector selector, NameCollection names, AgeDiscrepancy age, CountryDiscrepancy country,
        SexDiscrepancy sex, [Inject(Optional = true)] IItemGenerator<ContrabandItemDefinition>? contraband = null,
        [Inject(Optional = true)] CountryCollection? countries = null)
    {
        _contraband = contraband;
        _countries = countries;
        _spawner = spawner;
        _names = names;
        _selector = selector;
        _discrepancies = [age, country, sex];
    }

    void IUpdate.Update()
    {
        if (_spawner == null) return;
        _untilNext -= Time.DeltaTime;
        if (_untilNext <= 0f)
        {
            _untilNext = ArrivalInterval;
            TryAdmit();
        }
        for (var i = _travellers.Count - 1; i >= 0; i--) Tend(_travellers[i]);
    }

    protected override void OnDestroy()
    {
        foreach (var traveller in _travellers)
        {
            traveller.Entrant.MovementEnded -= traveller.OnArrived;
            traveller.Entrant.MovementFailed -= traveller.OnBlocked;
        }
        foreach (var traveller in _travellers)
            if (traveller.Result != null) traveller.Result.Inspected -= traveller.OnInspected;
        _travellers.Clear();
    }

    private void TryAdmit()
    {
        if (_travellers.Count >= MaxTravellers || !_selector.AnyEnabledAndEntrantQueueNotFull<Table>(QueueType.CheckPassport)) return;
        var sex = PersonDraws.DrawSex();
        var entrant = _spawner.Spawn(ArrivalPoint, sex: sex, name: NextName(sex));
        var desk = _selector.Select<Table>(entrant, QueueType.CheckPassport)!;
        var queue = desk.GetQueue(QueueType.CheckPassport);
        // the place behind everyone already standing or on the way
        var place = queue.GetRandomPositionInQueue(queue._maxEntrantInQueue - queue.RemainingCapacity);
        queue.ReserveEntrant(entrant);
        _passports ??= new PassportGeneratorWithDiscrepancy(_discrepancies, DiscrepancyProbability);
        var passport = new Passport(_passports.Generate(entrant.CharacterData!));
        var papers = entrant.GameObject.AddComponent<EntrantPapers>();
        papers.Passport = passport;
        papers.Destination = DrawDestination(entrant.CharacterData!.Country);
        if (_contraband != null) papers.Contraband = _contraband.Generate(1, ContrabandProbability).Items;
        var traveller = new Traveller(this, entrant, desk, queue, passport, papers);
        _travellers.Add(traveller);
        passport.Changed += traveller.OnDecided;
        entrant.MovementEnded += traveller.OnArrived;
        entrant.MovementFailed += traveller.OnBlocked;
        entrant.Move(place, AnimationLabel.NoLabel);
    }

    // a traveller heads for another country than his own; with one country there is no route to check
    private CountryDefinition? DrawDestination(CountryDefinition? home)
    {
        var others = _countries?.Countries.Where(c => !Equals(c, home)).ToArray() ?? [];
        return others.Length == 0 ? null : others[Engine.Core.Random.Range(0, others.Length)];
    }

    // travellers take the names of their sex in the pool's (shuffled) order, so none repeats soon
    private string? NextName(Sex sex)
    {
        var pool = _names?.Collection.FirstOrDefault(c => c.Sex == sex);
        if (pool == null || pool.Count == 0) return null;
        for (var tries = 0; tries < pool.Count; tries++)
        {
            var index = _nextName.GetValueOrDefault(sex);
            _nextName[sex] = (index + 1) % pool.Count;
            if (!string.IsNullOrWhiteSpace(pool.Names[index])) return pool.Names[index];
        }
        return null;
    }

    private void Tend(Traveller traveller)
    {
        if (traveller.Stage == Stage.Waiting)
        {
            MoveOn(traveller);
            return;
        }
        if (traveller.Stage != Stage.Queued) return;
        if (traveller.Room.IsDestroyed)
        {
            // without its desk nobody is let in; a room gone is a check skipped
            if (traveller.Section == null) SendAway(traveller, ReturnPoint);
            else MoveOn(traveller);
            return;
        }
        if (!ReferenceEquals(traveller.Queue.GetFirstEntrant(), traveller.Entrant)) return;
        // a cancelled check is ordered again; a paused one keeps its place and progress
        if (traveller.Check is { } check && check.Task.Status != TaskStatus.Canceled) return;
        traveller.Check = ((IEntrantTaskCreator)traveller.Room).CreateTask(traveller.Task, traveller.Entrant);
    }

    /// <summary>
    /// Sends the traveller to the next check his route asks for, or into the country after the last.
    /// A check whose kind of room is missing or switched off is skipped; one whose rooms are all full
    /// keeps him waiting where he stands.
    /// </summary>
    private void MoveOn(Traveller traveller)
    {
        LeaveQueue(traveller);
        while (traveller.NextStation < EntrantInspection.Stations.Length)
        {
            var station = EntrantInspection.Stations[traveller.NextStation];
            if (!IsOnRoute(traveller, station.Section))
            {
                traveller.NextStation++;
                continue;
            }
            var room = RoomFor(traveller, station.Section, station.Queue, out var exists);
            if (room == null)
            {
                if (exists)
                {
                    traveller.Stage = Stage.Waiting;
                    return;
                }
                traveller.NextStation++;
                continue;
            }
            traveller.NextStation++;
            GoTo(traveller, room, room.GetQueue(station.Queue), station.Task, station.Section);
            return;
        }
        SendAway(traveller, EntryPoint);
    }

    private bool IsOnRoute(Traveller traveller, TableSectionType section)
    {
        var home = traveller.Entrant.CharacterData?.Country;
        var destination = traveller.Papers.Destination;
        if (home == null || destination == null || traveller.Desk.IsDestroyed) return false;
        return traveller.Desk.GetChecks(section, home).Any(c => Equals(c.Destination, destination) && c.IsChecked);
    }

    private Structure? RoomFor(Traveller traveller, TableSectionType section, QueueType queue, out bool exists)
    {
        switch (section)
        {
            case TableSectionType.XRay:
                exists = _selector.AnyEnabled<XRay>();
                return _selector.Select<XRay>(traveller.Entrant, queue);
            case TableSectionType.PatDown:
                exists = _selector.AnyEnabled<PatDownRoom>();
                return _selector.Select<PatDownRoom>(traveller.Entrant, queue);
            default:
                // the dog works at the desk that let the traveller through
                exists = traveller.Desk is { IsDestroyed: false, IsEnabled: true };
                return exists && !traveller.Desk.GetQueue(queue).IsFull ? traveller.Desk : null;
        }
    }

    private void GoTo(Traveller traveller, Structure room, EntrantQueueHandler queue, TaskType task, TableSectionType section)
    {
        var place = queue.GetRandomPositionInQueue(queue._maxEntrantInQueue - queue.RemainingCapacity);
        queue.ReserveEntrant(traveller.Entrant);
        var result = room switch
        {
            XRay => EntrantInspection.NewResult<XRay>(section),
            PatDownRoom => EntrantInspection.NewResult<PatDownRoom>(section),
            _ => EntrantInspection.NewResult<Table>(section),
        };
        traveller.Papers.Add(result);
        traveller.At(room, queue, task, section, result);
        result.Inspected += traveller.OnInspected;
        traveller.Stage = Stage.Arriving;
        traveller.Entrant.Move(place, AnimationLabel.NoLabel);
    }

    private void OnInspected(Traveller traveller, InspectionResult result)
    {
        result.Inspected -= traveller.OnInspected;
        if (!ReferenceEquals(result, traveller.Result) || traveller.Stage != Stage.Queued) return;
        Inspected?.Invoke(traveller.Entrant, result);
        if (result.AnyItem)
        {
            Caught++;
            SendAway(traveller, ReturnPoint);
        }
        else MoveOn(traveller);
    }

    private void OnArrived(Traveller traveller)
    {
        switch (traveller.Stage)
        {
            case Stage.Arriving:
                traveller.Queue.Enqueue(traveller.Entrant);
                traveller.Stage = Stage.Queued;
                if (traveller.Result != null) traveller.Result.Initialize();
                else traveller.Passport.Initialize();
                break;
            case Stage.Leaving:
                traveller.Entrant.MovementEnded -= traveller.OnArrived;
                traveller.Entrant.MovementFailed -= traveller.OnBlocked;
                _travellers.Remove(traveller);
                GameObject.Destroy(traveller.Entrant.GameObject);
                break;
        }
    }

    private void OnDecided(Traveller traveller, PassportState state)
    {
        if (state == PassportState.None || traveller.Stage != Stage.Queued) return;
        if (state == PassportState.Approved) Approved++;
        else Rejected++;
        Decided?.Invoke(traveller.Entrant, traveller.Passport);
        if (state == PassportState.Approved) MoveOn(traveller);
        else SendAway(traveller, ReturnPoint);
    }

    private void SendAway(Traveller traveller, Vector3 point)
    {
        LeaveQueue(traveller);
        traveller.Stage = Stage.Leaving;
        traveller.Entrant.Move(point, AnimationLabel.NoLabel);
    }

    private void LeaveQueue(Traveller traveller)
    {
        var queue = traveller.Queue;
        if (queue == null || traveller.Stage != Stage.Queued) return;
        if (!traveller.Room.IsDestroyed && queue.Count > 0 && ReferenceEquals(queue.GetFirstEntrant(), traveller.Entrant))
        {
            queue.Dequeue();
            StepForward(queue);
        }
    }

    // those still standing move up one place each
    private void StepForward(EntrantQueueHandler queue)
    {
        var index = 0;
        foreach (var other in _travellers)
        {
            if (other.Stage != Stage.Queued || !ReferenceEquals(other.Queue, queue)) continue;
            other.Entrant.Move(queue.GetRandomPositionInQueue(index++), AnimationLabel.NoLabel);
        }
    }

    private enum Stage
    {
        Arriving,
        Queued,
        Waiting,
        Leaving,
    }

    private sealed class Traveller
    {
        public Traveller(BorderCrossing crossing, Entrant entrant, Table desk, EntrantQueueHandler queue, Passport passport, EntrantPapers papers)
        {
            Entrant = entrant;
            Desk = desk;
            Room = desk;
            Queue = queue;
            Task = TaskType.CheckPassport;
            Passport = passport;
            Papers = papers;
            OnArrived = () => crossing.OnArrived(this);
            OnDecided = state => crossing.OnDecided(this, state);
            OnInspected = result => crossing.OnInspected(this, result);
            // a traveller whom a new building cut off from his spot gets there straight, as he always could
            OnBlocked = () => entrant.MoveStraight(entrant.Destination);
        }

        public Action OnBlocked { get; }

        public Entrant Entrant { get; }

        /// <summary>The desk that checked the passport; its route table decides the rest.</summary>
        public Table Desk { get; }

        /// <summary>Where the traveller stands in line now: the desk, then each room his route sends him to.</summary>
        public Structure Room { get; private set; }

        public EntrantQueueHandler Queue { get; private set; }

        public TaskType Task { get; private set; }

        /// <summary>The inspection section of the current room; none at the passport check.</summary>
        public TableSectionType? Section { get; private set; }

        public InspectionResult? Result { get; private set; }

        public int NextStation { get; set; }

        public Passport Passport { get; }

        public EntrantPapers Papers { get; }

        public Stage Stage { get; set; }

        public TaskComponent? Check { get; set; }

        public Action OnArrived { get; }

        public Action<PassportState> OnDecided { get; }

        public Action<InspectionResult> OnInspected { get; }

        public void At(Structure room, EntrantQueueHandler queue, TaskType task, TableSectionType section, InspectionResult result)
        {
            Room = room;
            Queue = queue;
            Task = task;
            Section = section;
            Result = result;
            Check = null;
        }
    }
}
