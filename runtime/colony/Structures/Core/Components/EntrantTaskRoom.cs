using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>
/// An inspection room that does one kind of task on entrants: every task it makes is of its own
/// kind, whatever was asked, worked at its work point.
/// </summary>
public abstract class EntrantTaskRoom<TDefinition> : InspectionStructure, IEntrantTaskCreator where TDefinition : StructureDefinition
{
    private readonly TaskType _taskType;

    protected EntrantTaskRoom(TaskType taskType)
    {
        _taskType = taskType;
    }

    public TDefinition Definition { get; private set; } = null!;

    protected abstract Transform? WorkPointTransform { get; }

    public System.Numerics.Vector3 WorkPoint => (WorkPointTransform ?? Transform).Position;

    [Inject]
    public void Init(StructureSpawnData data) => Definition = (TDefinition)data.Definition;

    public TaskComponent CreateTask(TaskType type, Entrant entrant) =>
        CreateStructureTask(_taskType, IconPoint, Position, new TaskData([entrant.GameObject, GameObject]));

    /// <summary>The entrant of the oldest task of the room's kind; a missing task is an error.</summary>
    protected Entrant OldestEntrant() => GetEntrant(_taskType);
}
