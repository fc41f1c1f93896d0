using System.Globalization;

namespace App;

/// <summary>The command line: --frames N, --screenshot FILE, --headless, --check-png FILE.</summary>
internal sealed record AppOptions(int? Frames, string? Screenshot, bool Headless, string? CheckPng)
{
    public const string Usage = "usage: Checkpoint [--frames N] [--screenshot FILE] [--headless] | --check-png FILE";

    /// <summary>Reads the arguments; an unknown or incomplete one yields the reason instead.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        int? frames = null;
        string? screenshot = null, checkPng = null;
        var headless = false;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a whole number of frames, 1 or more.";
                        return null;
                    }
                    frames = n;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        error = "--screenshot needs a file name.";
                        return null;
                    }
                    screenshot = args[++i];
                    break;
                case "--check-png":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0)
                    {
                        error = "--check-png needs a file name.";
                        return null;
                    }
                    checkPng = args[++i];
                    break;
                case "--headless":
                    headless = true;
                    break;
                default:
                    error = $"Unknown argument '{args[i]}'.";
                    return null;
            }
        }
        return new AppOptions(frames, screenshot, headless, checkPng);
    }
}
