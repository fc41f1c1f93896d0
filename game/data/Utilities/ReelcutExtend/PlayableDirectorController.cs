using Engine.Core;
using Engine.Services;
using Engine.UI;
using Game.Checkpoint;

namespace Utilities.ReelcutExtend;

/// <summary>
/// Plays a cutscene with the screen's buttons and the world's triggers locked and a skip button
/// shown. The end comes from the cutscene's own end notification or, when the cutscene never sends
/// one, from the director reaching the end (or being stopped): either way the input is unlocked and
/// <see cref="Ended"/> raised once.
/// </summary>
public sealed class PlayableDirectorController : Behaviour
{
    public const double StartTime = 1; // seconds: the first second of every cutscene is not shown
    public const double SkipTime = 10000; // seconds: beyond the end of any cutscene

    private CutsceneDirector? _subscribedDirector;
    private bool _isPlaying;

    public event Action? Started;

    public event Action? Ended;

    public CutsceneDirector? PlayableDirector { get; set; }

    public Button? SkipButton { get; set; }

    public UILocker? UILocker { get; set; }

    public PhysicsInteractionLocker? PhysicsInteractionLocker { get; set; }

    public bool IsPlaying => _isPlaying;

    protected override void Start()
    {
        if (SkipButton == null) return;
        SkipButton.OnClick.AddListener(Skip);
        SkipButton.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SkipButton?.OnClick.RemoveListener(Skip);
        WatchDirector(null);
    }

    public void Play(CutsceneTimeline reelcutAsset)
    {
        if (reelcutAsset == null) throw new ArgumentException(string.Format("{0} parameter is null", nameof(reelcutAsset)));
        var director = PlayableDirector ?? throw new InvalidOperationException("The cutscene player has no director.");
        // a second play replaces the running cutscene without ending it: the locks below stay held
        WatchDirector(null);
        director.Stop();
        WatchDirector(director);
        director.PlayableAsset = reelcutAsset;
        director.Time = StartTime;
        _isPlaying = true;
        UILocker?.SetActiveState(true);
        PhysicsInteractionLocker?.SetActiveState(true);
        if (SkipButton != null)
        {
            SkipButton.Interactable = true;
            SkipButton.GameObject.SetActive(true);
        }
        director.Play();
    }

    /// <summary>Moves the cutscene past its end; the end itself follows from the director.</summary>
    public void Skip()
    {
        if (PlayableDirector != null) PlayableDirector.Time = SkipTime;
    }

    public void OnStartCutscene() => Started?.Invoke();

    public void OnEndCutscene()
    {
        var wasPlaying = _isPlaying;
        _isPlaying = false;
        UILocker?.SetActiveState(false);
        PhysicsInteractionLocker?.SetActiveState(false);
        if (SkipButton != null)
        {
            SkipButton.Interactable = false;
            SkipButton.GameObject.SetActive(false);
        }
        if (wasPlaying) Ended?.Invoke();
    }

    private void WatchDirector(CutsceneDirector? director)
    {
        if (ReferenceEquals(director, _subscribedDirector)) return;
        if (_subscribedDirector != null)
        {
            _subscribedDirector.Ended -= OnDirectorFinished;
            _subscribedDirector.Stopped -= OnDirectorFinished;
        }
        _subscribedDirector = director;
        if (director == null) return;
        director.Ended += OnDirectorFinished;
        director.Stopped += OnDirectorFinished;
    }

    // The cutscene's own end notification may never come; the player must not stay locked out.
    private void OnDirectorFinished(CutsceneDirector director)
    {
        if (_isPlaying) OnEndCutscene();
    }
}
