namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>What an undoable action recorded about itself.</summary>
public interface IUndoData
{
}
