using Engine.Core;
using Engine.Storage;
using Tarvosk.Velmarch.Loading;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;

namespace Content.Scenes.Colony;

/// <summary>
/// The object template behind each task kind's "Prefab" key: an inactive object carrying the kind's
/// task component and its progress. A key without a template stops the scene naming the key.
/// </summary>
public static class ColonyTaskTemplates
{
    private static readonly Dictionary<string, Func<GameObject, TaskComponent>> Builders = new(StringComparer.Ordinal)
    {
        ["ConstructionTask"] = go => go.AddComponent<ConstructionTaskComponent>(),
        ["DeconstructTask"] = go => go.AddComponent<DeconstructTaskComponent>(),
        ["CheckPassportTask"] = go => go.AddComponent<CheckPassportTaskComponent>(),
        ["ScanXRayTask"] = go => go.AddComponent<ScanXRayTaskComponent>(),
        ["PatDownTask"] = go => go.AddComponent<PatDownTaskComponent>(),
        ["DrugDetectionTask"] = go => go.AddComponent<DrugDetectionTaskComponent>(),
        ["CookTask"] = go => go.AddComponent<CookTaskComponent>(),
        ["SweepTask"] = go => go.AddComponent<SweepTaskComponent>(),
        ["OperationTask"] = go => go.AddComponent<OperationTaskComponent>(),
    };

    public static IReadOnlyCollection<string> Keys => Builders.Keys;

    /// <summary>Makes one template per definition under <paramref name="parent"/> and sets it as the definition's prefab.</summary>
    public static void Attach(TaskDefinitionCollection definitions, Transform parent)
    {
        foreach (var definition in definitions.Tasks)
        {
            if (!Builders.TryGetValue(definition.PrefabKey, out var build))
                throw new DataAssetException(ColonyTaskContent.TasksKey, "data.Tasks.Prefab",
                    $"task definition '{definition.DisplayName}' names template '{definition.PrefabKey}', which does not exist");
            var template = new GameObject(definition.PrefabKey);
            template.SetActive(false);
            template.Transform.SetParent(parent, false);
            build(template);
            template.AddComponent<TaskProgress>();
            definition.Prefab = template;
        }
    }
}
