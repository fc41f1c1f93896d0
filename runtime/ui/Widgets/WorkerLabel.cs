using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Widgets;

/// <summary>How the windows name a worker: the character's name, or its place among the workers when it has none.</summary>
public static class WorkerLabel
{
    public static string Of(Character worker, int index)
    {
        var name = worker.CharacterInfo?.Name;
        return string.IsNullOrWhiteSpace(name) ? WidgetTexts.Format("Worker", "Worker {0}", index + 1) : name;
    }
}
