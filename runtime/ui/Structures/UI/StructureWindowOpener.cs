using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>
/// Opens the window of the structure a click selects, on this object's canvas; one window at a time.
/// A click that lands on a window belongs to the window.
/// </summary>
public class StructureWindowOpener : Behaviour
{
    private DiContainer? _container;
    private PCInputController? _inputController;
    private ClickSelector<Structure>? _selector;
    private ToolController? _tools;

    public StructureWindow? Current { get; private set; }

    [Inject]
    public void Init(DiContainer container, ClickSelector<Structure> selector, PCInputController inputController,
        [Inject(Optional = true)] ToolController? tools = null)
    {
        _tools = tools;
        _container = container;
        _inputController = inputController;
        if (_selector != null) _selector.Selected -= OnSelected;
        _selector = selector;
        selector.Selected += OnSelected;
    }

    private void OnSelected(Structure structure)
    {
        if (_inputController?.IsPointerOverUI == true) return;
        // with a tool in hand (placing, taking down, a priority) the click is the tool's
        if (_tools != null && _tools.Current != ToolType.NoAction) return;
        Open(structure);
    }

    public StructureWindow Open(Structure structure)
    {
        Close();
        var window = StructureWindowBuilder.Build(Transform, structure);
        _container!.Inject(window, window.InjectionArguments(structure));
        Current = window;
        window.Show();
        return window;
    }

    public void Close()
    {
        if (Current != null && !Current.IsDestroyed) GameObject.Destroy(Current.GameObject);
        Current = null;
    }

    protected override void OnDestroy()
    {
        if (_selector != null) _selector.Selected -= OnSelected;
    }
}
