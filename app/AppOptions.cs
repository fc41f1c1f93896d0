using System.Globalization;

namespace App;

/// <summary>The command line: --frames N, --screenshot FILE, --headless, --colony, --check-png FILE.</summary>
internal sealed record AppOptions(int? Frames, string? Screenshot, bool Headless, string? CheckPng)
{
    /// <summary>Start at the colony's own menu instead of the game's start.</summary>
    public bool Colony { get; init; }

    public const string Usage = "usage: Checkpoint [--frames N] [--screenshot FILE] [--headless] [--colony] | --check-png FILE";

    /// <summary>Reads the arguments; an unknown, incomplete or contradictory one yields the reason instead.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        int? frames = null;
        string? screenshot = null, checkPng = null;
        var headless = false;
        var colony = false;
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
                    if (!TryFileName(args, ref i, out screenshot))
                    {
                        error = "--screenshot needs a file name.";
                        return null;
                    }
                    break;
                case "--check-png":
                    if (!TryFileName(args, ref i, out checkPng))
                    {
                        error = "--check-png needs a file name.";
                        return null;
                    }
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--colony":
                    colony = true;
                    break;
                default:
                    error = $"Unknown argument '{args[i]}'.";
                    return null;
            }
        }
        // a headless run draws into no framebuffer: its screenshot would be a black picture reported as saved
        if (headless && screenshot != null)
        {
            error = "--screenshot needs the window: a --headless run draws no pixels to save.";
            return null;
        }
        return new AppOptions(frames, screenshot, headless, checkPng) { Colony = colony };
    }

    private static bool TryFileName(IReadOnlyList<string> args, ref int i, out string? name)
    {
        name = null;
        if (i + 1 >= args.Count || args[i + 1].Length == 0) return false;
        name = args[++i];
        return true;
    }
}
