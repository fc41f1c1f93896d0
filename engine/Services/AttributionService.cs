namespace Engine.Services;

/// <summary>The attribution and install-measurement service, kept locally: each sent event is a log line.</summary>
public sealed class AttributionService
{
    public const string ServiceName = "attribution";

    public void SendEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        AnalyticsLog.Write(ServiceName, "event", eventName);
    }
}
