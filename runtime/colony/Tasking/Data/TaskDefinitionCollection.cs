using Engine.Storage;
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>The task kinds of the colony.</summary>
public class TaskDefinitionCollection : Asset
{
    public TaskDefinition[] Tasks { get; init; } = [];

    /// <summary>The first definition of <paramref name="type"/>; a kind without one fails with the first-match error.</summary>
    public TaskDefinition Get(TaskType type) =>
        Tasks.FirstOrDefault(t => t.Type == type) ?? throw new InvalidOperationException("Sequence contains no matching element");

    /// <summary>Links every definition to its category and refuses a kind defined twice.</summary>
    public void Resolve(TaskCategoryCollection categories, string source)
    {
        foreach (var group in Tasks.GroupBy(t => t.Type).Where(g => g.Count() > 1))
            throw new DataAssetException(source, "data.Tasks", $"task kind {group.Key} is defined {group.Count()} times");
        foreach (var task in Tasks)
        {
            if (task.Type == TaskType.None)
                throw new DataAssetException(source, "data.Tasks", $"task definition '{task.DisplayName}' has no kind");
            task.ResolveCategory(categories, source);
        }
    }
}
