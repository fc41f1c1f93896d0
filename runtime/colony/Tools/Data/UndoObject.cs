using Tarvosk.Velmarch.Tools.Core;

namespace Tarvosk.Velmarch.Tools.Data;

/// <summary>One entry of the undo history: the recorded data and who can undo it.</summary>
public sealed class UndoObject
{
    public UndoObject(IUndoData data, IUndoable o)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Object = o ?? throw new ArgumentNullException(nameof(o));
    }

    public IUndoData Data { get; }

    public IUndoable Object { get; }
}
