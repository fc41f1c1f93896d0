namespace Tarvosk.Velmarch.Tasking.Core.Preconditions;

/// <summary>What may hold a task back from being taken.</summary>
public interface ITaskPrecondition
{
    bool IsTrue();
}
