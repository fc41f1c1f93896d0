/*
 * Follows a cutscene through PlayableDirectorController: starting, ending by itself, ending by
 * notification, being skipped, replaced or refused. The constructor builds a menu button and a
 * desk collider, with lockers on their objects, to stand for the input that is blocked during
 * play, and records the Started and Ended events in a list. Tests play a timeline, step the loop
 * and then check the locks together with that list, since the end must be reported exactly once.
 */
using Engine.Core;
using Engine.Physics2D;
using Engine.Services;
using Engine.UI;
using Game.Checkpoint;
using Utilities;
using Utilities.ReelcutExtend;

namespace Game.Tests.Data.Utilities;

public sealed class CutscenePlayerTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly GameLoop _loop = new();
    private readonly PlayableDirectorController _player;
    private readonly Button _skip;
    private readonly Button _menuButton;
    private readonly BoxCollider2D _desk;
    private readonly List<string> _events = new();

    public CutscenePlayerTests()
    {
        var ui = new GameObject("UI");
        _menuButton = ui.AddComponent<Button>();
        var world = new GameObject("World");
        _desk = world.AddComponent<BoxCollider2D>();
        _desk.IsTrigger = true;
        // The skip button gets an object of its own, apart from the one that carries UILocker, so
        // that locking the menu leaves it usable.
        var skipObject = new GameObject("Skip");
        _skip = skipObject.AddComponent<Button>();

        var go = new GameObject("Cutscenes");
        _player = go.AddComponent<PlayableDirectorController>();
        _player.PlayableDirector = go.AddComponent<CutsceneDirector>();
        _player.SkipButton = _skip;
        _player.UILocker = ui.AddComponent<UILocker>();
        _player.PhysicsInteractionLocker = world.AddComponent<PhysicsInteractionLocker>();
        _player.Started += () => _events.Add("started");
        _player.Ended += () => _events.Add("ended");
        // One step lets the components finish their start-up before a test plays anything.
        _loop.Step(Frame);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The full state after an end: menu and desk react again, the skip button is both hidden and
    /// disabled, and the player reports that it is idle.
    /// </summary>
    private void AssertUnlocked()
    {
        Assert.True(_menuButton.Interactable);
        Assert.True(_desk.Enabled);
        Assert.False(_skip.Interactable);
        Assert.False(_skip.GameObject.ActiveSelf);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Play_StartsAfterTheFirstSecond_WithInputLockedAndSkipShown()
    {
        _player.Play(new CutsceneTimeline("task", 5f));

        // Checked before the loop moves, so the jump to second 1 and the locks are part of Play
        // itself.
        Assert.Equal(1, _player.PlayableDirector!.Time);
        Assert.False(_menuButton.Interactable);
        Assert.False(_desk.Enabled);
        Assert.True(_skip.Interactable);
        Assert.True(_skip.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACutsceneThatNeverReportsItsEnd_StillUnlocksAndEndsOnce()
    {
        _player.Play(new CutsceneTimeline("silent", 2f));

        // Playback begins at second 1, so a timeline of 2 s has one second left and 1.2 s runs
        // past its end. "started" is missing from the list because Play does not raise that event;
        // OnStartCutscene does.
        _loop.RunFor(1.2f, Frame);

        AssertUnlocked();
        Assert.Equal(new[] { "ended" }, _events);
    }

    [Fact]
    public void TheCutscenesOwnEndNotification_EndsItOnce_AndTheDirectorsEndAddsNothing()
    {
        var timeline = new CutsceneTimeline("notified", 3f);
        timeline.At(2.5f, "end notification", _player.OnEndCutscene);
        _player.Play(timeline);

        // The notification at 2.5 comes 1.5 s after the start and the timeline's end at 3 comes
        // after 2 s. Running 2.5 s passes both, so a second "ended" would show.
        _loop.RunFor(2.5f, Frame);

        AssertUnlocked();
        Assert.Equal(new[] { "ended" }, _events);
    }

    [Fact]
    public void Skip_MovesPastTheEnd_AndTheEndFollows()
    {
        _player.Play(new CutsceneTimeline("long", 60f));

        // The click just moves the time. The end is handled in the following step, the same way as
        // for a cutscene that runs out.
        _skip.OnClick.Invoke();
        Assert.Equal(PlayableDirectorController.SkipTime, _player.PlayableDirector!.Time);
        _loop.Step(Frame);

        AssertUnlocked();
        Assert.Equal(new[] { "ended" }, _events);
    }

    [Fact]
    public void ASecondPlay_ReplacesTheCutsceneWithoutEndingIt()
    {
        _player.Play(new CutsceneTimeline("first", 30f));
        _loop.RunFor(1f, Frame);
        _player.Play(new CutsceneTimeline("second", 30f));

        Assert.Equal("second", _player.PlayableDirector!.PlayableAsset!.Name);
        Assert.Equal(1, _player.PlayableDirector.Time);
        Assert.False(_menuButton.Interactable);
        // The replaced cutscene reports no end, and the input stays locked across the change.
        Assert.Empty(_events);
    }

    [Fact]
    public void AnAbsentCutscene_IsRefusedAndLocksNothing()
    {
        var ex = Assert.Throws<ArgumentException>(() => _player.Play(null!));

        // The exact match also requires that the exception carries no parameter name, which .NET
        // would append to the message. The refusal has to come before the locks, as the checks
        // below show.
        Assert.Equal("reelcutAsset parameter is null", ex.Message);
        Assert.True(_menuButton.Interactable);
        Assert.True(_desk.Enabled);
        Assert.False(_skip.GameObject.ActiveSelf);
    }

    [Fact]
    public void EndAndStartNotifications_WithoutSubscribersFailNothing()
    {
        // Neither director, skip button nor lockers are set here and nobody listens, so both
        // notifications must cope with all of that being absent.
        var lone = new GameObject("Lone").AddComponent<PlayableDirectorController>();
        lone.OnStartCutscene();
        lone.OnEndCutscene();
        _player.OnStartCutscene();
        Assert.Equal(new[] { "started" }, _events);
    }
}
