namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>The idle tool: nothing happens while it is current.</summary>
public class NoActionTool : ITool, IUndoable
{
}
