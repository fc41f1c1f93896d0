using Engine.Core;

namespace Engine.Injection;

/// <summary>An installer component, run by the scene or object context on its object.</summary>
public abstract class InstallerComponent : Behaviour, IInstaller
{
    private DiContainer? _container;

    /// <summary>The container being built; set before <see cref="InstallBindings"/>.</summary>
    protected DiContainer Container => _container ?? throw new InvalidOperationException($"{GetType().Name} is not being installed.");

    public void Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        container.Inject(this);
        InstallBindings();
    }

    public abstract void InstallBindings();
}
