using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>A worker's priority level per task category, every category starting at Normal.</summary>
public class TaskPriorityContainer : Behaviour
{
    // Insertion order is the categories' order, which the matcher walks; Dictionary keeps it while nothing is removed.
    private readonly Dictionary<TaskCategory, PriorityDefinition> _priorityDictionary = new();
    private TaskCategoryCollection? _taskCategoryCollection;
    private PriorityDefinitionCollection? _priorityDefinitions;

    [Inject]
    public void Initialize(TaskCategoryCollection taskCategoryCollection, PriorityDefinitionCollection priorityDefinitions)
    {
        ArgumentNullException.ThrowIfNull(taskCategoryCollection);
        ArgumentNullException.ThrowIfNull(priorityDefinitions);
        _taskCategoryCollection = taskCategoryCollection;
        _priorityDefinitions = priorityDefinitions;
        var normal = priorityDefinitions.Get(PriorityType.Normal);
        foreach (var category in taskCategoryCollection.Categories)
            _priorityDictionary[category] = normal;
    }

    /// <summary>The category's level; a category not in the table fails with the map's missing-key error.</summary>
    public PriorityDefinition Get(TaskCategory category) => _priorityDictionary[category];

    public IEnumerable<KeyValuePair<TaskCategory, PriorityDefinition>> GetAll() => _priorityDictionary;

    /// <summary>Moves the category to the next level in the cycle of orders, wrapping after the last.</summary>
    public void IncreasePriority(TaskCategory category)
    {
        var levels = RequireLevels();
        var current = _priorityDictionary[category];
        _priorityDictionary[category] = levels.GetByOrder((current.Order + 1) % levels.Count);
    }

    public void ChangePriority(TaskCategory category, PriorityType priorityType)
    {
        var level = RequireLevels().Get(priorityType);
        _priorityDictionary[category] = level;
    }

    private PriorityDefinitionCollection RequireLevels() =>
        _priorityDefinitions ?? throw new InvalidOperationException("The priority table was used before Initialize.");
}
