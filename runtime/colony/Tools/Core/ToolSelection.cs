/*
 * Passes a button's Select on to the injected controller with the configured tool kind; before
 * Init the call does nothing.
 */
using Engine.Core;
using Engine.Injection;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>A button's link to one tool kind.</summary>
public class ToolSelection<T> : Behaviour where T : struct, Enum
{
    private ToolController<T>? _toolController;

    public T _toolType { get; set; }

    [Inject]
    public void Init(ToolController<T> toolController) => _toolController = toolController;

    public void Select() => _toolController?.SelectTool(_toolType);
}

/// <summary>
/// Init accepts a ToolController here, as that derives from ToolController&lt;ToolType&gt;.
/// </summary>
public class ToolSelection : ToolSelection<ToolType>
{
}
