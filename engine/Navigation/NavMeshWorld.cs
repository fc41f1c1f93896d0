using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The loop's navigation: the surfaces' maps, the agents on them, background builds waiting to be
/// swapped in and path requests waiting to be answered. At the start of every frame it swaps in the
/// builds that finished, re-routes the agents, then answers the requests, all on the main thread.
/// </summary>
public sealed class NavMeshWorld : IFrameSystem
{
    /// <summary>After the input system, before any fixed step or update.</summary>
    public const int RunOrder = 100;

    private readonly List<NavMeshSurface> _surfaces = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshAgent> _requests = new();
    private readonly List<NavMeshAgent> _answering = new();
    private readonly ConcurrentQueue<BuildResult> _finished = new();
    private INavBuildExecutor _executor = ThreadPoolBuildExecutor.Instance;

    public FramePhase Phase => FramePhase.Input;

    public int Order => RunOrder;

    public static NavMeshWorld Of(GameLoop loop) => loop.GetService(static _ => new NavMeshWorld());

    /// <summary>Where background builds run; the thread pool unless a test sets its own.</summary>
    public INavBuildExecutor Executor
    {
        get => _executor;
        set => _executor = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The search used for every request of this loop (main thread only).</summary>
    public NavPathfinder Pathfinder { get; } = new();

    /// <summary>Raised on the main thread after a surface's new map was put in use.</summary>
    public event Action<NavMeshSurface>? MapChanged;

    public IReadOnlyList<NavMeshSurface> Surfaces => _surfaces;

    /// <summary>Builds finished on a worker and not yet swapped in.</summary>
    public int FinishedBuildCount => _finished.Count;

    /// <summary>The first built map holding the point, or null.</summary>
    public NavGrid? FindMap(Vector2 point)
    {
        foreach (var s in _surfaces)
            if (s.Map != null && s.Map.Contains(point)) return s.Map;
        return null;
    }

    /// <summary>A path between two points on the map holding <paramref name="from"/>; invalid when no map holds it.</summary>
    public NavMeshPathStatus CalculatePath(Vector2 from, Vector2 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var map = FindMap(from);
        if (map != null) return Pathfinder.CalculatePath(map, from, to, path);
        path.Clear();
        return NavMeshPathStatus.PathInvalid;
    }

    public void Run(GameLoop loop)
    {
        while (_finished.TryDequeue(out var result))
        {
            try { result.Surface.Land(result); }
            catch (Exception e) { Log.Exception(e, "Navigation build swap"); }
        }
        if (_requests.Count == 0) return;
        _answering.AddRange(_requests);
        _requests.Clear();
        foreach (var agent in _answering)
        {
            try { agent.AnswerPathRequest(); }
            catch (Exception e) { Log.Exception(e, $"Path request of {agent}"); }
        }
        _answering.Clear();
    }

    /// <summary>Any thread: a build finished.</summary>
    internal void Post(BuildResult result) => _finished.Enqueue(result);

    internal void AddSurface(NavMeshSurface surface)
    {
        if (_surfaces.Contains(surface)) return;
        _surfaces.Add(surface);
        if (surface.Map != null) OnMapChanged(surface);
    }

    internal void RemoveSurface(NavMeshSurface surface)
    {
        if (_surfaces.Remove(surface) && surface.Map != null) OnMapChanged(surface);
    }

    internal void OnMapChanged(NavMeshSurface surface)
    {
        foreach (var agent in _agents) agent.OnMapChanged();
        MapChanged?.Invoke(surface);
    }

    internal void AddAgent(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void RemoveAgent(NavMeshAgent agent)
    {
        _agents.Remove(agent);
        _requests.Remove(agent);
    }

    internal void CancelRequest(NavMeshAgent agent) => _requests.Remove(agent);

    internal void RequestPath(NavMeshAgent agent)
    {
        if (!_requests.Contains(agent)) _requests.Add(agent);
    }

    internal sealed record BuildResult(NavMeshSurface Surface, int Serial, NavGrid? Map, Exception? Failure, IReadOnlyList<NavMeshBuildOperation> Operations);
}
