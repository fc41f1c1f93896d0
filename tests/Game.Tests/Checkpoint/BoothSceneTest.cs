using Content.Scenes;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>
/// A scene test at the booth, on the app's screen: the main scene or one story day opened as the app
/// opens them, a scripted pointer where a test clicks, and the booth's objects found by type or name.
/// </summary>
public abstract class BoothSceneTest : SceneTest
{
    private protected readonly ScriptedInputSource _pointer = new();
    private bool _storyPlay;

    protected BoothSceneTest()
    {
        _loop.Screen.Set(1280, 720);
        // an installation asked for its review already: day 5's first decision would otherwise stop the clock for the question
        PlayerPrefs.Current!.SetInt(Game.Frontend.Review.MyReviewManager.AskedKey, 1);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_storyPlay) PlayModeWrapper.Current = PlayMode.Casual;
    }

    private protected VehiclesLifeCycleController Booth => GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
    private protected MainGamePlayDependencies Hub => GameObject.FindObjectOfType<MainGamePlayDependencies>()!;

    private protected static T Find<T>() where T : class => GameObject.FindObjectOfType<T>()!;

    /// <summary>Story play from a fresh start, its introduction sequence seen on an earlier run.</summary>
    private protected void StoryPlay()
    {
        _storyPlay = true;
        Setting.Reset();
        PlayModeWrapper.Current = PlayMode.Casual;
        new SaveDataController().SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0 });
    }

    private protected void UsePointer() => InputSystem.Of(_loop).Source = _pointer;

    /// <summary>The main scene as the menu opens it.</summary>
    private protected void OpenMain()
    {
        BoothScene.Register(_loop);
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
    }

    /// <summary>A story day opened straight at the booth, under the name given.</summary>
    private protected void OpenDay(Days day, string sceneName)
    {
        BoothScene.Register(_loop);
        _loop.Scenes.Register(sceneName, _ => BoothScene.Build(day));
        _loop.Scenes.LoadScene(sceneName);
        _loop.Step(Frame);
    }

    /// <summary>Presses a button that is shown, at once.</summary>
    private protected static void PressShown(string name) => GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>Presses a button, shown or not, and lets a frame pass.</summary>
    private protected void Press(string name)
    {
        Named(name).GetComponent<Button>()!.OnClick.Invoke();
        _loop.Step(Frame);
    }

    // every printed line of the paper read is at least 14 px tall at 1280x720, the paper lies whole in the folder and over no other paper
    private protected void AssertReadable(GameObject paper)
    {
        var lens = Hub.FolderCamera!;
        var pixelsPerUnit = _loop.Screen.Height / (2 * lens.OrthographicSize);
        var board = Hub.FolderCollider!.WorldBounds;
        var sheet = paper.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds;
        Assert.True(board.Contains(sheet.Min) && board.Contains(sheet.Max), $"{paper.Name} read at {sheet} is not whole in the folder {board}");
        foreach (var other in Hub.FolderManager!.Papers.Where(p => p != paper && p.ActiveInHierarchy))
            Assert.False(sheet.Overlaps(other.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds), $"{paper.Name} read lies over {other.Name}");
        var small = new List<string>();
        foreach (var text in paper.GetComponentsInChildren<Game.Documents.Views.PaperText>())
        {
            if (text.Text.Length == 0) continue;
            // a long line prints smaller than its size to keep to its paper: what it printed at is what is read
            var pixels = text.PrintedSize / Game.Documents.Views.PaperText.PixelsPerUnit * text.Transform.LossyScale.Y * pixelsPerUnit;
            if (pixels < 14f) small.Add($"\"{text.Text}\" {pixels:0.#} px");
        }
        Assert.True(small.Count == 0, $"on {paper.Name}: " + string.Join(", ", small));
    }

    // the scene's objects by name, hidden ones too
    private protected static GameObject Named(string name) =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.GameObject).First(go => go.Name == name);

    // a stamp stays picked until the pointer is let go, as after a real press on it
    private protected void Release()
    {
        _pointer.SetButton(MouseButton.Left, true);
        _loop.Step(Frame);
        _pointer.SetButton(MouseButton.Left, false);
        _loop.Step(Frame);
    }

    private protected void RunUntil(Func<bool> done, string what, float seconds = 20f) => WaitFor(done, what, seconds);

    /// <summary>Picks the approving or rejecting stamp and lets the pointer go, as a press on it does.</summary>
    private protected void Stamp(bool approve)
    {
        var stamps = Find<Game.Documents.Stamps.StampController>();
        if (approve) stamps.GreenStampPicked();
        else stamps.RedStampPicked();
        Release();
    }

    /// <summary>Calls the next vehicle and waits until its papers are handed over and laid out.</summary>
    private protected VehicleController CallAndHandOver()
    {
        RunUntil(() => Booth.CanCallNext, "a vehicle to call");
        var previous = Booth.CurrentVehicleController;
        Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
        RunUntil(() => Booth.CurrentVehicleController is { } v && v != previous && v.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut,
            "the hand-over");
        _loop.RunFor(1f, Frame);
        return Booth.CurrentVehicleController!;
    }

    /// <summary>Whether approving the vehicle at the booth is the right decision.</summary>
    private protected bool ApprovingIsRight(VehicleController vehicle) =>
        vehicle.Vehicle.DiscrepancyType == Game.Documents.DiscrepancyType.None && Hub.RegulationRestrainedChecker!.IsInRange(out _, out _, isAccepting: true);
}
