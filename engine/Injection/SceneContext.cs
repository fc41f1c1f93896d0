using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// The container of one scene, whose parent is the project container. When its scene is loaded it
/// runs as soon as the scene's builder has finished, before any object of the scene wakes; one added
/// to a scene that is already built runs in its own Awake.
/// </summary>
public sealed class SceneContext : Behaviour
{
    public SceneContext()
    {
        // the project context listens for built scenes; make sure it exists before this scene finishes building
        var loop = GameLoop.Current;
        if (loop != null) ProjectContext.For(loop);
    }

    /// <summary>Plain installers (data-asset installers among them), run first, in order.</summary>
    public List<IInstaller> Installers { get; } = new();

    /// <summary>Installer components, run after the plain ones; when empty, those on this object in component order.</summary>
    public List<InstallerComponent> InstallerComponents { get; } = new();

    /// <summary>The scene's container, once the context ran.</summary>
    public DiContainer? Container { get; private set; }

    public bool HasRun => Container != null;

    /// <summary>
    /// Builds the container: queues the scene's components, runs the installers, injects the queue
    /// in hierarchy order, then creates the non-lazy bindings.
    /// </summary>
    public void Run()
    {
        if (Container != null) throw new InvalidOperationException($"The scene context of '{GameObject.Scene.Name}' already ran.");
        var project = ProjectContext.For(GameObject.Loop).Container;
        var scene = GameObject.Scene;
        Container = new DiContainer(project) { HierarchyScene = scene, HierarchyRoot = null, DefaultParent = null };
        ContextRunner.Run(Container, ContextRunner.InstallersOf(Installers, InstallerComponents, GameObject), scene.GetRootGameObjects(), null, null, null,
            Array.Empty<ExtraArgument>());
    }

    protected internal override void Awake()
    {
        if (!HasRun) Run();
    }
}
