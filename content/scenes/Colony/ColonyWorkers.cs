using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Scheduling;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Tasking.Core;

namespace Content.Scenes.Colony;

/// <summary>
/// The colony's first crew, placed when the scene starts: officers and a dog, registered as workers
/// and all on the colony's day line (work, a meal at noon, sleep through the night).
/// </summary>
public sealed class ColonyWorkers : Behaviour
{
    public const int DayLineId = 1;
    private const int MealHour = 8;       // the ninth hour of the clock's day
    private const int FirstNightHour = 16; // the clock's night is its last third

    private EmployeeSpawner _employees = null!;
    private DogSpawner _dogs = null!;
    private CharacterCollection _characters = null!;
    private ScheduleController _schedules = null!;
    private ICharacterRepository _repository = null!;
    private Startup _startup = null!;
    private NameCollection? _names;

    public Vector3[] EmployeePositions { get; set; } = [];

    public Vector3[] DogPositions { get; set; } = [];

    public List<Worker> Spawned { get; } = new();

    [Inject]
    public void Init(EmployeeSpawner employees, DogSpawner dogs, CharacterCollection characters, ScheduleController schedules,
        ICharacterRepository repository, Startup startup, [Inject(Optional = true)] NameCollection? names = null)
    {
        _names = names;
        _employees = employees;
        _dogs = dogs;
        _characters = characters;
        _schedules = schedules;
        _repository = repository;
        _startup = startup;
    }

    /// <summary>The colony's standard day: work, one meal hour, and bed through the night.</summary>
    public static ScheduleLine DayLine()
    {
        var line = ScheduleLine.CreateDefault(DayLineId);
        line.SetBlock(ScheduleBlockType.EatTime, MealHour);
        for (var hour = FirstNightHour; hour < ScheduleLine.HoursPerDay; hour++) line.SetBlock(ScheduleBlockType.BedTime, hour);
        return line;
    }

    protected override async void Start()
    {
        try
        {
            // the dog's definition comes from the repository the start-up fills
            await _startup.Loaded;
            if (IsDestroyed) return;
            var line = _schedules.Get(DayLineId) ?? AddDayLine();
            for (var i = 0; i < EmployeePositions.Length; i++)
            {
                var sex = i % 2 == 0 ? Sex.Female : Sex.Male;
                var employee = _employees.Spawn(EmployeePositions[i], null, sex, DrawName(sex));
                _characters.Add(employee);
                Enlist(employee, line);
            }
            var dog = _repository.GetAll().OfType<DogDefinition>().FirstOrDefault();
            if (dog == null && DogPositions.Length > 0) Log.Warning("No dog definition is loaded; the colony starts without its dog.");
            foreach (var position in dog == null ? [] : DogPositions)
                Enlist(_dogs.Spawn(position, dog!), line);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Placing the colony's workers");
        }
    }

    private readonly HashSet<string> _taken = new(StringComparer.Ordinal);

    // an officer is called by a name of the pool of his sex, none twice in the crew
    private string? DrawName(Sex sex)
    {
        var pool = _names?.Collection.FirstOrDefault(c => c.Sex == sex);
        if (pool == null || pool.Count == 0) return null;
        var start = Engine.Core.Random.Range(0, pool.Count);
        for (var k = 0; k < pool.Count; k++)
        {
            var name = pool.Names[(start + k) % pool.Count];
            if (!string.IsNullOrWhiteSpace(name) && _taken.Add(name)) return name;
        }
        return null;
    }

    private ScheduleLine AddDayLine()
    {
        var line = DayLine();
        _schedules.Add(line);
        return line;
    }

    private void Enlist(Worker worker, ScheduleLine line)
    {
        worker.GetComponent<ScheduleHandler>()?.UpdateSchedule(line);
        Spawned.Add(worker);
    }

    /// <summary>Gives the characters' worker templates what a colony worker carries: its schedule, priorities, routine and walker on the map.</summary>
    public static void PrepareTemplates(CharacterContent content)
    {
        foreach (var definition in content.Definitions.OfType<WorkerDefinition>())
        {
            var template = definition.Prefab;
            if (template == null || template.GetComponent<TaskPriorityContainer>() != null) continue;
            template.AddComponent<Tarvosk.Velmarch.Characters.Core.Installers.WorkerInstaller>();
            template.AddComponent<ScheduleHandler>();
            template.AddComponent<TaskPriorityContainer>();
            template.AddComponent<WorkerRoutine>();
            template.AddComponent<Tarvosk.Velmarch.Tooltip.Components.CharacterTooltipComponent>();
            // workers walk the walkable map round the buildings
            template.AddComponent<Engine.Navigation.NavMeshAgent>();
        }
        // so do travellers, between the desk, the rooms and the road
        foreach (var definition in content.Definitions.OfType<EntrantDefinition>())
            if (definition.Prefab is { } template && template.GetComponent<Engine.Navigation.NavMeshAgent>() == null)
                template.AddComponent<Engine.Navigation.NavMeshAgent>();
    }
}
