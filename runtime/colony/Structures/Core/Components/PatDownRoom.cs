using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The pat-down room; every task it makes is a pat-down, whatever was asked.</summary>
public class PatDownRoom : InspectionStructure, IEntrantTaskCreator
{
    public Transform? _patDownPoint { get; set; }

    public PatDownDefinition Definition { get; private set; } = null!;

    public System.Numerics.Vector3 PatDownPoint => (_patDownPoint ?? Transform).Position;

    [Inject]
    public void Init(StructureSpawnData data) => Definition = (PatDownDefinition)data.Definition;

    public TaskComponent CreateTask(TaskType type, Entrant entrant) =>
        CreateStructureTask(TaskType.PatDown, IconPoint, Position, new TaskData([entrant.GameObject, GameObject]));

    public Entrant PatDown() => GetEntrant(TaskType.PatDown);
}
