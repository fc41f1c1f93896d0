using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;
using Task = Tarvosk.Velmarch.Tasking.Core.Tasks.Task;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>
/// The scene object of one task: holds the task and its worker, sizes the progress from the structure
/// the task concerns, and carries the work out: the worker walks to the work spot, then every frame of
/// scaled time adds the kind's speed to the progress until it is complete.
/// </summary>
public abstract class TaskComponent : Behaviour, IUpdate
{
    /// <summary>Seconds a task whose spot proved out of reach waits before a worker is matched to it again.</summary>
    public const float UnreachableRetrySeconds = 3f;

    private TaskController? _controller;
    private Worker? _walker;
    private Vector3? _workPoint;
    private bool _atWorkPoint;

    public Task Task { get; private set; } = null!;

    /// <summary>The assigned worker; null until <see cref="Assign"/>.</summary>
    public Worker? Worker { get; private set; }

    public event Action<TaskComponent, Worker>? TaskAssigned;
    public event Action<TaskComponent>? TaskDestroyed;

    public virtual bool CanPause => false;

    public virtual bool CanCancelByTool => false;

    public IProgressible Progressible => Task.Progressible!;

    public TaskDefinition TaskDefinition => Task.Definition;

    /// <summary>The work spot the worker was sent to; null before the work started.</summary>
    public Vector3? WorkPoint => _workPoint;

    /// <summary>True while the worker stands at the work spot and the progress advances.</summary>
    public bool IsWorking => _atWorkPoint && Task is { Status: TaskStatus.Running };

    public ITask GetTask() => Task;

    /// <summary>The registry that finishes the task when its progress is complete.</summary>
    internal void Attach(TaskController controller) => _controller = controller;

    public void Initialize(Task task)
    {
        Task = task ?? throw new ArgumentNullException(nameof(task));
        task.Progressible = GetComponent<IProgressible>();
        DoInitialize();
    }

    public void Assign(Worker worker)
    {
        ArgumentNullException.ThrowIfNull(worker);
        Worker = worker;
        if (Progressible.State == ProgressState.None) Progressible.Clear();
        RaiseTaskAssignedEvent(worker);
    }

    public void Do()
    {
        if (Progressible.State == ProgressState.None) DoTask();
        else DoPendingTask();
    }

    /// <summary>
    /// Stores a new status. The final statuses run their work and remove the object only on the change
    /// itself, so a repeated completion or cancellation does nothing.
    /// </summary>
    public void UpdateStatus(TaskStatus status)
    {
        if (status == Task.Status) return;
        Task.UpdateStatus(status);
        if (status != TaskStatus.Running) ReleaseWorker();
        if (status == TaskStatus.Completed) DoComplete();
        else if (status == TaskStatus.Canceled) DoCancel();
        else return;
        RaiseTaskDestroyedEvent();
        GameObject.Destroy(GameObject);
    }

    public bool CanChangePriority(int priority) => priority != Task.Priority.Value && Task.Status == TaskStatus.Waiting;

    public void ChangePriority(int priority) => Task.ChangePriority(priority);

    protected abstract void DoInitialize();

    protected abstract void DoTask();

    /// <summary>Resumes work begun before a pause: the (possibly new) worker goes back to the work spot.</summary>
    protected virtual void DoPendingTask()
    {
        if (_workPoint is { } point) WorkAt(point);
        else DoTask();
    }

    protected virtual void DoComplete()
    {
    }

    protected virtual void DoCancel()
    {
    }

    protected virtual void RaiseTaskAssignedEvent(Worker worker) => TaskAssigned?.Invoke(this, worker);

    protected virtual void RaiseTaskDestroyedEvent() => TaskDestroyed?.Invoke(this);

    /// <summary>Sends the assigned worker to the work spot; the progress advances once the worker is there.</summary>
    protected void WorkAt(Vector3 point)
    {
        _workPoint = point;
        StopWalking();
        if (Worker == null) return;
        _walker = Worker;
        _walker.MovementEnded += OnArrived;
        _walker.MovementFailed += OnUnreachable;
        _walker.StateInfo = TaskDefinition.DisplayName;
        _walker.Move(point, AnimationLabel.NoLabel);
    }

    void IUpdate.Update()
    {
        if (!IsWorking || Progressible.IsCompleted) return;
        Progressible.Progress(TaskDefinition.Speed * Engine.Core.Time.DeltaTime);
        if (Progressible.IsCompleted) Finish();
    }

    protected override void OnDestroy() => ReleaseWorker();

    private void OnArrived()
    {
        if (_walker == null) return;
        _walker.MovementEnded -= OnArrived;
        _walker.MovementFailed -= OnUnreachable;
        _atWorkPoint = true;
        Task.Reachable = true;
        // a target of nothing (a sweep) is done the moment the worker arrives
        if (Progressible.TargetValue <= 0)
        {
            Progressible.Progress(0f);
            Finish();
        }
    }

    // no way to the spot: the task waits again, its marker greys, and the worker is free for other work
    private void OnUnreachable()
    {
        if (_walker == null) return;
        StopWalking();
        Task.Reachable = false;
        Task.RetryAfter = Engine.Core.Time.TimeSinceStart + UnreachableRetrySeconds;
        if (Task.Status != TaskStatus.Running) return;
        if (_controller != null) _controller.ChangeToWaiting(this);
        else UpdateStatus(TaskStatus.Waiting);
    }

    private void Finish()
    {
        if (Task.Status != TaskStatus.Running) return;
        if (Worker != null) Worker.StateInfo = "";
        if (_controller != null) _controller.Complete(this);
        else UpdateStatus(TaskStatus.Completed);
    }

    // the task no longer runs: a worker still on his way to its spot stops where he is, and nobody
    // reads him as doing it any more; a walk he has since been sent on for something else goes on
    private void ReleaseWorker()
    {
        var walker = _walker;
        var worker = Worker;
        StopWalking();
        if (walker != null && _workPoint is { } point && walker.IsMoving && walker.Destination == point) walker.Stop();
        if (worker != null && !worker.IsDestroyed && worker.StateInfo == TaskDefinition.DisplayName) worker.StateInfo = "";
    }

    private void StopWalking()
    {
        _atWorkPoint = false;
        if (_walker == null) return;
        _walker.MovementEnded -= OnArrived;
        _walker.MovementFailed -= OnUnreachable;
        _walker = null;
    }
}
