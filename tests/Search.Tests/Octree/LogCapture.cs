using Engine.Core;

namespace Search.Tests.Octree;

/// <summary>Installs a capturing log sink and puts the previous one back.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous = Log.Sink;

    public LogCapture() => Log.Sink = Sink;

    public CapturingLogSink Sink { get; } = new();

    public void Dispose() => Log.Sink = _previous;
}
