using Engine.Core;
using Engine.Storage;

namespace Game.Tests;

/// <summary>
/// Points the session's data folder and preference store (the current loop's, or the thread's outside
/// any loop) at a fresh temporary folder and captures the log; everything goes back on dispose.
/// </summary>
internal sealed class TempGameData : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;

    public TempGameData()
    {
        Folder = Path.Combine(Path.GetTempPath(), "game-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.OverrideDataPath(Folder);
        PlayerPrefs.Current = new PreferenceStore(Folder);
        Log.Sink = LogSink;
    }

    public string Folder { get; }

    public CapturingLogSink LogSink { get; } = new();

    public string File(string name) => Path.Combine(Folder, name);

    public string[] FileNames() =>
        Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>A new store on the same folder, as after a restart of the game.</summary>
    public PreferenceStore Restart() => PlayerPrefs.Current = new PreferenceStore(Folder);

    public void Dispose()
    {
        Log.Sink = _previousSink;
        PlayerPrefs.Current = null;
        Application.OverrideDataPath(null);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
