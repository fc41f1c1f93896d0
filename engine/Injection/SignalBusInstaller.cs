namespace Engine.Injection;

/// <summary>Puts a signal bus into a container; its signals are declared afterwards with DeclareSignal.</summary>
public static class SignalBusInstaller
{
    public static void Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<SignalBus>().FromInstance(new SignalBus());
    }
}
