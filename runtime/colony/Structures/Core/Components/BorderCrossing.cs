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
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>
/// Brings travellers to the passport desk by itself: every so often, while a desk has room in its
/// queue, a traveller arrives with a passport (sometimes a false one), lines up, is checked by a
/// worker at the front of the queue, and walks on into the country or back the way he came.
/// </summary>
public sealed class BorderCrossing : Behaviour, IUpdate
{
    private readonly List<Traveller> _travellers = new();
    private EntrantSpawner _spawner = null!;
    private EntryControlPointSelector _selector = null!;
    private IPassportDiscrepancy[] _discrepancies = [];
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

    /// <summary>At most this many travellers are in the colony at once.</summary>
    public int MaxTravellers { get; set; } = 6;

    public int Approved { get; private set; }

    public int Rejected { get; private set; }

    public int TravellerCount => _travellers.Count;

    /// <summary>Raised when the desk decides a traveller's passport.</summary>
    public event Action<Entrant, Passport>? Decided;

    [Inject]
    public void Init(EntrantSpawner spawner, EntryControlPointSelector selector, NameCollection names, AgeDiscrepancy age, CountryDiscrepancy country,
        SexDiscrepancy sex)
    {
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
        foreach (var traveller in _travellers) traveller.Entrant.MovementEnded -= traveller.OnArrived;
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
        entrant.GameObject.AddComponent<EntrantPapers>().Passport = passport;
        var traveller = new Traveller(this, entrant, desk, queue, passport);
        _travellers.Add(traveller);
        passport.Changed += traveller.OnDecided;
        entrant.MovementEnded += traveller.OnArrived;
        entrant.Move(place, AnimationLabel.NoLabel);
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
        if (traveller.Stage != Stage.Queued) return;
        if (traveller.Desk.IsDestroyed)
        {
            SendAway(traveller, ReturnPoint);
            return;
        }
        if (!ReferenceEquals(traveller.Queue.GetFirstEntrant(), traveller.Entrant)) return;
        // a cancelled check is ordered again; a paused one keeps its place and progress
        if (traveller.Check is { } check && check.Task.Status != TaskStatus.Canceled) return;
        traveller.Check = traveller.Desk.CreateTask(TaskType.CheckPassport, traveller.Entrant);
    }

    private void OnArrived(Traveller traveller)
    {
        switch (traveller.Stage)
        {
            case Stage.Arriving:
                traveller.Queue.Enqueue(traveller.Entrant);
                traveller.Stage = Stage.Queued;
                traveller.Passport.Initialize();
                break;
            case Stage.Leaving:
                traveller.Entrant.MovementEnded -= traveller.OnArrived;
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
        SendAway(traveller, state == PassportState.Approved ? EntryPoint : ReturnPoint);
    }

    private void SendAway(Traveller traveller, Vector3 point)
    {
        var queue = traveller.Queue;
        if (!traveller.Desk.IsDestroyed && queue.Count > 0 && ReferenceEquals(queue.GetFirstEntrant(), traveller.Entrant))
        {
            queue.Dequeue();
            StepForward(queue);
        }
        traveller.Stage = Stage.Leaving;
        traveller.Entrant.Move(point, AnimationLabel.NoLabel);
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
        Leaving,
    }

    private sealed class Traveller
    {
        public Traveller(BorderCrossing crossing, Entrant entrant, Table desk, EntrantQueueHandler queue, Passport passport)
        {
            Entrant = entrant;
            Desk = desk;
            Queue = queue;
            Passport = passport;
            OnArrived = () => crossing.OnArrived(this);
            OnDecided = state => crossing.OnDecided(this, state);
        }

        public Entrant Entrant { get; }

        public Table Desk { get; }

        public EntrantQueueHandler Queue { get; }

        public Passport Passport { get; }

        public Stage Stage { get; set; }

        public TaskComponent? Check { get; set; }

        public Action OnArrived { get; }

        public Action<PassportState> OnDecided { get; }
    }
}
