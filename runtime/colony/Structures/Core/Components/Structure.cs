/*
 * Carries a building from spawn to removal. Init takes the spawn data and services and must run
 * before the position, tooltip or tasks are used; Start then either finishes a prebuilt structure
 * at once or shows the construction model and orders a construction task. When that task
 * completes, HandleConstruction marks the structure built, and a completed deconstruction task
 * leads to FinishDeconstruction. Subclasses add behaviour through the OnConstructed,
 * OnDeconstructed, DoSelect and HandleTooltipRendering hooks.
 */
using Tarvosk.Velmarch.Widgets;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.Injection.Factories;
using Tarvosk.Common.Core;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tooltip;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Tasking.Core;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>
/// A building of the colony: made unbuilt or built, built and taken down through tasks, shown through
/// its models and described by tooltip lines.
/// </summary>
public partial class Structure : TarvoskBehaviour, ISelectableElement
{
    public const int ConstructionTaskPriority = 5;
    internal const string NameLine = "Name";
    internal const string ConstructionLine = "Construction";

    private StructureModelRenderer _modelRenderer = null!;
    private Transform _transform = null!;
    /// <summary>
    /// Set once Constructed has been raised, so listeners hear it a single time even if
    /// HandleConstruction runs again.
    /// </summary>
    private bool _constructedRaised;

    public Transform? _iconPoint { get; set; }

    public Transform? _constructionPoint { get; set; }

    public event Action<Structure>? Constructed;

    public event Action<Structure>? Deconstructed;

    /// <summary>False until built; the structure window's toggle writes it afterwards.</summary>
    public bool IsEnabled { get; set; }

    public StructureDefinition BaseDefinition { get; private set; } = null!;

    public bool IsConstructed { get; private set; }

    /// <summary>Deconstruction has been ordered and not cancelled.</summary>
    public bool IsDeconstructed { get; private set; }

    public ITooltipComponent TooltipComponent { get; private set; } = null!;

    public StructureModelRenderer ModelRenderer => _modelRenderer;

    public Vector3 Position => _transform.Position;

    public Vector3 IconPoint => (_iconPoint ?? _transform).Position;

    public Vector3 ConstructionPoint => (_constructionPoint ?? _transform).Position;

    /// <summary>
    /// IsConstructed stays true while a deconstruction is ordered, so the second flag is what stops
    /// a repeat order.
    /// </summary>
    public bool CanDeconstruct => IsConstructed && !IsDeconstructed;

    /// <summary>The grid cells the structure occupies; none until the build tool placed it.</summary>
    public (IGrid Grid, Vector2Int[] Cells)? Footprint { get; private set; }

    public void AssignFootprint(IGrid grid, Vector2Int[] cells) => Footprint = (grid, cells);

    /// <summary>Gives the occupied cells back to the grid; a second call frees nothing.</summary>
    public void FreeFootprint()
    {
        if (Footprint is not { } footprint) return;
        // Cleared before the grid is called, so a call arriving during the removal finds nothing
        // left to free.
        Footprint = null;
        footprint.Grid.Remove(footprint.Cells);
    }

    [Inject]
    public void Init(StructureSpawnData data, TaskController taskController, TaskFactory taskFactory, ITooltipComponent tooltipComponent,
        StructureModelRenderer modelRenderer)
    {
        BaseDefinition = data.Definition;
        TaskController = taskController;
        TaskFactory = taskFactory;
        TooltipComponent = tooltipComponent;
        // Unsubscribing first keeps one handler if Init runs again with the same tooltip.
        TooltipComponent.Rendering -= OnTooltipRendering;
        TooltipComponent.Rendering += OnTooltipRendering;
        _modelRenderer = modelRenderer;
        _transform = Transform;
        _transform.Position = data.Position;
        if (data.Parent != null) _transform.SetParent(data.Parent);
        IsConstructed = data.IsConstructed;
        TooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, NameLine, WidgetTexts.Name("Colony/Structure", BaseDefinition.DisplayName), BaseDefinition.Icon));
    }

    // structures announce themselves through the registry, so the base's Created is not raised
    protected override void Start()
    {
        // A structure spawned as built skips the task but takes the same finishing path, so its
        // hooks and Constructed event still run.
        if (IsConstructed)
        {
            HandleConstruction();
            return;
        }
        _modelRenderer.Render(StructureModelType.Construction);
        Construct();
    }

    public void Select() => DoSelect();

    public EntrantQueueHandler GetQueue(QueueType queueType) => QueueList.Get(queueType).QueueHandler!;

    public EntrantQueueHandler GetMainQueue() => QueueList.Get().QueueHandler!;

    /// <summary>
    /// Searched on each use, inactive children included, so queues are found while their objects
    /// are switched off.
    /// </summary>
    private EntrantQueueListHandler QueueList =>
        GetComponentInChildren<EntrantQueueListHandler>(includeInactive: true)
        ?? throw new InvalidOperationException($"The structure '{BaseDefinition.DisplayName}' has no entrant queues.");

    protected virtual void DoSelect()
    {
    }

    public virtual void Deselect()
    {
    }

    protected virtual void OnConstructed()
    {
    }

    protected virtual void OnDeconstructed()
    {
    }

    protected virtual void HandleTooltipRendering()
    {
    }

    private void OnTooltipRendering() => HandleTooltipRendering();

    private void HandleConstruction()
    {
        // The flags, model and tooltip are settled before the hook and the event, so code reacting
        // to either sees a finished structure.
        IsConstructed = true;
        IsEnabled = true;
        _modelRenderer.Render(StructureModelType.Normal);
        TooltipComponent.Remove(TooltipType.Info, ConstructionLine);
        OnConstructed();
        if (_constructedRaised) return;
        _constructedRaised = true;
        Constructed?.Invoke(this);
    }

    private void FinishDeconstruction()
    {
        // The cells are given back first, so Deconstructed listeners find Footprint already null.
        // Destroy comes last because the hook and the listeners still use this structure.
        FreeFootprint();
        OnDeconstructed();
        Deconstructed?.Invoke(this);
        Destroy();
    }

    partial void Construct();

    partial void CancelOutstandingWork();

    protected override void OnDestroy()
    {
        // Outstanding tasks are cancelled before the base teardown. After a completed
        // deconstruction the task field is already null, so that task is not cancelled.
        CancelOutstandingWork();
        base.OnDestroy();
    }

    public class Factory : CustomPlaceholderFactory<StructureSpawnData, Structure>
    {
    }
}
