namespace Engine.Services;

/// <summary>The system share sheet on the desktop: there is none, so sharing writes a log line of what would have been shared.</summary>
public sealed class ShareService
{
    public const string ServiceName = "share";

    public void Share(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        AnalyticsLog.Write(ServiceName, "no share sheet on the desktop", text);
    }
}
