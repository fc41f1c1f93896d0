namespace Engine.Services;

/// <summary>The general app-analytics service, kept locally: each reported event is a log line.</summary>
public sealed class AppAnalytics
{
    public const string ServiceName = "app analytics";

    public void ReportEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        AnalyticsLog.Write(ServiceName, "event", eventName);
    }
}
