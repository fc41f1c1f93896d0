using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// The container that lives as long as the game loop (the process, in the game): its installers run
/// once, on first use, and every scene container has it as parent. It also runs each loaded scene's
/// <see cref="SceneContext"/> when the scene has been built.
/// </summary>
public sealed class ProjectContext
{
    /// <summary>Name of the kept object under which project-wide template objects are placed.</summary>
    public const string ObjectName = "ProjectContext";

    private readonly GameLoop _loop;
    private readonly List<IInstaller> _installers = new();
    private DiContainer? _container;
    private bool _building;

    private ProjectContext(GameLoop loop)
    {
        _loop = loop;
        loop.Scenes.SceneBuilt += OnSceneBuilt;
    }

    /// <summary>The project context of a loop, made on first request.</summary>
    public static ProjectContext For(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return loop.GetService(static l => new ProjectContext(l));
    }

    /// <summary>The project context of the calling thread's loop.</summary>
    public static ProjectContext Current => For(GameLoop.RequireCurrent());

    public bool IsBuilt => _container != null;

    /// <summary>The project container, built (installers run, non-lazy bindings made) on first access.</summary>
    public DiContainer Container
    {
        get
        {
            if (_container != null) return _container;
            if (_building) throw new InvalidOperationException("The project container was asked for while its installers run; use the container given to the installer.");
            Build();
            return _container!;
        }
    }

    /// <summary>Adds an installer; only before the container is built.</summary>
    public void AddInstaller(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        if (IsBuilt || _building) throw new InvalidOperationException("The project container is already built; add project installers before the first scene.");
        _installers.Add(installer);
    }

    private void Build()
    {
        _building = true;
        _loop.Lifecycle.BeginDeferActivation();
        try
        {
            var holder = new GameObject(ObjectName);
            GameObject.DontDestroyOnLoad(holder);
            var container = new DiContainer { DefaultParent = holder.Transform };
            foreach (var installer in _installers) installer.Install(container);
            // published before non-lazy creation: what it makes may ask for the project container
            _container = container;
            _building = false;
            container.ResolveNonLazy();
        }
        finally
        {
            _building = false;
            _loop.Lifecycle.EndDeferActivation();
        }
    }

    private void OnSceneBuilt(Scene scene)
    {
        SceneContext? found = null;
        foreach (var root in scene.GetRootGameObjects())
            foreach (var context in root.GetComponentsInChildren<SceneContext>(includeInactive: true))
            {
                if (found != null)
                    throw new InvalidOperationException($"Scene '{scene.Name}' has more than one scene context; a scene holds one.");
                found = context;
            }
        if (found != null && !found.HasRun) found.Run();
    }
}
