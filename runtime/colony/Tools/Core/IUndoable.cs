namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>Something that can take back, and redo, an action it recorded.</summary>
public interface IUndoable
{
    void Undo(IUndoData data)
    {
    }

    void Redo(IUndoData data)
    {
    }
}
