using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Storage;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Characters;

namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>
/// One kind of task: who may do it, which queue it waits in, its hidden priority and work speed, and
/// the object template copied for every task of the kind. A file names its category by identifier and
/// its template by key; both are resolved when the definitions are loaded.
/// </summary>
public class TaskDefinition : Asset
{
    public TaskType Type { get; init; }

    public WorkerType WorkerType { get; init; }

    /// <summary>Identifier of the category, as the file names it.</summary>
    [JsonPropertyName("Category")]
    public Guid CategoryId { get; init; }

    [JsonIgnore]
    public TaskCategory Category { get; private set; } = null!;

    public float HiddenPriority { get; init; }

    public Vector2Int TextureOrigin { get; init; }

    public Vector2Int TextureSize { get; init; }

    /// <summary>Key of the task's object template, as the file names it.</summary>
    [JsonPropertyName("Prefab")]
    public string PrefabKey { get; init; } = "";

    /// <summary>The template copied for every task of this kind; it carries a task component and its progress.</summary>
    [JsonIgnore]
    public GameObject? Prefab { get; set; }

    /// <summary>Work done per second of scaled time.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Links the category the file names; an identifier no category has fails naming this definition.</summary>
    public void ResolveCategory(TaskCategoryCollection categories, string source)
    {
        ArgumentNullException.ThrowIfNull(categories);
        Category = categories.Categories.FirstOrDefault(c => c.UniqueId == CategoryId)
                   ?? throw new DataAssetException(source, "data.Category",
                       $"task definition '{DisplayName}' names category {CategoryId}, which does not exist");
    }

    /// <summary>Sets the category directly, for definitions made in code.</summary>
    public TaskDefinition WithCategory(TaskCategory category)
    {
        Category = category ?? throw new ArgumentNullException(nameof(category));
        return this;
    }
}
