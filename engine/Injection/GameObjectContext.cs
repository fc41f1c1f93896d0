using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// The sub-container of an object template: installed under the container that instantiates the
/// object, it runs its installers and injects the object's tree through its own container, so the
/// tree resolves its own bindings first and its parent's after.
/// </summary>
public sealed class GameObjectContext : Behaviour
{
    /// <summary>Plain installers, run first, in order.</summary>
    public List<IInstaller> Installers { get; private set; } = new();

    /// <summary>Installer components, run after the plain ones; when empty, those on this object in component order.</summary>
    public List<InstallerComponent> InstallerComponents { get; private set; } = new();

    /// <summary>The sub-container, once installed.</summary>
    public DiContainer? Container { get; private set; }

    public bool IsInstalled => Container != null;

    /// <summary>Builds the sub-container under <paramref name="parent"/> and injects the tree.</summary>
    public void Install(DiContainer parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Install(parent, null, null, Array.Empty<ExtraArgument>());
    }

    internal void Install(DiContainer parent, Action<DiContainer>? beforeInstall, Component? target, ExtraArgument[] extras)
    {
        if (Container != null) throw new InvalidOperationException($"The object context of '{GameObject.Name}' is already installed.");
        Container = new DiContainer(parent) { HierarchyRoot = GameObject, HierarchyScene = null };
        ContextRunner.Run(Container, ContextRunner.InstallersOf(Installers, InstallerComponents, GameObject), new[] { GameObject }, this, beforeInstall, target, extras);
    }

    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        // each clone keeps its own lists; the plain installers themselves are shared with the template
        Installers = Installers.Select(i => originalToClone.TryGetValue(i, out var c) ? (IInstaller)c : i).ToList();
        InstallerComponents = InstallerComponents.Select(m => originalToClone.TryGetValue(m, out var c) ? (InstallerComponent)c : m).ToList();
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        Container = null;
    }
}
