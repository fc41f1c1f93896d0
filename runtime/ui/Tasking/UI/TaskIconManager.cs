/*
 * Reacts to task status events by finding or building a marker under the task, then sets its
 * reachable state from path searches run in the frame update. Init must run first: it stores the
 * controllers and subscribes the handlers that refresh the shared task list. Each frame moves the
 * markers through a view cache, while a timer decides when path searches run; a newly waiting task
 * makes that timer due at once. A smaller second behaviour toggles just the priority numbers,
 * through the same static marker lookup but with its own subscriptions.
 */
using System.Globalization;
using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Rendering;
using Ostrafen.Common;
using SkiaSharp;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.UI;

/// <summary>
/// Keeps a marker on every task at its icon point: the kind's icon, white when a worker of its kind
/// can walk to the work and grey when none can (checked again every second, since roads and
/// buildings change it), its priority number while the priority tool is held, and a progress bar.
/// </summary>
public class TaskIconManager : Behaviour, IUpdate
{
    public const float RecheckSeconds = 1f;
    public const int NumberCount = 9;
    public static readonly Color UnreachableColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly SpriteLibrary Sprites = MakeSprites();
    /// <summary>
    /// One path object is passed to each search instead of a new one per worker; IsReachable reads
    /// the returned status and not the path.
    /// </summary>
    private readonly NavMeshPath _path = new();
    // the marker of each task, found once: searching the task's children every frame costs an enumerator each
    private readonly Dictionary<TaskComponent, TaskView> _views = new();
    /// <summary>
    /// The index is the number minus one: _numbers[0] holds "task/number/1" and _numbers[8] holds
    /// "task/number/9".
    /// </summary>
    private Sprite[] _numbers = Enumerable.Range(1, NumberCount).Select(n => SpriteOf($"task/number/{n}")).ToArray();
    private TaskController? _taskController;
    private ToolController? _toolController;
    private CharacterCollection? _characterCollection;
    // a list, not an interface: the frame's walks over it then make no enumerator
    private List<TaskComponent> _tasks = new();
    /// <summary>
    /// Starting at the largest float makes the first Update run a full check instead of waiting a
    /// second.
    /// </summary>
    private float _sinceCheck = float.MaxValue;

    /// <summary>
    /// Null is stored as an empty array. Markers get the array in OnTaskCreated, so a new one is
    /// not handed to those already initialized.
    /// </summary>
    public Sprite[] Numbers { get => _numbers; set => _numbers = value ?? []; }
    public IReadOnlyList<TaskComponent> Tasks => _tasks;

    /// <summary>The icon renderer of each listed task's marker.</summary>
    public IReadOnlyDictionary<TaskComponent, SpriteRenderer> Markers =>
        _tasks.Where(t => !t.IsDestroyed && ViewOf(t)?.Icon?.Renderer != null).ToDictionary(t => t, t => ViewOf(t)!.Icon!.Renderer!);

    [Inject]
    public void Init(TaskController taskController, [Inject(Optional = true)] ToolController? toolController = null,
        [Inject(Optional = true)] CharacterCollection? characterCollection = null)
    {
        // Must come before the fields are overwritten, since it detaches from the stored
        // controllers. Without it a second Init would double the handlers or leave some on the old
        // controllers.
        Unsubscribe();
        _taskController = taskController ?? throw new ArgumentNullException(nameof(taskController));
        // Both optional parts may be null. With no tool controller no event toggles the numbers;
        // with no characters a task counts as reachable only if it is already marked so.
        _toolController = toolController;
        _characterCollection = characterCollection;
        if (toolController != null)
        {
            toolController.Entered += OnToolEntered;
            toolController.Exited += OnToolExited;
        }
        taskController.TaskStatusChanged += OnTaskStatusChanged;
        taskController.TaskPriorityChanged += OnTaskPriorityChanged;
    }

