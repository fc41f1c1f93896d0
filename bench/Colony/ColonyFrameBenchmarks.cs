using System.Numerics;
using Animations = Tarvosk.Velmarch.Animations;
using BenchmarkDotNet.Attributes;
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Storage;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking.Core;

namespace Bench.Colony;

/// <summary>
/// One headless frame of the colony's main scene with its start layout and twenty officers walking
/// the walkable map round the buildings, each sent on to the next of four far-apart spots as soon as
/// he arrives, so paths are planned and walked every frame. The matcher is off, so nobody stops to
/// work. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ColonyFrameBenchmarks
{
    private const float Delta = 1f / 60f;
    private const int Walkers = 20;

    // on the open ground round the start layout, so every leg goes round some building
    private static readonly Vector3[] Spots = [new(-12f, 7.5f, 0f), new(10f, 8.5f, 0f), new(9f, -7f, 0f), new(-13f, -6.5f, 0f)];

    private GameLoop _loop = null!;
    private string _folder = "";
    private readonly List<Worker> _walkers = new();
    private readonly Dictionary<Worker, int> _leg = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "colony-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Application.OverrideDataPath(_folder);
        PlayerPrefs.Current = new PreferenceStore(_folder);
        _loop = new GameLoop();
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
        _loop.Scenes.LoadScene(SceneNames.Main);
        GameObject.FindObjectOfType<BorderCrossing>()!.MaxTravellers = 0;
        var crew = GameObject.FindObjectOfType<ColonyWorkers>()!;
        RunUntil(() => crew.Spawned.Count > 0 && GameObject.FindObjectOfType<NavMeshSurface>()!.Map != null, "the crew and the map");
        GameObject.FindObjectOfType<TaskAssignmentManager>()!.Enabled = false;

        var container = GameObject.FindObjectOfType<SceneContext>()!.Container!;
        var spawner = container.Resolve<EmployeeSpawner>();
        var characters = container.Resolve<CharacterCollection>();
        _walkers.AddRange(crew.Spawned.OfType<Employee>());
        for (var i = _walkers.Count; i < Walkers; i++)
        {
            var officer = spawner.Spawn(Spots[i % Spots.Length] + new Vector3(0.3f * (i / Spots.Length), 0f, 0f), null, i % 2 == 0 ? Sex.Female : Sex.Male);
            characters.Add(officer);
            _walkers.Add(officer);
        }
        for (var i = 0; i < _walkers.Count; i++) _leg[_walkers[i]] = i % Spots.Length;
        // long enough for every walker to have set off, arrived and been sent on many times
        for (var i = 0; i < 600; i++) Frame();
        if (_walkers.Count(w => w.IsMoving) < Walkers / 2) throw new InvalidOperationException("Most of the officers are not walking.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            if (walker.IsMoving) continue;
            var leg = _leg[walker] = (_leg[walker] + 1) % Spots.Length;
            walker.Move(Spots[leg], Animations.AnimationLabel.NoLabel);
        }
        _loop.Step(Delta);
    }

    private void RunUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 3000 && !done(); i++) _loop.Step(Delta);
        if (!done()) throw new InvalidOperationException($"The colony did not reach {what}.");
    }
}
