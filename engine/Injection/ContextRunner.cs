using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// The build of a context, shared by scene and object contexts: queue the tree's components, run
/// the installers, inject the queue in hierarchy order, then create the non-lazy bindings.
/// </summary>
internal static class ContextRunner
{
    public static void Run(DiContainer container, IEnumerable<IInstaller> installers, IEnumerable<GameObject> roots,
        Component? owner, Action<DiContainer>? beforeInstall, Component? target, ExtraArgument[] extras)
    {
        var pending = new List<object>();
        foreach (var root in roots) Collect(root, pending, owner);
        // queued before installing: an installer that resolves a scene component gets it injected
        foreach (var p in pending) container.PendingInjection.Add(p);
        beforeInstall?.Invoke(container);
        foreach (var installer in installers) installer.Install(container);
        foreach (var p in pending)
            if (container.PendingInjection.Remove(p)) container.InjectPending(p, target, extras);
        container.ResolveNonLazy();
    }

    /// <summary>The plain installers in order, then the listed installer components, or when none are listed those on <paramref name="owner"/>.</summary>
    public static IInstaller[] InstallersOf(List<IInstaller> installers, List<InstallerComponent> components, GameObject owner)
    {
        IEnumerable<InstallerComponent> chosen = components.Count > 0 ? components : owner.GetComponents<InstallerComponent>();
        return installers.Concat(chosen).ToArray();
    }

    /// <summary>
    /// Adds a tree's components depth first. Installers and contexts are left out; a nested object
    /// context stands for its whole tree, which it injects itself.
    /// </summary>
    public static void Collect(GameObject go, List<object> into, Component? owner)
    {
        var context = go.GetComponent<GameObjectContext>();
        if (context != null && !ReferenceEquals(context, owner))
        {
            into.Add(context);
            return;
        }
        foreach (var c in go.Components)
        {
            if (c is Transform or IInstaller or GameObjectContext or SceneContext || c.IsDestroyed) continue;
            into.Add(c);
        }
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into, owner);
    }
}
