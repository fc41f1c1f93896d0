namespace Engine.Core;

/// <summary>
/// Scenes registered by name (a builder lays out each one's objects), loaded synchronously or
/// over a few frames, plus the persistent scene of objects that survive loads.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>Frames an asynchronous load takes before it is ready to activate.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly GameLoop _loop;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pendingAsync = new();
    private readonly List<(string Name, LoadSceneMode Mode)> _deferred = new();
    private Scene? _persistent;
    private int _nextHandle = 1;

    internal SceneManager(GameLoop loop)
    {
        _loop = loop;
        ActiveScene = CreateScene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Raised when a scene's builder has run, before any of its objects wakes (the injection container listens).</summary>
    internal event Action<Scene>? SceneBuilt;

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("Scene name must not be empty.", nameof(name));
        _builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Loads a scene. Outside a frame it happens at once; called from inside a frame it is applied
    /// at the end of that frame, so no scene vanishes under the callbacks that are running.
    /// </summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RequireRegistered(name);
        if (_loop.InFrame) _deferred.Add((name, mode));
        else LoadNow(name, mode);
    }

    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        RequireRegistered(name);
        var op = new SceneLoadOperation(name, mode);
        _pendingAsync.Add(op);
        return op;
    }

    /// <summary>Loads the active scene again from its builder.</summary>
    public void ReloadActiveScene() => LoadScene(ActiveScene.Name);

    public void SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded || scene == _persistent) throw new ArgumentException($"Scene '{scene.Name}' is not loaded.", nameof(scene));
        if (scene == ActiveScene) return;
        var old = ActiveScene;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Unloads one loaded scene; its objects are destroyed with the scene-unload reason.</summary>
    public void UnloadScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!_loaded.Contains(scene)) return;
        Unload(scene);
        if (scene == ActiveScene)
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : CreateScene("Untitled");
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
            foreach (var root in scene.Roots)
                root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public GameObject? Find(string name)
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindIn(root, name);
                if (found != null) return found;
            }
        return null;
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var scene in AllScenes())
            foreach (var root in scene.GetRootGameObjects())
                yield return root;
    }

    internal void MoveToPersistent(GameObject root)
    {
        _persistent ??= new Scene(PersistentSceneName, _nextHandle++) { IsLoaded = true };
        if (root.Scene == _persistent) return;
        root.Scene.RemoveRoot(root);
        _persistent.AddRoot(root);
        root.SetSceneRecursive(_persistent);
    }

    /// <summary>Advances asynchronous loads by a frame and applies deferred ones; run at the end of each frame.</summary>
    internal void EndOfFrame()
    {
        if (_deferred.Count > 0)
        {
            var batch = _deferred.ToArray();
            _deferred.Clear();
            foreach (var (name, mode) in batch)
            {
                // the caller that asked is long gone: a failing builder is logged like any callback, and the frame ends
                try { LoadNow(name, mode); }
                catch (Exception e) { Log.Exception(e, $"Loading scene '{name}'"); }
            }
        }
        if (_pendingAsync.Count == 0) return;
        var op = _pendingAsync[0];
        op.FramesWaited++;
        op.Progress = MathF.Min(SceneLoadOperation.ReadyProgress, SceneLoadOperation.ReadyProgress * op.FramesWaited / AsyncLoadFrames);
        if (op.FramesWaited < AsyncLoadFrames || !op.AllowSceneActivation) return;
        _pendingAsync.RemoveAt(0);
        try
        {
            var scene = LoadNow(op.SceneName, op.Mode);
            op.Complete(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Loading scene '{op.SceneName}'");
            op.Fail(e);
        }
    }

    internal void UnloadAllForQuit()
    {
        foreach (var scene in AllScenes().ToArray())
            foreach (var root in scene.GetRootGameObjects())
                _loop.Lifecycle.DestroyImmediate(root, DestroyReason.ApplicationQuit);
    }

    private Scene LoadNow(string name, LoadSceneMode mode)
    {
        var builder = _builders[name];
        if (mode == LoadSceneMode.Single)
        {
            // the start's empty first scene leaves nothing to collect
            var emptied = false;
            foreach (var s in _loaded.ToArray())
            {
                emptied |= s.RootCount > 0;
                Unload(s);
            }
            if (CollectAfterUnload && emptied) CollectUnloaded();
        }
        var old = ActiveScene;
        var scene = CreateScene(name);
        // objects the builder creates land in the scene being built
        ActiveScene = scene;
        _loop.Lifecycle.BeginDeferActivation();
        try
        {
            builder(scene);
            SceneBuilt?.Invoke(scene);
        }
        finally
        {
            _loop.Lifecycle.EndDeferActivation();
            if (mode == LoadSceneMode.Additive && old.IsLoaded) ActiveScene = old;
        }
        SceneLoaded?.Invoke(scene, mode);
        if (old != ActiveScene) ActiveSceneChanged?.Invoke(old, ActiveScene);
        return scene;
    }

    /// <summary>
    /// Collect the unloaded scenes' objects before the next scene is built (the app sets it; tests load
    /// scenes by the thousand and leave it off). Without it the garbage of many loads piles up between the
    /// runtime's own full collections, and the GPU copies of their textures with it.
    /// </summary>
    public bool CollectAfterUnload { get; set; }

    private static void CollectUnloaded()
    {
        GC.Collect();
        // a texture's finaliser queues its GPU copy, which the back end frees at its next frame
        GC.WaitForPendingFinalizers();
        // the finalised objects' memory goes too, compacted and handed back to the system, so each trip
        // between scenes starts the next one from the same size instead of whatever the heap kept committed
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        foreach (var root in scene.GetRootGameObjects())
            _loop.Lifecycle.DestroyImmediate(root, DestroyReason.SceneUnload);
        SceneUnloaded?.Invoke(scene);
    }

    private Scene CreateScene(string name)
    {
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded) yield return s;
        if (_persistent != null) yield return _persistent;
    }

    private void RequireRegistered(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
