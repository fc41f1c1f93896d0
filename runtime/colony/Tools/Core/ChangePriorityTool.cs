namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>While current, the task displays show every task's priority; that follows from the switch events alone.</summary>
public class ChangePriorityTool : ITool, IUndoable
{
}
