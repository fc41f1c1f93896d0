/*
 * Starts the real game under conditions it must refuse and checks that it prints a single line
 * with the reason and exits non-zero. One group of cases varies the arguments and the environment;
 * the other breaks a content file in a copy of the built game. Each case works in its own
 * temporary folder, removed by Dispose. The help text is the counterexample: it goes to standard
 * output with exit code 0.
 */
namespace App.Tests;

/// <summary>A start that cannot go on ends with one line saying why and a non-zero exit, never a stack trace.</summary>
public sealed class StartErrorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("start-errors-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The first value is more than a label: the test compares it to choose the environment. A bad
    /// argument exits with 2, an unusable folder with 1.
    /// </summary>
    public static TheoryData<string, string[], int, string> Starts => new()
    {
        { "unknown scene", ["--headless", "--frames", "1", "--scene", "No Such Scene"], 2, "no scene named \"No Such Scene\"" },
        { "data folder is a file", ["--headless", "--frames", "1"], 1, "data folder cannot be used" },
        { "home folder missing", ["--headless", "--frames", "1"], 1, "does not exist" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ABadStart_SaysWhyInOneLine_AndExitsNonZero(string start, string[] args, int exitCode, string reason)
    {
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        // These values override the data folder that AppProcess would supply. A null removes the
        // variable, so with XDG_DATA_HOME gone the game has to rely on HOME, which then points at
        // a folder that was never created.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = start == "home folder missing" ? null : start == "data folder is a file" ? blocker : _folder,
            ["HOME"] = start == "home folder missing" ? Path.Combine(_folder, "gone") : Environment.GetEnvironmentVariable("HOME"),
        };

        var result = AppProcess.Run(environment, args);

        Assert.Equal(exitCode, result.ExitCode);
        // Empty entries are dropped so that the final newline does not count as a second line.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(reason, line);
        Assert.DoesNotContain(" at ", result.Errors + result.Output);
        // The game inherits the test's working directory, so a save path built without a usable
        // home would show up here as a relative .local folder.
        Assert.False(Directory.Exists(Path.Combine(Environment.CurrentDirectory, ".local")), "the saves went to the current folder");
    }

    /// <summary>
    /// Each row makes one value invalid while the JSON stays well formed, so the refusal comes from
    /// the content checks and not the parser. In the last row the second task takes the id 1, and
    /// the error names entry [1].
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenContent => new()
    {
        // file, text to find, replacement, the field the line names
        { "data/Levels/levels.json", "\"LevelDurationMinutes\": 3,", "\"LevelDurationMinutes\": 99999,", "data.Levels[0].LevelDurationMinutes" },
        // the cargo fit check logs its own detail when run alone; at start its refusal carries it
        { "data/VehicleDefinitions/d3_fridges.json", "\"Washing_Machine\"", "\"Washing_Machine\", \"Closet\", \"Closet\", \"Closet\", \"Closet\", \"Closet\"", "data.ItemInsideLoadPackTypes" },
        { "data/Tasks/tasks.json", "\"TaskID\": 2", "\"TaskID\": 1", "data.TaskData[1].TaskID" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void AContentFileTheLoaderRefuses_IsOneLineNamingFileAndField(string file, string find, string replace, string field)
    {
        // a copy of the built game, so the test breaks only its own content
        var app = Path.Combine(_folder, "app");
        var built = Path.GetDirectoryName(typeof(AppOptions).Assembly.Location)!;
        // The whole output tree is copied because the app needs its neighbouring files and content
        // to start. File.Copy throws on an existing target, which cannot happen in a fresh folder.
        foreach (var source in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(app, Path.GetRelativePath(built, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        var path = Path.Combine(app, "content", file);
        var text = File.ReadAllText(path);
        // Without this check, content that no longer holds the text would be written back
        // unchanged, and the test would fail later for a misleading reason.
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replace));

        var result = AppProcess.RunFrom(Path.Combine(app, Path.GetFileName(typeof(AppOptions).Assembly.Location)),
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _folder }, "--headless", "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Checkpoint cannot start: ", line);
        Assert.Contains(Path.GetFileName(file), line);
        Assert.Contains(field, line);
        // a stack frame's indent; the reasons themselves may say "at most"
        Assert.DoesNotContain("   at ", result.Errors + result.Output);
    }

    [Fact]
    public void Help_PrintsTheUsage_AndExitsZero()
    {
        var result = AppProcess.Run(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _folder }, "--help");

        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("usage: Checkpoint", result.Output);
        Assert.Empty(result.Errors);
    }
}
