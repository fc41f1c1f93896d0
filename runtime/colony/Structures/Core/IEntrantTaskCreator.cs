using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>A structure that turns an entrant into an inspection task for a worker.</summary>
public interface IEntrantTaskCreator
{
    TaskComponent CreateTask(TaskType type, Entrant entrant);
}
