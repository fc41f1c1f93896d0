using Engine.Core;
using Tarvosk.Velmarch.Tasking;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>Where the icon of tasks of one type shows at a structure.</summary>
public sealed class TaskIconPosition
{
    public TaskType TaskType { get; init; }

    public Transform? IconPoint { get; init; }
}
