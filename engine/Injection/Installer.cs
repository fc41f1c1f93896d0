namespace Engine.Injection;

/// <summary>A plain installer (also the base of data-asset installers).</summary>
public abstract class Installer : IInstaller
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
