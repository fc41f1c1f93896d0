/*
 * Handles clicks in two stages that share the held worker. A click that picks a free worker
 * replaces the held one; a click that picks none sends the held worker to the point under the
 * cursor and pushes a record of start and target. Undo and Redo replay that record as move orders.
 * Cancelling goes through the tool controller, whose switch calls Exit, where the handlers are
 * removed and the worker is let go.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Tools.Data;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>
/// Steers one worker by hand: a click on a worker free of tasks takes it, each click on the ground
/// then sends it there (undoable); cancelling returns to the idle tool.
/// </summary>
public class MoveAgentTool : ITool, IUndoable
{
    private readonly Raycaster _raycaster;
    private readonly PCInputController _inputController;
    private readonly ToolController _toolController;
    private readonly IWorldPointer? _pointer;
    private readonly Func<Worker, bool> _isBusy;
    private Worker? _worker;

    public MoveAgentTool(Raycaster raycaster, PCInputController inputController, ToolController toolController, IWorldPointer? pointer = null,
        Func<Worker, bool>? isBusy = null)
    {
        _raycaster = raycaster;
        _inputController = inputController;
        _toolController = toolController;
        _pointer = pointer;
        // With no check supplied, each worker counts as free.
        _isBusy = isBusy ?? (_ => false);
    }

    public Worker? Worker => _worker;

    public void Enter()
    {
        _worker = null;
        var gameplay = _inputController.InputControls.Gameplay;
        // Removing a handler that is not attached does nothing, so this makes a repeated Enter
        // safe from handling one click twice.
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

    public void Undo(IUndoData data)
    {
        // The worker comes from the record and not from the held one, so undo still works after
        // Exit has cleared it.
        if (data is MoveUndoData move && !move.Worker.IsDestroyed) move.Worker.Move(move.From, AnimationLabel.NoLabel);
    }

    public void Redo(IUndoData data)
    {
        if (data is MoveUndoData move && !move.Worker.IsDestroyed) move.Worker.Move(move.To, AnimationLabel.NoLabel);
    }

    private void OnSelected(InputAction.CallbackContext context)
    {
        // Without this, pressing a button on the interface would also send the held worker to the
        // ground behind it.
        if (_inputController.IsPointerOverUI) return;
        var cursor = _inputController.CursorPosition;
        var picked = _raycaster.Pick<Worker>(cursor);
        if (picked != null)
        {
            // a worker on a task follows its task; taking it would only fight the task's walk
            if (_isBusy(picked))
            {
                Log.Info($"MoveAgentTool: {picked.CharacterInfo?.Name ?? picked.Name} is busy with a task and cannot be moved.");
                return;
            }
            _worker = picked;
            return;
        }
        // With no worker held, a destroyed one or no point to go to, the click leaves neither a
        // move nor a history entry.
        if (_worker == null || _worker.IsDestroyed || _pointer == null || !_pointer.TryGetPointOnGrid(cursor, out var point)) return;
        // The start is read before the move is ordered, and the depth is kept: a worker at (2, 3,
        // 5) sent to (7, 1) gets the target (7, 1, 5).
        var move = new MoveUndoData(_worker, _worker.Position, new Vector3(point, _worker.Position.Z));
        _worker.Move(move.To, AnimationLabel.NoLabel);
        _toolController.ToolHistory.Push(new UndoObject(move, this));
    }

    private void OnCancelled(InputAction.CallbackContext context) => _toolController.SelectTool(ToolType.NoAction);

    private sealed record MoveUndoData(Worker Worker, Vector3 From, Vector3 To) : IUndoData;
}
