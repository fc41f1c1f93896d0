using System.Globalization;

namespace App;

/// <summary>The command line: --frames N, --screenshot FILE, --screenshot-at N:FILE, --input FILE, --seed N, --scene NAME, --window WxH, --headless, --colony, --check-png FILE, --check-content, --help.</summary>
internal sealed record AppOptions(int? Frames, string? Screenshot, bool Headless, string? CheckPng)
{
    public const string Usage =
        "usage: Checkpoint [--frames N] [--screenshot FILE] [--screenshot-at N:FILE]... [--input FILE] [--seed N] [--scene NAME] [--window WxH] [--headless] [--colony] | --check-png FILE | --check-content | --help";

    /// <summary>Print the usage and stop.</summary>
    public bool Help { get; init; }

    /// <summary>Check the content and print what it found, instead of opening the game.</summary>
    public bool CheckContent { get; init; }

    /// <summary>Start at the colony's own menu instead of the game's start.</summary>
    public bool Colony { get; init; }

    /// <summary>Input script played in place of the keyboard and mouse, or null for the devices.</summary>
    public string? Input { get; init; }

    /// <summary>Seed of each day's queue order at the booth, so a scripted run meets the same day each time; null draws freely.</summary>
    public int? Seed { get; init; }

    /// <summary>A registered scene to start in place of the start scene (for checking content by eye), or null.</summary>
    public string? Scene { get; init; }

    /// <summary>The window's size in pixels at the start; null for the usual 1280x720.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>Frames to save (1 is the first frame drawn), in frame order.</summary>
    public IReadOnlyList<(int Frame, string File)> ScreenshotsAt { get; init; } = [];

    /// <summary>Reads the arguments; an unknown, incomplete or contradictory one yields the reason instead.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        int? frames = null, seed = null;
        string? screenshot = null, checkPng = null, input = null, scene = null;
        var headless = false;
        (int, int)? window = null;
        var colony = false;
        var checkContent = false;
        var shots = new SortedDictionary<int, string>();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    if (i + 1 >= args.Count || !TryFrame(args[++i], out var n))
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
                case "--screenshot-at":
                    var colon = i + 1 < args.Count ? args[i + 1].IndexOf(':') : -1;
                    if (colon <= 0 || colon == args[i + 1].Length - 1 || !TryFrame(args[i + 1][..colon], out var at))
                    {
                        error = "--screenshot-at needs a frame and a file name: N:FILE (1 is the first frame).";
                        return null;
                    }
                    if (!shots.TryAdd(at, args[++i][(colon + 1)..]))
                    {
                        error = $"--screenshot-at names frame {at} twice.";
                        return null;
                    }
                    break;
                case "--input":
                    if (!TryFileName(args, ref i, out input))
                    {
                        error = "--input needs the file of timed input events.";
                        return null;
                    }
                    break;
                case "--seed":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var s))
                    {
                        error = "--seed needs a whole number, 0 or more.";
                        return null;
                    }
                    seed = s;
                    break;
                case "--scene":
                    if (!TryFileName(args, ref i, out scene))
                    {
                        error = "--scene needs the name of a scene.";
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
                case "--window":
                    if (!TryFileName(args, ref i, out var size) || !TryWindowSize(size!, out var w, out var h))
                    {
                        error = "--window needs a size WxH, each from 320 to 7680 pixels (1024x768).";
                        return null;
                    }
                    window = (w, h);
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--colony":
                    colony = true;
                    break;
                case "--check-content":
                    checkContent = true;
                    break;
                case "--help":
                case "-h":
                    return new AppOptions(null, null, false, null) { Help = true };
                default:
                    error = $"Unknown argument '{args[i]}'.";
                    return null;
            }
        }
        // a headless run draws into no framebuffer: its screenshot would be a black picture reported as saved
        if (headless && (screenshot != null || shots.Count > 0))
        {
            error = $"{(screenshot != null ? "--screenshot" : "--screenshot-at")} needs the window: a --headless run draws no pixels to save.";
            return null;
        }
        if (frames is { } last)
        {
            if (shots.Keys.FirstOrDefault(f => f > last) is var late && late > 0)
            {
                error = $"--screenshot-at {late} is after the last frame (--frames {last}).";
                return null;
            }
            if (screenshot != null && shots.ContainsKey(last))
            {
                error = $"--screenshot and --screenshot-at both save frame {last}.";
                return null;
            }
        }
        return new AppOptions(frames, screenshot, headless, checkPng)
        {
            Input = input,
            Seed = seed,
            Scene = scene,
            Window = window,
            ScreenshotsAt = shots.Select(p => (p.Key, p.Value)).ToArray(),
            Colony = colony,
            CheckContent = checkContent,
        };
    }

    private static bool TryFrame(string text, out int frame) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame > 0;

    private static bool TryFileName(IReadOnlyList<string> args, ref int i, out string? name)
    {
        name = null;
        if (i + 1 >= args.Count || args[i + 1].Length == 0) return false;
        name = args[++i];
        return true;
    }

    private static bool TryWindowSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 320 and <= 7680 && height is >= 320 and <= 7680;
    }
}
