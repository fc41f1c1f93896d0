namespace Tarvosk.Common;

/// <summary>Why an entity component went away.</summary>
public enum ObjectDestructionReason
{
    Normal = 0,
    UnloadScene = 1,
}
