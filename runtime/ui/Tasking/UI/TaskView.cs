/*
 * Draws tasks in the scene: a marker with an icon and a priority number, and a progress bar.
 * TaskView.Initialize places the marker, then hands the looked-up sprite to TaskIcon and the
 * priority to TaskPriorityText. From then on the number follows PriorityChanged, while the icon
 * changes only through calls. TaskProgressbar works apart from these: it finds an IProgressible on
 * its own object, shows and hides the bar on that object's events, and reads its value each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Ostrafen.Common;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Tasking.UI;

/// <summary>The marker of one task: its kind's icon and, above it, its priority number.</summary>
public class TaskView : Behaviour
{
    private TaskIcon? _icon;
    private TaskPriorityText? _priorityText;
    private TaskDefinition? _taskDefinition;

    public TaskIcon? Icon { get => _icon; set => _icon = value; }
    public TaskPriorityText? PriorityText { get => _priorityText; set => _priorityText = value; }
    public TaskDefinition? TaskDefinition => _taskDefinition;

    /// <summary>Shown where a task kind names no icon that was drawn.</summary>
    public Sprite? FallbackIcon { get; set; }

    public void Initialize(Vector2 position, TaskDefinition taskDefinition, bool reachable, ITaskPriority priority, Sprite[] numbers)
    {
        Transform.Position = new Vector3(position.X, position.Y, 0f);
        _taskDefinition = taskDefinition ?? throw new ArgumentNullException(nameof(taskDefinition));
        // Icon and PriorityText must be set before this call: an unset part is skipped here and is
        // not filled in later.
        _icon?.Initialize(Sprite(taskDefinition.Icon), reachable);
        _priorityText?.Initialize(priority, numbers);
    }

    public void SetIcon() => _icon?.SetIcon(Sprite(_taskDefinition?.Icon));

    public void SetHoverIcon() => _icon?.SetIcon(Sprite(_taskDefinition?.HoverIcon));

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void ShowPriority() => _priorityText?.Show();

    public void HidePriority() => _priorityText?.Hide();

    /// <summary>
    /// Normal and hover icons both pass through here, so either can fall back; the result is null
    /// only when FallbackIcon is unset too.
    /// </summary>
    private Sprite? Sprite(string? key) => UiIcons.Current(key) ?? FallbackIcon;
}

public class TaskIcon : Behaviour
{
    private SpriteRenderer? _renderer;
    private Color _unreachableColor = new(0.5f, 0.5f, 0.5f, 1f);

    public SpriteRenderer? Renderer { get => _renderer; set => _renderer = value; }
    public Color UnreachableColor { get => _unreachableColor; set => _unreachableColor = value; }

    public void Initialize(Sprite? icon, bool reachable)
    {
        SetIcon(icon);
        SetReachable(reachable);
    }

    public void SetIcon(Sprite? icon)
    {
        if (_renderer != null) _renderer.Sprite = icon;
    }

    /// <summary>
    /// White leaves the sprite's own colours as they are; the unreachable colour, half grey by
    /// default, darkens them.
    /// </summary>
    public void SetReachable(bool reachable)
    {
        if (_renderer != null) _renderer.Color = reachable ? Color.White : _unreachableColor;
    }
}

/// <summary>A task's priority as a number sprite; follows the priority while it is shown or hidden.</summary>
public class TaskPriorityText : Behaviour
{
    private SpriteRenderer? _priorityRenderer;
    private ITaskPriority? _taskPriority;
    private Sprite[] _numbers = [];

    public SpriteRenderer? PriorityRenderer { get => _priorityRenderer; set => _priorityRenderer = value; }

    public void Initialize(ITaskPriority taskPriority, Sprite[] numbers)
    {
        // Lets go of the earlier priority first, so a view initialized again neither redraws for a
        // task it no longer shows nor subscribes twice to the same one.
        if (_taskPriority != null) _taskPriority.PriorityChanged -= OnPriorityChanged;
        _taskPriority = taskPriority ?? throw new ArgumentNullException(nameof(taskPriority));
        _numbers = numbers ?? [];
        // Draws the current value at once, since the event reports only later changes.
        Render(taskPriority.Priority.Value);
        taskPriority.PriorityChanged += OnPriorityChanged;
    }

    /// <summary>A value with no number sprite shows none.</summary>
    public void Render(int priority)
    {
        if (_priorityRenderer == null) return;
        // Priorities count from 1 and the array from 0: with five sprites, 3 shows _numbers[2],
        // while 0 and 6 clear the sprite.
        _priorityRenderer.Sprite = priority >= 1 && priority <= _numbers.Length ? _numbers[priority - 1] : null;
    }

    private void OnPriorityChanged(object sender, int oldValue, int newValue) => Render(newValue);

    public void Show() => _priorityRenderer?.GameObject.SetActive(true);

    public void Hide() => _priorityRenderer?.GameObject.SetActive(false);

    public bool IsShown => _priorityRenderer?.GameObject.ActiveSelf ?? false;

    /// <summary>
    /// Initialize is what subscribes, so after a disable the number stays as last drawn until
    /// Initialize or Render is called.
    /// </summary>
    protected override void OnDisable()
    {
        if (_taskPriority != null) _taskPriority.PriorityChanged -= OnPriorityChanged;
    }
}

/// <summary>The bar on a task's object that fills while a worker performs it.</summary>
public class TaskProgressbar : Behaviour, IUpdate
{
    private GameObject? _progressRoot;
    private Transform? _progressTransform;
    private IProgressible? _progressible;
    /// <summary>
    /// Set at the first start and not cleared again; after a finish it is IsCompleted that stops
    /// the redraw.
    /// </summary>
    private bool _isStarted;

    public GameObject? ProgressRoot { get => _progressRoot; set => _progressRoot = value; }
    public Transform? ProgressTransform { get => _progressTransform; set => _progressTransform = value; }

    protected override void Awake()
    {
        // With no IProgressible on this object the bar subscribes to nothing, and Update draws
        // nothing.
        _progressible = GetComponent<IProgressible>();
        if (_progressible == null) return;
        _progressible.Cleared += OnCleared;
        _progressible.ProgressStarted += OnProgressStarted;
        _progressible.ProgressFinished += OnProgressFinished;
    }

    public void Render(float progressValue)
    {
        // Stretches the X axis alone, so 0.25 draws a quarter of the full width; the value is not
        // clamped here.
        if (_progressTransform != null) _progressTransform.LocalScale = new Vector3(progressValue, 1f, 1f);
    }

    public void OnCleared(IProgressible progressible)
    {
        _progressRoot?.SetActive(true);
        Render(0f);
    }

    public void OnProgressStarted(IProgressible progressible)
    {
        _isStarted = true;
        _progressRoot?.SetActive(true);
    }

    public void OnProgressFinished(IProgressible progressible) => _progressRoot?.SetActive(false);

    void IUpdate.Update()
    {
        if (_isStarted && _progressible is { IsCompleted: false } p) Render(p.NormalizedValue);
    }

    protected override void OnDisable()
    {
        if (_progressible == null) return;
        _progressible.Cleared -= OnCleared;
        _progressible.ProgressStarted -= OnProgressStarted;
        _progressible.ProgressFinished -= OnProgressFinished;
    }
}
