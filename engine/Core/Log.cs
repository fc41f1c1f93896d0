namespace Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>A line the log received; tests read these from a capturing sink.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Receives log lines; the console sink is the default, tests install a capturing one.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The log. A sink set here holds for the code that set it and everything that code goes on to
/// start (awaits, tasks, threads), so tests running side by side each capture only their own lines.
/// </summary>
public static class Log
{
    private static readonly ILogSink DefaultSink = new ConsoleLogSink();
    private static readonly AsyncLocal<ILogSink?> FlowSink = new();

    /// <summary>The sink of the current flow; setting null restores the console sink.</summary>
    public static ILogSink Sink
    {
        get => FlowSink.Value ?? DefaultSink;
        set => FlowSink.Value = value;
    }

    /// <summary>
    /// False drops information and warning lines (a release build that keeps quiet); errors are
    /// always written, so a failure is never hidden.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    public static void Info(string message)
    {
        if (Enabled) Sink.Write(LogLevel.Info, message);
    }

    public static void Warning(string message)
    {
        if (Enabled) Sink.Write(LogLevel.Warning, message);
    }

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);

    /// <summary>
    /// The one line for a place the player arrives at, so a run's log shows the way it went:
    /// <c>Log.Entered("scene", "Main")</c>, <c>Log.Entered("section", "Booth")</c>.
    /// </summary>
    public static void Entered(string kind, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(name);
        Info($"Entered {kind} \"{name}\".");
    }

    /// <summary>Logs an exception as an error with its context; never throws.</summary>
    public static void Exception(Exception exception, string context = "")
    {
        var prefix = context.Length == 0 ? "" : context + ": ";
        Sink.Write(LogLevel.Error, prefix + exception);
    }
}

/// <summary>Writes to standard error with a level prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        Console.Error.WriteLine($"[{tag}] {message}");
    }
}

/// <summary>Keeps every line in memory; thread-safe so background work can log into it.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_entries) _entries.Add(new LogEntry(level, message));
    }

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
