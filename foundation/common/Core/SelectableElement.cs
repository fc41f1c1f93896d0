namespace Tarvosk.Common.Core;

/// <summary>A selectable thing whose selection runs a replaceable callback; a fresh one does nothing on selection.</summary>
public class SelectableElement : ISelectableElement
{
    private static readonly Action Nothing = () => { };

    private Action? _selectionCallback = Nothing;

    /// <summary>Replaces the selection callback; selecting after setting none is a null reference.</summary>
    public void SetOnSelectHandler(Action? callback) => _selectionCallback = callback;

    public void Select()
    {
        var callback = _selectionCallback ?? throw new NullReferenceException("The element has no selection callback.");
        callback();
    }

    public void Deselect()
    {
    }
}
