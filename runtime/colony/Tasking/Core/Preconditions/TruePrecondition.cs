/*
 * Never holds a task back; without state, one Instance can be shared.
 */
namespace Tarvosk.Velmarch.Tasking.Core.Preconditions;

public sealed class TruePrecondition : ITaskPrecondition
{
    public static readonly TruePrecondition Instance = new();

    public bool IsTrue() => true;
}
