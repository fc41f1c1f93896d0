namespace Tarvosk.Velmarch.Tools;

/// <summary>The editing tools of the colony; exactly one is current.</summary>
public enum ToolType
{
    NoAction = 0,
    MoveAgent = 1,
    ChangePriority = 2,
    Construction = 3,
    Sweep = 4,
    Deconstruct = 5,
}
