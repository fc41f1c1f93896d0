using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Documents;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>
/// One border-post inspection of a traveller by a room: the room's detector finds the hidden items of
/// its kind, and the traveller's result for that section records them.
/// </summary>
public static class EntrantInspection
{
    /// <summary>The section, detector and paper of each inspection a traveller can be sent to after the desk, in the order he goes through them.</summary>
    public static readonly (TableSectionType Section, ContrabandDetectorType Detector, DocumentType Paper, QueueType Queue, TaskType Task)[] Stations =
    [
        (TableSectionType.XRay, ContrabandDetectorType.XRay, DocumentType.XRay, QueueType.XRay, TaskType.XRay),
        (TableSectionType.PatDown, ContrabandDetectorType.PatDown, DocumentType.PatDownResult, QueueType.PatDown, TaskType.PatDown),
        (TableSectionType.DrugDetection, ContrabandDetectorType.DetectionDog, DocumentType.DogInspectionResult, QueueType.DrugDetection, TaskType.DrugDetection),
    ];

    /// <summary>A fresh result for the section, made by a room of kind <typeparamref name="TRoom"/>.</summary>
    public static InspectionResult NewResult<TRoom>(TableSectionType section) where TRoom : Structure
    {
        var station = Array.Find(Stations, s => s.Section == section);
        return new InspectionResult<TRoom>(station.Paper, station.Detector, section);
    }

    /// <summary>Inspects the traveller among the task's targets; a task without one inspects nobody.</summary>
    public static void Complete(TaskData? data, Structure room, TableSectionType section)
    {
        var entrant = data?.Get<Entrant>();
        var papers = entrant?.GetComponent<EntrantPapers>();
        if (papers == null) return;
        var station = Array.Find(Stations, s => s.Section == section);
        var result = papers.ResultOf(section);
        if (result == null || result.IsInspected)
        {
            result = new InspectionResult<Structure>(station.Paper, station.Detector, section);
            papers.Add(result);
        }
        var found = papers.FoundBy(station.Detector);
        var name = papers.Passport?.Data.Name ?? entrant!.Name;
        Log.Info(found.Length == 0
            ? $"{room.BaseDefinition.DisplayName}: nothing found on {name}."
            : $"{room.BaseDefinition.DisplayName}: {string.Join(", ", found.Select(f => f.DisplayName))} found on {name}.");
        result.Inspect(found, room);
    }
}
