namespace Tarvosk.Velmarch.Tasking.Core;

public interface ITaskIdGenerator
{
    /// <summary>A new identifier, never handed out before in this process.</summary>
    long Generate();
}
