/*
 * Polls the keyboard each frame and passes undo and redo to the tool controller's history; until
 * Init has run it does nothing.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Input;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>Ctrl+Z takes the last editing action back; Ctrl+Y or Ctrl+Shift+Z does it again.</summary>
public class ToolHistoryKeys : Behaviour, IUpdate
{
    private ToolController? _toolController;

    [Inject]
    public void Init(ToolController toolController) => _toolController = toolController;

    void IUpdate.Update()
    {
        if (_toolController == null) return;
        var ctrl = Input.GetKey(Key.LeftCtrl) || Input.GetKey(Key.RightCtrl);
        if (!ctrl) return;
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        // Redo is tested first, because Ctrl+Shift+Z would otherwise match the plain Z branch and
        // undo.
        if (Input.GetKeyDown(Key.Y) || shift && Input.GetKeyDown(Key.Z)) _toolController.ToolHistory.Redo();
        else if (Input.GetKeyDown(Key.Z)) _toolController.ToolHistory.Undo();
    }
}
