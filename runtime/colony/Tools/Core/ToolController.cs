/*
 * Switches between tools and forwards frame updates and gizmo drawing to the current one. Init
 * must supply the tools before SelectTool is called, since that looks them up directly, while the
 * update and gizmo paths skip a missing tool.
 */
using Engine.Core;
using Engine.Injection;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>Keeps one tool of each kind, exactly one of them current, and passes the frame to it.</summary>
public class ToolController<T> : Behaviour, IUpdate where T : struct, Enum
{
    private IReadOnlyDictionary<T, ITool> _tools = new Dictionary<T, ITool>();

    public T _initialTool { get; set; }

    public event Action<T>? Entered;

    public event Action<T>? Exited;

    public ToolHistory ToolHistory { get; private set; } = new();

    public T Current { get; private set; }

    [Inject]
    public void Init(IReadOnlyDictionary<T, ITool> tools, ToolHistory toolHistory)
    {
        _tools = tools ?? throw new ArgumentNullException(nameof(tools));
        ToolHistory = toolHistory ?? throw new ArgumentNullException(nameof(toolHistory));
        // the initial tool is current without being entered
        Current = _initialTool;
    }

    public void SelectTool(T toolType)
    {
        // The order is a contract: Exited is raised while Current is still the old kind, Entered
        // once the new tool has been entered. Selecting the current kind again exits and re-enters
        // it.
        _tools[Current].Exit();
        RaiseExitedEvent(Current);
        Current = toolType;
        _tools[toolType].Enter();
        RaiseEnteredEvent(toolType);
    }

    /// <summary>
    /// Gives the first match in the dictionary's enumeration order, or null.
    /// </summary>
    public T2? GetTool<T2>() where T2 : class, ITool => _tools.Values.OfType<T2>().FirstOrDefault();

    void IUpdate.Update()
    {
        if (!_tools.TryGetValue(Current, out var tool)) return;
        tool.Update();
        DoUpdate();
    }

    public void OnDrawGizmos()
    {
        if (_tools.TryGetValue(Current, out var tool)) tool.OnDrawGizmos();
    }

    /// <summary>
    /// Runs after the current tool's update, and not at all when Current has no tool.
    /// </summary>
    protected virtual void DoUpdate()
    {
    }

    protected virtual void RaiseEnteredEvent(T toolType) => Entered?.Invoke(toolType);

    protected virtual void RaiseExitedEvent(T toolType) => Exited?.Invoke(toolType);
}

/// <summary>The colony's tool controller.</summary>
public class ToolController : ToolController<ToolType>
{
}