    public void OnTaskStatusChanged(TaskComponent task)
    {
        // Waiting makes or resets a marker and the two end states drop it from the cache; a change
        // to another status leaves marker and list as they are.
        switch (task.Task.Status)
        {
            case TaskStatus.Waiting:
                OnTaskCreated(task);
                break;
            case TaskStatus.Completed or TaskStatus.Canceled:
                OnTaskDeleted(task);
                break;
        }
    }

    /// <summary>A new marker starts grey; the next check makes it white when someone can reach the work.</summary>
    public void OnTaskCreated(TaskComponent task)
    {
        if (task.IsDestroyed) return;
        var point = task.Task.IconPoint;
        // A task that comes back to Waiting keeps the marker it has, so it does not gain a second
        // one.
        var view = ViewOf(task) ?? MakeView(task);
        view.Initialize(new Vector2(point.X, point.Y), task.TaskDefinition, false, task.Task, _numbers);
        _tasks = _taskController!.GetAll();
        // Makes the timer due, so the next Update checks all listed live tasks, not just this one.
        _sinceCheck = float.MaxValue;
    }

    public void OnTaskDeleted(TaskComponent task)
    {
        // Dropping the entry stops the cache from holding on to a finished task; the marker object
        // is not destroyed here.
        _views.Remove(task);
        _tasks = _taskController!.GetAll();
    }

    private TaskView? CachedView(TaskComponent task)
    {
        if (task.IsDestroyed) return null;
        // A cached view can be destroyed while its task lives on; it is then searched for again
        // and the entry replaced.
        if (_views.TryGetValue(task, out var view) && !view.IsDestroyed) return view;
        view = ViewOf(task);
        // A miss is not cached, so a task without a view is searched again on the next call.
        if (view != null) _views[task] = view;
        return view;
    }

    public void OnTaskPriorityChanged(TaskComponent task)
    {
    }

    public void OnToolEntered(ToolType type) => ShowNumbers(type, true);

    public void OnToolExited(ToolType type) => ShowNumbers(type, false);

    private void ShowNumbers(ToolType type, bool shown)
    {
        if (type != ToolType.ChangePriority) return;
        // Read afresh so that the toggle covers the tasks the controller holds now, not those of
        // the last status event.
        _tasks = _taskController!.GetAll();
        foreach (var task in _tasks)
        {
            var view = ViewOf(task);
            if (shown) view?.ShowPriority();
            else view?.HidePriority();
        }
    }

    public void Render()
    {
        foreach (var task in _tasks)
            if (!task.IsDestroyed) CachedView(task)?.SetPosition(task.Task.IconPoint);
    }

    void IUpdate.Update()
    {
        Render();
        // Adding a frame's time to float.MaxValue leaves it unchanged, so a forced check still
        // passes the test below.
        _sinceCheck += Engine.Core.Time.UnscaledDeltaTime;
        var recheck = _sinceCheck >= RecheckSeconds;
        // Set to zero rather than reduced by a second: float.MaxValue minus 1 is still
        // float.MaxValue, and the check would then run every frame.
        if (recheck) _sinceCheck = 0f;
        foreach (var task in _tasks)
        {
            if (task.IsDestroyed || task.Task.Status is not (TaskStatus.Waiting or TaskStatus.Running or TaskStatus.Pending)) continue;
            // Between checks, tasks already marked reachable still turn white at once. That is
            // cheap, because IsReachable returns before any path search for them.
            if (recheck || task.Task.Reachable) CachedView(task)?.Icon?.SetReachable(IsReachable(task));
        }
    }

