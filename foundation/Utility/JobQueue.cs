using System.Collections.Concurrent;
using Engine.Core;

namespace Ostrafen.Common.Utility;

/// <summary>Lets any thread hand work to the main thread, to run in a chosen phase of the frame.</summary>
public sealed class JobQueue : MonoSingleton<JobQueue>, IUpdate, IFixedUpdate, ILateUpdate
{
    private readonly ConcurrentQueue<Action?> _updateJobs = new();
    private readonly ConcurrentQueue<Action?> _fixedUpdateJobs = new();
    private readonly ConcurrentQueue<Action?> _lateUpdateJobs = new();

    /// <summary>Queues <paramref name="action"/> for the phase; callable from any thread. A null action is skipped when its turn comes.</summary>
    public void AddJob(Action? action, EngineEventFunction eventFunction) => GetJobQueue(eventFunction).Enqueue(action);

    /// <summary>Runs the jobs queued for the phase so far; the frame loop calls this through the phase callbacks.</summary>
    public void Pump(EngineEventFunction eventFunction) => ExecuteJobs(eventFunction);

    public void Update() => ExecuteJobs(EngineEventFunction.Update);

    public void FixedUpdate() => ExecuteJobs(EngineEventFunction.FixedUpdate);

    public void LateUpdate() => ExecuteJobs(EngineEventFunction.LateUpdate);

    private ConcurrentQueue<Action?> GetJobQueue(EngineEventFunction eventFunction) => eventFunction switch
    {
        EngineEventFunction.Update => _updateJobs,
        EngineEventFunction.FixedUpdate => _fixedUpdateJobs,
        EngineEventFunction.LateUpdate => _lateUpdateJobs,
        _ => throw new ArgumentOutOfRangeException(nameof(eventFunction), eventFunction, null),
    };

    private void ExecuteJobs(EngineEventFunction eventFunction)
    {
        var queue = GetJobQueue(eventFunction);
        // only what was queued before the drain began: a job that queues itself again waits for the next run,
        // instead of keeping this drain (and the frame) going forever
        for (var remaining = queue.Count; remaining > 0 && queue.TryDequeue(out var job); remaining--)
            job?.Invoke();
    }
}
