using BenchmarkDotNet.Attributes;
using Content.Audio;
using Content.Scenes;
using Content.Scenes.Frontend;
using DesignPatterns.Installers;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using GameplayEssentials;

namespace Bench.Checkpoint;

/// <summary>
/// One headless frame of the booth scene in the middle of a day: a full queue of ten dressed vehicles
/// with their drivers and passengers, the exit lane, the called driver's papers open on the desk, the
/// clock, the tallies and the background traffic running. The steady state must allocate nothing.
/// Opened two ways: straight at the day, and through the main scene as a player reaches it (the picker,
/// the day's introduction and the curtain), which adds the story's sections, board and recorder.
/// Sound is mixed as a device would pull it, with the booth's loop and two looped effects playing.
/// </summary>
[MemoryDiagnoser]
public class BoothFrameBenchmarks
{
    private const float Delta = 1f / 60f;
    private const string SceneName = "Booth Day 4";

    public enum Route
    {
        Direct,
        Story,
    }

    [Params(Route.Direct, Route.Story)]
    public Route Opened { get; set; }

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
        if (Opened == Route.Story) OpenThroughTheStory(prefs);
        else
        {
            _loop.Scenes.Register(SceneName, _ => BoothScene.Build(Days.Day4));
            _loop.Scenes.LoadScene(SceneName);
            _loop.Step(Delta);
        }

        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var hub = GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
        if (booth.DaysWrapper!.Value != Days.Day4) throw new InvalidOperationException($"The booth plays {booth.DaysWrapper.Value}, not day 4.");
        if (booth.EnteringVehicles.Count != VehiclesLifeCycleController.QueueCap)
            throw new InvalidOperationException($"The queue holds {booth.EnteringVehicles.Count} vehicles, not {VehiclesLifeCycleController.QueueCap}.");
        RunUntil(() => booth.CanCallNext, "a vehicle to call");
        booth.CallNextVehicle();
        // a story driver may talk first: the player reads on until the papers come
        RunUntil(() =>
        {
            if (hub.FolderManager!.Papers.Count > 0) return true;
            PressIfShown("Dialogue Next");
            return false;
        }, "the papers on the desk");
        // past the camera's move, the paper slides and the first background car, so every buffer has its size
        _loop.Run(60 * 40, Delta);
        if (hub.FolderManager!.Papers.Count == 0) throw new InvalidOperationException("The papers left the desk.");
        // the mixer's share of a frame, as with a sound device: the loop plus an engine and the X-ray over it
        var audio = AudioSystem.Of(_loop);
        audio.Output = new MixingOutput();
        foreach (var key in new[] { SoundLibrary.EngineDrive, SoundLibrary.XRay })
        {
            var effect = new GameObject("Bench " + key).AddComponent<AudioSource>();
            effect.Clip = SoundLibrary.Get(key);
            effect.Loop = true;
            effect.Play();
        }
        _loop.Run(60, Delta);
        if (audio.VolumeOf(LoopThemes.BoothKey) <= 0f) throw new InvalidOperationException("The booth's loop is not playing.");
        // the frame is worth measuring only with every part the app's booth runs
        Require<RoadBlocker>();
        Require<PlateNumberHint>();
        Require<CurrentDayController>();
        Require<GuideController>();
        Require<MedalController>();
        if (Opened == Route.Story) Require<StoryDayRecorder>();
    }

    /// <summary>Mixes each frame's worth of sound into a buffer, as the device's output does, and throws it away.</summary>
    private sealed class MixingOutput : IAudioOutput
    {
        private readonly float[] _buffer = new float[2048 * 2];
        private double _owed;

        public bool IsAudible => false;

        public void Pump(AudioSystem system, float unscaledDeltaSeconds)
        {
            _owed += unscaledDeltaSeconds * AudioSystem.OutputSampleRate;
            while (_owed >= 1)
            {
                var frames = (int)Math.Min(_owed, _buffer.Length / 2);
                system.Mix(_buffer.AsSpan(0, frames * 2));
                _owed -= frames;
            }
        }

        public void Dispose()
        {
        }
    }

    private static void Require<T>() where T : class
    {
        if (GameObject.FindObjectOfType<T>() == null) throw new InvalidOperationException($"The booth was built without its {typeof(T).Name}.");
    }

    // the main scene in story play with days 1-3 won and the introduction seen: day 4's card, its briefing, Play
    private void OpenThroughTheStory(SaveDataController prefs)
    {
        Game.Frontend.Setting.Reset();
        PlayModeWrapper.Current = PlayMode.Casual;
        prefs.SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0 });
        prefs.SaveData(PlayerPrefKeys.MedalsKey, new List<int> { 1, 1, 1 });
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Delta);
        Press("Level Card 4");
        Press("Play Button");
        // Play opens the scene again as that day's replay, behind the curtain
        RunUntil(() => GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true }, "the day to begin");
        RunUntil(() => GameObject.Find(BoothFlow.CurtainName) is not { ActiveSelf: true }, "the curtain lifted");
    }

    private static void PressIfShown(string name)
    {
        if (GameObject.Find(name) is { ActiveInHierarchy: true } shown) shown.GetComponent<Button>()!.OnClick.Invoke();
    }

    private void Press(string name)
    {
        RunUntil(() => GameObject.Find(name) is { ActiveInHierarchy: true }, name);
        GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();
        _loop.Step(Delta);
    }

    private void RunUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 60 * 30; i++)
        {
            if (done()) return;
            _loop.Step(Delta);
        }
        var shown = string.Join(", ", GameObject.FindObjectsOfType<Button>().Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.GameObject.Name));
        throw new InvalidOperationException($"Waited in vain for {what}. Buttons shown: {shown}");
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

    // bytes per frame are rounded down to whole bytes: a label redrawn once a second would hide in them
    [Benchmark]
    public int TenSeconds()
    {
        _loop.Run(60 * 10, Delta);
        return RenderSystem.Get(_loop).DrawCount;
    }
}
