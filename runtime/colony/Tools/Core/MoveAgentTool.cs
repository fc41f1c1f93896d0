using Engine.Input;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Inputs;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>The tool for steering one worker by hand; it listens while current and cancelling returns to the idle tool.</summary>
public class MoveAgentTool : ITool, IUndoable
{
    private readonly PCInputController _inputController;
    private readonly ToolController _toolController;
    private Worker? _worker;

    public MoveAgentTool(PCInputController inputController, ToolController toolController)
    {
        _inputController = inputController;
        _toolController = toolController;
    }

    public Worker? Worker => _worker;

    public void Enter()
    {
        _worker = null;
        var gameplay = _inputController.InputControls.Gameplay;
        gameplay.Selection.Performed -= OnSelected;
        gameplay.Cancelation.Performed -= OnCancelled;
        gameplay.Selection.Performed += OnSelected;
        gameplay.Cancelation.Performed += OnCancelled;
    }

    public void Exit()
    {
        _worker = null;
        var gameplay = _inputController.InputControls.Gameplay;
        gameplay.Selection.Performed -= OnSelected;
        gameplay.Cancelation.Performed -= OnCancelled;
    }

    // picking a worker to steer is not part of the colony yet; the press over the interface is simply ignored
    private void OnSelected(InputAction.CallbackContext context) => _ = _inputController.IsPointerOverUI;

    private void OnCancelled(InputAction.CallbackContext context) => _toolController.SelectTool(ToolType.NoAction);
}
