namespace Engine.Services;

/// <summary>The design-event analytics service, kept locally: initialisation and named design events become log lines.</summary>
public sealed class DesignEventAnalytics
{
    public const string ServiceName = "design analytics";

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        AnalyticsLog.Write(ServiceName, "initialised");
    }

    /// <summary>Records a design event by its whole name ("level_3_started").</summary>
    public void NewDesignEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        AnalyticsLog.Write(ServiceName, "design event", eventName);
    }
}
