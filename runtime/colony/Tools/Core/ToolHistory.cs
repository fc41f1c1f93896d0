using Ostrafen.Common;
using Tarvosk.Velmarch.Tools.Data;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>The undo and redo stacks of the editing tools, each keeping the newest 100 entries.</summary>
public class ToolHistory
{
    public const int StepCount = 100;

    private readonly HistoryStack<UndoObject> _undoStack = new(StepCount);
    private readonly HistoryStack<UndoObject> _redoStack = new(StepCount);

    public int UndoCount => _undoStack.Count;

    public int RedoCount => _redoStack.Count;

    /// <summary>Records a new action; what was undone before can no longer be redone.</summary>
    public void Push(UndoObject instance)
    {
        _redoStack.Clear();
        _undoStack.Push(instance);
    }

    public void Undo()
    {
        if (_undoStack.IsEmpty) return;
        var entry = _undoStack.Pop();
        _redoStack.Push(entry);
        entry.Object.Undo(entry.Data);
    }

    public void Redo()
    {
        if (_redoStack.IsEmpty) return;
        var entry = _redoStack.Pop();
        _undoStack.Push(entry);
        entry.Object.Redo(entry.Data);
    }
}
