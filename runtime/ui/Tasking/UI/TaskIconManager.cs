using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Rendering;
using SkiaSharp;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.UI;

/// <summary>
/// A marker over every waiting or running task, at its icon point, white when a worker of its kind
/// can walk to the work and grey when none can. Reachability is checked again every second, since
/// roads and buildings change it.
/// </summary>
public class TaskIconManager : Behaviour, IUpdate
{
    public const float RecheckSeconds = 1f;
    public static readonly Color UnreachableColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly SpriteLibrary Sprites = MakeSprites();
    private readonly Dictionary<TaskComponent, SpriteRenderer> _markers = new();
    private readonly NavMeshPath _path = new();
    private TaskController? _taskController;
    private CharacterCollection? _characterCollection;
    private float _sinceCheck = float.MaxValue;

    public IReadOnlyDictionary<TaskComponent, SpriteRenderer> Markers => _markers;

    [Inject]
    public void Init(TaskController taskController, [Inject(Optional = true)] CharacterCollection? characterCollection = null)
    {
        if (_taskController != null) _taskController.TaskStatusChanged -= OnTaskStatusChanged;
        _taskController = taskController ?? throw new ArgumentNullException(nameof(taskController));
        _characterCollection = characterCollection;
        taskController.TaskStatusChanged += OnTaskStatusChanged;
    }

    public void OnTaskStatusChanged(TaskComponent task)
    {
        switch (task.Task.Status)
        {
            case TaskStatus.Waiting:
                OnTaskCreated(task);
                break;
            case TaskStatus.Completed or TaskStatus.Canceled:
                _markers.Remove(task);
                break;
        }
    }

    private void OnTaskCreated(TaskComponent task)
    {
        if (_markers.ContainsKey(task) || task.IsDestroyed) return;
        // a child of the task's own object, so it goes when the task does
        var marker = new GameObject("Task Marker");
        marker.Transform.SetParent(task.Transform, false);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get("task/marker");
        renderer.SortingOrder = 50;
        _markers[task] = renderer;
        Place(task, renderer);
        ApplyReachable(task, renderer);
    }

    void IUpdate.Update()
    {
        _sinceCheck += Engine.Core.Time.UnscaledDeltaTime;
        var recheck = _sinceCheck >= RecheckSeconds;
        if (recheck) _sinceCheck = 0f;
        foreach (var (task, renderer) in _markers.ToArray())
        {
            if (task.IsDestroyed || renderer.IsDestroyed)
            {
                _markers.Remove(task);
                continue;
            }
            Place(task, renderer);
            if (recheck || task.Task.Reachable) ApplyReachable(task, renderer);
        }
    }

    private static void Place(TaskComponent task, SpriteRenderer renderer) =>
        renderer.Transform.Position = task.Task.IconPoint;

    private void ApplyReachable(TaskComponent task, SpriteRenderer renderer) =>
        renderer.Color = IsReachable(task) ? Color.White : UnreachableColor;

    /// <summary>Reached already, or some worker who could take it can walk there.</summary>
    public bool IsReachable(TaskComponent task)
    {
        if (task.Task.Reachable) return true;
        if (_characterCollection == null) return false;
        var target = task.WorkPoint ?? task.Task.IconPoint;
        var world = NavMeshWorld.Of(GameObject.Loop);
        foreach (var worker in _characterCollection.GetAll<Worker>())
        {
            if (worker.WorkerDefinition?.WorkerType != task.TaskDefinition.WorkerType) continue;
            var from = worker.Transform.Position;
            // where no walkable map is built, workers walk straight to the work
            if (world.FindMap(new Vector2(from.X, from.Y)) == null) return true;
            if (world.CalculatePath(new Vector2(from.X, from.Y), new Vector2(target.X, target.Y), _path) == NavMeshPathStatus.PathComplete) return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        if (_taskController != null) _taskController.TaskStatusChanged -= OnTaskStatusChanged;
    }

    private static SpriteLibrary MakeSprites()
    {
        var library = new SpriteLibrary();
        library.Register("task/marker", 24, 24, canvas =>
        {
            using var fill = new SKPaint { Color = new SKColor(240, 236, 220), IsAntialias = true };
            using var ink = new SKPaint { Color = new SKColor(40, 44, 40), IsAntialias = true, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
            canvas.Skia.DrawCircle(canvas.Center, 10, fill);
            canvas.Skia.DrawCircle(canvas.Center, 10, ink);
            canvas.Skia.DrawLine(12, 6, 12, 14, ink);
            canvas.Skia.DrawPoint(12, 18, ink);
        }, new Vector2(0.5f, 0f), 32f);
        return library;
    }
}
