using Engine.Core;

namespace Engine.Services;

/// <summary>The one place the local analytics stand-ins write to: a log line per call, nothing leaves the machine.</summary>
internal static class AnalyticsLog
{
    public static void Write(string service, string call, string? detail = null) =>
        Log.Info(detail == null ? $"[{service}] {call}" : $"[{service}] {call}: {detail}");
}
