using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Frontend;

/// <summary>
/// The whole game process in a real window: from its start until it has drawn the title's first frame and
/// quit, and until it has drawn the main menu and quit (a returning player, language already chosen, who
/// skips the title with a key on the first frame); beside them the floor, a bare program that opens a
/// Raylib window the same way, draws one frame and quits. The game runs from its build folder and from the
/// folder `dotnet publish app -c Release` makes (code compiled ahead of time). It needs an X display (run
/// the bench under xvfb-run) and both folders made first. Quitting counts too, so each figure is an upper
/// bound of "start to frame drawn". With CHECKPOINT_BENCH_CHECKOUT set to another checkout, its game is
/// measured instead (its folders made the same way).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10, invocationCount: 1)]
[MinColumn, MedianColumn, MaxColumn]
public class StartToMenuBenchmark
{
    /// <summary>The environment variable naming another checkout whose game is measured instead of this one's.</summary>
    public const string OtherCheckout = "CHECKPOINT_BENCH_CHECKOUT";

    public enum GameFolder
    {
        Build,
        Publish,
    }

    [Params(GameFolder.Build, GameFolder.Publish)]
    public GameFolder Folder { get; set; }

    private string _app = "";
    private string _bare = "";
    private string _data = "";
    private string _input = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No DISPLAY: run the bench under xvfb-run, the game opens a real window.");
        var root = RepositoryRoot();
        // another checkout's game against the same floor, to compare a change with what came before it
        var measured = Environment.GetEnvironmentVariable(OtherCheckout) is { Length: > 0 } other ? other : root;
        var build = Path.Combine(measured, "app", "bin", "Release", "net10.0");
        _app = Folder == GameFolder.Publish ? Path.Combine(build, "publish", "Checkpoint.dll") : Path.Combine(build, "Checkpoint.dll");
        if (!File.Exists(_app))
            throw new FileNotFoundException($"{_app} is missing: make it first with 'dotnet build -c Release app' and 'dotnet publish app -c Release'.");
        _bare = Path.Combine(root, "bench", "bin", "Release", "net10.0", "Bench.dll");
        if (!File.Exists(_bare))
            throw new FileNotFoundException($"{_bare} is missing: build the bench with 'dotnet build -c Release bench'.");

        _data = Directory.CreateTempSubdirectory("checkpoint-bench-").FullName;
        Directory.CreateDirectory(Path.Combine(_data, "Checkpoint"));
        // English chosen on an earlier run: no chooser in the way of the menu
        File.WriteAllText(Path.Combine(_data, "Checkpoint", "prefs.json"),
            """{ "LanguageKey": { "type": "string", "value": "0" }, "CurLanguage": { "type": "int", "value": 0 } }""");
        _input = Path.Combine(_data, "skip-title.json");
        File.WriteAllText(_input, """[ { "frame": 1, "type": "keyDown", "key": "space" } ]""");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_data.Length > 0) Directory.Delete(_data, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int BareWindowDrawn() => Run(_bare, BareWindow.Argument);

    [Benchmark]
    public int StartToTitleDrawn() => Run(_app, "--frames", "1");

    [Benchmark]
    public int StartToMainMenuDrawn() => Run(_app, "--frames", "1", "--input", _input);

    private int Run(params string[] arguments) => GameProcess.Run(_data, arguments);

    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Checkpoint.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("Checkpoint.slnx not found above " + AppContext.BaseDirectory);
    }
}
