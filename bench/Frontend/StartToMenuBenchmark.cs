using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Frontend;

/// <summary>
/// The whole game process, from its start until it has drawn the main menu and quit: a returning
/// player (language already chosen) who skips the title with a key on the first frame. It runs the
/// Release build of app/ in a real window, so it needs an X display (run the bench under xvfb-run)
/// and app/ built first (dotnet build -c Release app). Quitting after the frame counts too, so the
/// figure is an upper bound of "start to menu drawn".
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10, invocationCount: 1)]
public class StartToMenuBenchmark
{
    private string _app = "";
    private string _data = "";
    private string _input = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No DISPLAY: run the bench under xvfb-run, the game opens a real window.");
        _app = Path.Combine(RepositoryRoot(), "app", "bin", "Release", "net10.0", "Checkpoint.dll");
        if (!File.Exists(_app))
            throw new FileNotFoundException($"{_app} is missing: build it first with 'dotnet build -c Release app'.");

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

    [Benchmark]
    public int StartToMainMenuDrawn()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { _app, "--frames", "1", "--input", _input }) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = _data;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the game exited with {process.ExitCode}: {errors.Result}{output.Result}");
        return output.Result.Length;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Checkpoint.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("Checkpoint.slnx not found above " + AppContext.BaseDirectory);
    }
}
