using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench.Frontend;

/// <summary>
/// The frame rate a player sees in the real window (software GL under Xvfb here), capped at 60 by the game:
/// the game's process opening a scene and quitting after its first frame, against the same after 600 frames.
/// The difference over 600 is the time a frame takes: 10 s for 600 frames is 60 a second. "Booth" is story
/// day 1 at the booth; "Story Ending" the story's full-screen pages, drawn as the introduction's are. Needs an
/// X display (run the bench under xvfb-run) and the app built (dotnet build -c Release app).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
[MinColumn, MedianColumn, MaxColumn]
public class WindowFrameRateBenchmark
{
    public const int Frames = 600;

    [Params("Booth", "Story Ending")]
    public string Scene { get; set; } = "";

    private string _app = "";
    private string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No DISPLAY: run the bench under xvfb-run, the game opens a real window.");
        _app = Path.Combine(StartToMenuBenchmark.RepositoryRoot(), "app", "bin", "Release", "net10.0", "Checkpoint.dll");
        if (!File.Exists(_app)) throw new FileNotFoundException($"{_app} is missing: build it first with 'dotnet build -c Release app'.");
        _data = Directory.CreateTempSubdirectory("checkpoint-fps-bench-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_data.Length > 0) Directory.Delete(_data, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int OneFrame() => Run(1);

    [Benchmark]
    public int SixHundredMoreFrames() => Run(1 + Frames);

    private int Run(int frames) =>
        GameProcess.Run(_data, _app, "--scene", Scene, "--seed", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