    /// <summary>Reached already, or some worker who could take it can walk there.</summary>
    public bool IsReachable(TaskComponent task)
    {
        if (task.Task.Reachable) return true;
        if (_characterCollection == null) return false;
        // The work point is where a worker must get to; the icon point stands in when the task has
        // none.
        var target = task.WorkPoint ?? task.Task.IconPoint;
        var world = NavMeshWorld.Of(GameObject.Loop);
        foreach (var worker in _characterCollection.GetAll<Worker>())
        {
            // Comparing the type first spares a path search for workers of another kind.
            if (worker.WorkerDefinition?.WorkerType != task.TaskDefinition.WorkerType) continue;
            var from = worker.Transform.Position;
            // where no walkable map is built, workers walk straight to the work
            if (world.FindMap(new Vector2(from.X, from.Y)) == null) return true;
            // Only a complete path counts. The first worker who has one ends the loop, so an
            // unreachable task costs the most: a search for every matching worker.
            if (world.CalculatePath(new Vector2(from.X, from.Y), new Vector2(target.X, target.Y), _path) == NavMeshPathStatus.PathComplete) return true;
        }
        return false;
    }

    /// <summary>
    /// Searches the children on each call, and gives null for a destroyed task or one without a
    /// view. Code that runs every frame goes through CachedView instead.
    /// </summary>
    public static TaskView? ViewOf(TaskComponent task) => task.IsDestroyed ? null : task.GetComponentInChildren<TaskView>(true);

    /// <summary>A task template that brings no view gets this one: icon, number above, bar below.</summary>
    private TaskView MakeView(TaskComponent task)
    {
        // a child of the task's own object, so it goes when the task does
        var marker = new GameObject("Task Marker");
        marker.Transform.SetParent(task.Transform, false);
        var view = marker.AddComponent<TaskView>();
        view.FallbackIcon = SpriteOf("task/marker");

        var icon = new GameObject("Icon").AddComponent<SpriteRenderer>();
        icon.Transform.SetParent(marker.Transform, false);
        icon.SortingOrder = 50;
        view.Icon = marker.AddComponent<TaskIcon>();
        view.Icon.Renderer = icon;
        view.Icon.UnreachableColor = UnreachableColor;

        var number = new GameObject("Priority").AddComponent<SpriteRenderer>();
        number.Transform.SetParent(marker.Transform, false);
        number.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        number.SortingOrder = 51;
        // A marker made while the priority tool is already held has missed the Entered event, so
        // its number takes its first state from the current tool.
        number.GameObject.SetActive(_toolController?.Current == ToolType.ChangePriority);
        view.PriorityText = marker.AddComponent<TaskPriorityText>();
        view.PriorityText.PriorityRenderer = number;

        // Adds a bar only when the task can report progress and its template brought no progress
        // bar of its own.
        if (task.GetComponent<IProgressible>() != null && task.GetComponent<TaskProgressbar>() == null)
        {
            var bar = new GameObject("Progress");
            bar.Transform.SetParent(marker.Transform, false);
            bar.Transform.LocalPosition = new Vector3(-0.5f, -0.12f, 0f);
            var back = bar.AddComponent<SpriteRenderer>();
            back.Sprite = SpriteOf("task/bar");
            back.Color = new Color(0.15f, 0.15f, 0.15f, 0.8f);
            back.SortingOrder = 50;
            var fill = new GameObject("Fill").AddComponent<SpriteRenderer>();
            fill.Transform.SetParent(bar.Transform, false);
            fill.Sprite = SpriteOf("task/bar");
            fill.Color = new Color(0.45f, 0.85f, 0.4f, 1f);
            // One above the back's 50, so the fill is drawn over it; both use the same sprite and
            // position.
            fill.SortingOrder = 51;
            bar.SetActive(false);
            // The component sits on the task's own object, where the test above looks for it,
            // while the bar it drives hangs under the marker.
            var progress = task.GameObject.AddComponent<TaskProgressbar>();
            progress.ProgressRoot = bar;
            progress.ProgressTransform = fill.Transform;
            progress.Render(0f);
        }
        return view;
    }

