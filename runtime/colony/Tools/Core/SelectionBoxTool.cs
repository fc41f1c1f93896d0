/*
 * Shares the life cycle of the drag tools: Enter attaches the handlers and enables the selector,
 * Exit reverses both, and a reported rectangle runs the subclass's Select. Cancelling selects the
 * idle tool, and that switch is what calls Exit.
 */
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>A tool that acts on everything inside the rectangle the player drags.</summary>
public abstract class SelectionBoxTool : ITool, IUndoable
{
    protected readonly ToolController _toolController;
    protected readonly PCInputController _inputController;

    protected SelectionBoxTool(RectangleSelector rectangleSelector, ToolController toolController, PCInputController inputController)
    {
        RectangleSelector = rectangleSelector;
        _toolController = toolController;
        _inputController = inputController;
    }

    public RectangleSelector RectangleSelector { get; }

    public virtual void Enter()
    {
        var cancel = _inputController.InputControls.Gameplay.Cancelation;
        // Detaching first keeps one handler attached even if Enter runs twice.
        cancel.Performed -= OnCancelled;
        cancel.Performed += OnCancelled;
        RectangleSelector.Selected -= OnSelected;
        RectangleSelector.Selected += OnSelected;
        RectangleSelector.Enable();
    }

    public virtual void Exit()
    {
        _inputController.InputControls.Gameplay.Cancelation.Performed -= OnCancelled;
        RectangleSelector.Selected -= OnSelected;
        RectangleSelector.Disable();
    }

    /// <summary>
    /// A subclass that pushes history entries has to override this and Redo, or the entry changes
    /// stacks without any effect.
    /// </summary>
    public virtual void Undo(IUndoData data)
    {
    }

    public virtual void Redo(IUndoData data)
    {
    }

    public void OnCancelled(InputAction.CallbackContext context) => _toolController.SelectTool(ToolType.NoAction);

    public void OnSelected(RectangleSelector selector) => Select();

    /// <summary>
    /// Gets no argument; the subclass reads the area from RectangleSelector.
    /// </summary>
    protected abstract void Select();
}
