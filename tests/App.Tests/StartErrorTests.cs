namespace App.Tests;

/// <summary>A start that cannot go on ends with one line saying why and a non-zero exit, never a stack trace.</summary>
public sealed class StartErrorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("start-errors-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = start == "home folder missing" ? null : start == "data folder is a file" ? blocker : _folder,
            ["HOME"] = start == "home folder missing" ? Path.Combine(_folder, "gone") : Environment.GetEnvironmentVariable("HOME"),
        };

        var result = AppProcess.Run(environment, args);

        Assert.Equal(exitCode, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(reason, line);
        Assert.DoesNotContain(" at ", result.Errors + result.Output);
        Assert.False(Directory.Exists(Path.Combine(Environment.CurrentDirectory, ".local")), "the saves went to the current folder");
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
