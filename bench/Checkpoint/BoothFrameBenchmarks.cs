using BenchmarkDotNet.Attributes;
using Content.Scenes;
using Content.Scenes.Frontend;
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using GameplayEssentials;

namespace Bench.Checkpoint;

/// <summary>
/// One headless frame of the booth scene in the middle of a day: a full queue of ten dressed vehicles
/// with their drivers and passengers, the exit lane, the called driver's papers open on the desk, the
/// clock, the tallies and the background traffic running. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BoothFrameBenchmarks
{
    private const float Delta = 1f / 60f;
    private const string SceneName = "Booth Day 4";

    private GameLoop _loop = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "booth-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Application.OverrideDataPath(_folder);
        PlayerPrefs.Current = new PreferenceStore(_folder);
        // day 4 lists eight vehicles; the build-task reward brings two more, and a long clock keeps the day going however long the run
        var prefs = new SaveDataController();
        prefs.SaveData(PlayerPrefKeys.MoreTrucksCapKey, 2);
        prefs.SaveData(PlayerPrefKeys.MoreTimeKey, 1_000_000f);

        _loop = new GameLoop();
        _loop.Screen.Set(1280, 720);
        // as the app does: the data read once at start, in the project container every booth takes it from
        var game = GameContent.LoadAsync(GameContent.CreateStore()).GetAwaiter().GetResult();
        ProjectComposition.Install(_loop, game, FirstSceneBuilder.SceneName);
        BoothScene.Register(_loop);
        _loop.Scenes.Register(SceneName, _ => BoothScene.Build(Days.Day4));
        _loop.Scenes.LoadScene(SceneName);
        _loop.Step(Delta);

        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var hub = GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
        if (booth.EnteringVehicles.Count != VehiclesLifeCycleController.QueueCap)
            throw new InvalidOperationException($"The queue holds {booth.EnteringVehicles.Count} vehicles, not {VehiclesLifeCycleController.QueueCap}.");
        RunUntil(() => booth.CanCallNext);
        booth.CallNextVehicle();
        RunUntil(() => hub.FolderManager!.Papers.Count > 0);
        // past the camera's move, the paper slides and the first background car, so every buffer has its size
        _loop.Run(60 * 40, Delta);
        if (hub.FolderManager!.Papers.Count == 0) throw new InvalidOperationException("The papers left the desk.");
    }

    private void RunUntil(Func<bool> done)
    {
        for (var i = 0; i < 60 * 30; i++)
        {
            if (done()) return;
            _loop.Step(Delta);
        }
        throw new InvalidOperationException("The booth never got there.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        PlayerPrefs.Current = null;
        Application.OverrideDataPath(null);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public int Frame()
    {
        _loop.Step(Delta);
        return RenderSystem.Get(_loop).DrawCount;
    }
}