    /// <summary>
    /// The controllers stay stored, so a later Init detaches again; removing a handler that is not
    /// attached does nothing.
    /// </summary>
    protected override void OnDisable() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_toolController != null)
        {
            _toolController.Entered -= OnToolEntered;
            _toolController.Exited -= OnToolExited;
        }
        if (_taskController == null) return;
        _taskController.TaskStatusChanged -= OnTaskStatusChanged;
        _taskController.TaskPriorityChanged -= OnTaskPriorityChanged;
    }

    // drawn on first use into a library shared by every loop, which may run on several threads
    private static Sprite SpriteOf(string key)
    {
        lock (Sprites) return Sprites.Get(key);
    }

    private static SpriteLibrary MakeSprites()
    {
        var library = new SpriteLibrary();
        library.Register("task/marker", 24, 24, canvas =>
        {
            using var fill = new SKPaint { Color = new SKColor(240, 236, 220), IsAntialias = true };
            using var ink = new SKPaint { Color = new SKColor(40, 44, 40), IsAntialias = true, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
            canvas.Skia.DrawCircle(canvas.Center, 10, fill);
            // The 3 pixel stroke is centred on radius 10 and so reaches 11.5, just inside the
            // canvas's half width of 12.
            canvas.Skia.DrawCircle(canvas.Center, 10, ink);
            canvas.Skia.DrawLine(12, 6, 12, 14, ink);
            canvas.Skia.DrawPoint(12, 18, ink);
        }, new Vector2(0.5f, 0f), 32f);
        for (var n = 1; n <= NumberCount; n++)
        {
            // The drawing runs later, so it needs a copy made in this turn of the loop. Capturing
            // n itself would make every sprite show its final value, 10.
            var text = n.ToString(CultureInfo.InvariantCulture);
            library.Register($"task/number/{n}", 20, 20, canvas =>
            {
                using var back = new SKPaint { Color = new SKColor(200, 158, 64), IsAntialias = true };
                using var ink = new SKPaint { Color = new SKColor(30, 30, 30), IsAntialias = true };
                using var font = new SKFont(SKTypeface.Default, 15f);
                canvas.Skia.DrawRoundRect(new SKRect(1, 1, 19, 19), 4, 4, back);
                canvas.Skia.DrawText(text, 10f, 15f, SKTextAlign.Center, font, ink);
            }, new Vector2(0.5f, 0f), 32f);
        }
        library.Register("task/bar", 32, 4, canvas =>
        {
            // Plain white lets one sprite serve as both back and fill, each tinted by its
            // renderer's colour.
            using var fill = new SKPaint { Color = SKColors.White };
            canvas.Skia.DrawRect(canvas.Bounds, fill);
        }, new Vector2(0f, 0.5f), 32f);
        return library;
    }
}

/// <summary>Shows every task's priority number while the priority tool is held; nothing else.</summary>
public class TaskPriorityRenderer : Behaviour
{
    private ToolController? _toolController;
    private TaskController? _taskController;

    [Inject]
    public void Init(ToolController toolController, TaskController taskController)
    {
        // Detaches from the earlier controller while the field still holds it, so a repeated Init
        // does not toggle twice per event.
        OnDisable();
        _toolController = toolController ?? throw new ArgumentNullException(nameof(toolController));
        _taskController = taskController ?? throw new ArgumentNullException(nameof(taskController));
        toolController.Entered += OnToolEntered;
        toolController.Exited += OnToolExited;
    }

    public void OnToolEntered(ToolType type) => Show(type, true);

    public void OnToolExited(ToolType type) => Show(type, false);

    private void Show(ToolType type, bool shown)
    {
        // Other tools leave the numbers alone: leaving one of them does not hide anything.
        if (type != ToolType.ChangePriority || _taskController == null) return;
        foreach (var task in _taskController.GetAll())
        {
            var view = TaskIconManager.ViewOf(task);
            if (shown) view?.ShowPriority();
            else view?.HidePriority();
        }
    }

    protected override void OnDisable()
    {
        // Null until the first Init, which itself calls this method before it has stored a
        // controller.
        if (_toolController == null) return;
        _toolController.Entered -= OnToolEntered;
        _toolController.Exited -= OnToolExited;
    }
}
