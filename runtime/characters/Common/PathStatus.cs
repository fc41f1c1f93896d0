namespace Tarvosk.Velmarch.Common;

/// <summary>Where a navigation agent's current path stands.</summary>
public enum PathStatus
{
    None = 0,
    Pending = 1,
    Running = 2,
    Invalid = 3,
    Paused = 4,
    Completed = 5,
}
