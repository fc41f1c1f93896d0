namespace Engine.Injection;

/// <summary>Something a context runs when it is built, to add bindings to its container.</summary>
public interface IInstaller
{
    /// <summary>Receives the container (and its own injection from it), then adds its bindings.</summary>
    void Install(DiContainer container);
}
