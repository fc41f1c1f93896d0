/*
 * Runs an inspection desk where each kind of check has its own section of country routes. Init
 * builds the four sections, and the route methods pass their call on to the section of the given
 * type. CreateTask turns an entrant into a task placed at the icon point for its type, while
 * VerifyPassport and Inspect ask for the entrant of a passport or drug detection task.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The inspection desk: passport checks and drug detection, and per section which routes are checked.</summary>
public class Table : InspectionStructure, IEntrantTaskCreator
{
    private Dictionary<TableSectionType, TableSection> _sections = new();

    public Transform? _checkPassportPoint { get; set; }

    public Transform? _inspectionWithDogPoint { get; set; }

    public TaskIconPosition[] _iconPositions { get; set; } = [];

    public TableDefinition Definition { get; private set; } = null!;

    public System.Numerics.Vector3 CheckPassportPoint => (_checkPassportPoint ?? Transform).Position;

    public System.Numerics.Vector3 InspectionWithDogPoint => (_inspectionWithDogPoint ?? Transform).Position;

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        base.AfterClone(originalToClone);
        _sections = new Dictionary<TableSectionType, TableSection>();
        // Each copy gets its own records, because the template's records point at the template's
        // transforms; CloneOf keeps the old reference when a point was not cloned along.
        _iconPositions = _iconPositions.Select(p => new TaskIconPosition { TaskType = p.TaskType, IconPoint = StructureModelRenderer.CloneOf(p.IconPoint, originalToClone) }).ToArray();
    }

    /// <summary>
    /// Must run before the route methods: they look sections up by key, so a type without one
    /// throws KeyNotFoundException.
    /// </summary>
    [Inject]
    public void Init(StructureSpawnData data, CountryCollection countryCollection)
    {
        Definition = (TableDefinition)data.Definition;
        foreach (var type in new[] { TableSectionType.CheckPassport, TableSectionType.XRay, TableSectionType.PatDown, TableSectionType.DrugDetection })
            _sections[type] = new TableSection(type, countryCollection);
    }

    public TaskComponent CreateTask(TaskType type, Entrant entrant)
    {
        // Falls back to the structure's general IconPoint when the type has no entry or its entry
        // has no transform.
        var point = Array.Find(_iconPositions, p => p.TaskType == type)?.IconPoint?.Position ?? IconPoint;
        return CreateStructureTask(type, point, point, new TaskData([entrant.GameObject, GameObject]));
    }

    public IReadOnlyList<CrossBorderCheck> GetChecks(TableSectionType type, CountryDefinition source) => _sections[type].GetChecks(source);

    public bool IsChecked(TableSectionType type, CountryDefinition source, CountryDefinition destination) => _sections[type].IsChecked(source, destination);

    public void UpdateDestination(TableSectionType type, CountryDefinition source, Guid id, bool isChecked) =>
        _sections[type].UpdateDestination(source, id, isChecked);

    public Entrant VerifyPassport() => GetEntrant(TaskType.CheckPassport);

    public Entrant Inspect() => GetEntrant(TaskType.DrugDetection);
}
