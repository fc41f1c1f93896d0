namespace Engine.Core;

/// <summary>
/// The frame loop as a plain object: the app steps it with the window's frame time, tests step it
/// with chosen deltas. One frame: input, fixed steps, update, resumed awaits and routines, tweens,
/// late update, deferred destruction, drawing, end-of-frame work.
/// </summary>
/// <remarks>The loop is current on the thread that created it; scene objects are made and stepped there.</remarks>
public sealed class GameLoop : IDisposable
{
    /// <summary>Most fixed steps one frame may run; a long stall does not spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    [ThreadStatic] private static GameLoop? _current;

    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, object> _services = new();
    private float _fixedAccumulator;
    private bool _disposed;

    public GameLoop()
    {
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++) _systems[i] = new List<IFrameSystem>();
        Clock = new Clock();
        Screen = new ScreenInfo();
        Lifecycle = new Lifecycle();
        _current = this;
        MainThreadId = Environment.CurrentManagedThreadId;
        Scenes = new SceneManager(this);
        // from the first frame, a plain await inside a callback comes back to the loop
        Async.FrameScheduler.Of(this);
    }

    /// <summary>The loop of the calling thread, or null.</summary>
    public static GameLoop? Current => _current;

    public static GameLoop RequireCurrent() =>
        _current ?? throw new InvalidOperationException("No game loop runs on this thread; create a GameLoop first.");

    public Clock Clock { get; }
    public ScreenInfo Screen { get; }
    public SceneManager Scenes { get; }
    public int MainThreadId { get; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Installed as the thread's synchronisation context while a frame runs (the async module sets it).</summary>
    internal SynchronizationContext? FrameContext { get; set; }

    /// <summary>Behaviours currently receiving updates.</summary>
    public int UpdateCount => Lifecycle.UpdateCount;

    /// <summary>Adds an engine system to its phase; systems of a phase run by their order, then by arrival.</summary>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var list = _systems[(int)system.Phase];
        if (list.Contains(system)) return;
        var i = list.Count;
        while (i > 0 && list[i - 1].Order > system.Order) i--;
        list.Insert(i, system);
    }

    public void RemoveSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _systems[(int)system.Phase].Remove(system);
    }

    /// <summary>The loop's single instance of a service, made on first request (engine modules keep their state here).</summary>
    public T GetService<T>(Func<GameLoop, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        _services[typeof(T)] = made;
        if (made is IFrameSystem system) AddSystem(system);
        return made;
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (_services.TryGetValue(typeof(T), out var old) && old is IFrameSystem oldSystem) RemoveSystem(oldSystem);
        _services[typeof(T)] = service;
        if (service is IFrameSystem system) AddSystem(system);
    }

    /// <summary>Plays one frame of <paramref name="deltaSeconds"/> wall time (0 or more).</summary>
    public void Step(float deltaSeconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(GameLoop));
        if (float.IsNaN(deltaSeconds) || deltaSeconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "Frame delta must be 0 or more seconds.");
        if (InFrame) throw new InvalidOperationException("Step was called from inside a frame.");
        _current = this;
        InFrame = true;
        var outerContext = SynchronizationContext.Current;
        if (FrameContext != null) SynchronizationContext.SetSynchronizationContext(FrameContext);
        try
        {
            Clock.BeginFrame(deltaSeconds);
            RunSystems(FramePhase.Input);

            _fixedAccumulator += Clock.FrameDeltaTime;
            var steps = 0;
            while (_fixedAccumulator >= Clock.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                _fixedAccumulator -= Clock.FixedDeltaTime;
                steps++;
                Clock.InFixedStep = true;
                Clock.SetFixedDelta(true);
                Clock.FixedTime += Clock.FixedDeltaTime;
                Lifecycle.RunStarts();
                RunSystems(FramePhase.FixedStep);
                Lifecycle.RunFixedUpdates();
                Clock.InFixedStep = false;
                Clock.SetFixedDelta(false);
            }
            if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = MathF.Min(_fixedAccumulator, Clock.FixedDeltaTime);

            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            RunSystems(FramePhase.Async);
            RunSystems(FramePhase.Tweens);
            Lifecycle.RunLateUpdates();
            Lifecycle.ProcessDestroys();
            RunSystems(FramePhase.Render);
            RunSystems(FramePhase.EndOfFrame);
            Lifecycle.ProcessDestroys();
            Scenes.EndOfFrame();
            Clock.EndFrame();
        }
        finally
        {
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(outerContext);
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void Run(int frames, float deltaSeconds)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "Frame count must be 0 or more.");
        for (var i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps until <paramref name="seconds"/> of scaled game time passed, at <paramref name="deltaSeconds"/> a frame.</summary>
    public void RunFor(float seconds, float deltaSeconds = 1f / 60f)
    {
        if (!(deltaSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "Frame delta must be more than 0.");
        var end = Clock.UnscaledTime + seconds;
        while (Clock.UnscaledTime + 1e-9 < end) Step(deltaSeconds);
    }

    /// <summary>Calls OnApplicationQuit on every awake behaviour, then destroys every object.</summary>
    public void Quit()
    {
        var roots = Scenes.AllRoots().ToArray();
        Lifecycle.QuitAll(roots);
        Application.RaiseQuitting();
        Scenes.UnloadAllForQuit();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _services.Values)
            if (s is IDisposable d && !ReferenceEquals(d, this)) d.Dispose();
        if (_current == this) _current = null;
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Run(this); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name} in {phase}"); }
        }
    }
}
