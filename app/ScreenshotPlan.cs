using Engine.Core;

namespace App;

/// <summary>Which frames a run saves (--screenshot, --screenshot-at) and whether each one was saved.</summary>
internal sealed class ScreenshotPlan
{
    private readonly Dictionary<int, string> _byFrame = new();
    private readonly List<string> _expected = new();
    private readonly HashSet<string> _saved = new(StringComparer.Ordinal);

    public ScreenshotPlan(AppOptions options)
    {
        foreach (var (frame, file) in options.ScreenshotsAt)
        {
            _byFrame[frame] = file;
            _expected.Add(file);
        }
        if (options.Screenshot == null) return;
        _expected.Add(options.Screenshot);
        // with a frame count the last frame is known ahead; without one it is the frame on screen at close
        if (options.Frames is { } last) _byFrame[last] = options.Screenshot;
        else OnClose = options.Screenshot;
    }

    /// <summary>The file to save when the window closes (--screenshot without --frames), or null.</summary>
    public string? OnClose { get; }

    /// <summary>The file frame <paramref name="frame"/> (1 is the first) is saved to, or null.</summary>
    public string? For(int frame) => _byFrame.GetValueOrDefault(frame);

    public void Saved(string file, int frame)
    {
        _saved.Add(file);
        Log.Info($"Screenshot of frame {frame} saved to {file}.");
    }

    /// <summary>Logs each screenshot that was not saved; false when any is missing.</summary>
    public bool AllSaved()
    {
        var all = true;
        foreach (var file in _expected)
        {
            if (_saved.Contains(file)) continue;
            Log.Error($"No screenshot was saved to {file}.");
            all = false;
        }
        return all;
    }
}
