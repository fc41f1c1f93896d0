using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The X-ray room; every task it makes is a scan, whatever was asked.</summary>
public class XRay : InspectionStructure, IEntrantTaskCreator
{
    public Transform? _xrayPoint { get; set; }

    public XRayDefinition Definition { get; private set; } = null!;

    public System.Numerics.Vector3 XRayPoint => (_xrayPoint ?? Transform).Position;

    [Inject]
    public void Init(StructureSpawnData data) => Definition = (XRayDefinition)data.Definition;

    public TaskComponent CreateTask(TaskType type, Entrant entrant) =>
        CreateStructureTask(TaskType.XRay, IconPoint, Position, new TaskData([entrant.GameObject, GameObject]));

    public Entrant Scan() => GetEntrant(TaskType.XRay);
}
