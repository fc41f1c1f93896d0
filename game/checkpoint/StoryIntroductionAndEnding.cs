using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Services;
using Engine.Tweening;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Events;
using Game.Data.Persistence;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>Plays the story's introduction once; when it ends or is skipped the booth opens and the introduction counts as seen.</summary>
public sealed class FirstStoryPresenter : Behaviour, IUpdate
{
    private readonly SaveDataController _saveDataController = new();
    private bool _isStarted;

    public VideoPlayer? VideoPlayer { get; set; }

    public Button? SkipButton { get; set; }

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    // kept for the designers: the introduction's look is scene data, these change nothing here
    public Game.Data.Localization.LocalizationSystem? LocalizationSystem { get; set; }

    public float Duration { get; set; } = 4f;

    public RawImage? RawImage { get; set; }

    public float RemainingTime { get; set; }

    private SectionManager? Sections => MainGamePlayDependencies?.SectionManager;

    private bool _wired;
    private bool _leaving;

    protected override void Start()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless)
        {
            Sections?.ChangeSection(SectionType.MainSection);
            return;
        }
        SkipButton?.OnClick.AddListener(OnSkipButtonClicked);
        if (VideoPlayer != null) VideoPlayer.PlaybackStarted += VideoPlayerOnStarted;
        _wired = true;
        VideoPlayer?.Play();
    }

    // the section may open again in the same scene (day 1 taken from the story board): the video plays again
    protected override void OnEnable()
    {
        _leaving = false;
        if (_wired) VideoPlayer?.Play();
    }

    protected override void OnDestroy()
    {
        if (VideoPlayer != null) VideoPlayer.PlaybackStarted -= VideoPlayerOnStarted;
        SkipButton?.OnClick.RemoveAllListeners();
    }

    public void VideoPlayerOnStarted(VideoPlayer source) => _isStarted = true;

    public void Update()
    {
        if (!_isStarted || VideoPlayer == null || VideoPlayer.IsPlaying) return;
        Finish();
    }

    public void OnSkipButtonClicked()
    {
        VideoPlayer?.Stop();
        Finish();
    }

    private void Finish()
    {
        // Once: the section switch that follows disables this presenter, and a second press during its fade asks for nothing more.
        if (_leaving) return;
        _leaving = true;
        _isStarted = false;
        _saveDataController.SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);
        Sections?.ChangeSection(SectionType.MainSection);
    }
}

/// <summary>The end-of-story section: shows the ending presenter and reports when it was shown whole.</summary>
public sealed class EndOfStoryController : Behaviour
{
    public GameObject? EndingPresentorObj { get; set; }

    public GameObject? EndOfStoryCanvas { get; set; }

    /// <summary>The endings of each play mode; a mode without its own entry shows the story's.</summary>
    public List<StoryEndOfStoryData> StoryEndOfStories { get; } = new();

    public List<EndOfStoryData> EndOfStoriesCasual { get; } = new();

    public event Action? ShownCompletely;

    public PlayMode PlayMode { get; private set; }

    public Days Day { get; private set; }

    public Enums.Wrapper.DaysWrapper? DaysWrapper { get; set; }

    protected override void OnEnable()
    {
        PlayMode = PlayModeWrapper.Current;
        Day = DaysWrapper?.Value ?? Days.Day1;
    }

    public void StartToShow(GameEndingType gameEndingType) => EndingPresentorObj?.SetActive(true);

    /// <summary>The pages the presenter shows: the first ending listed for the play mode remembered on enable.</summary>
    public IReadOnlyList<EndingPageData> CurrentPages()
    {
        var endings = StoryEndOfStories.FirstOrDefault(s => s.PlayMode == PlayMode)?.List ?? EndOfStoriesCasual;
        return endings.FirstOrDefault()?.StoryDataList ?? (IReadOnlyList<EndingPageData>)Array.Empty<EndingPageData>();
    }

    public void OnShownCompletely()
    {
        Log.Info("Shown Completely");
        ShownCompletely?.Invoke();
    }
}

/// <summary>Answers the story-ended event: after its delay in game time, the ending section opens.</summary>
public sealed class StoryEndedResponse : Behaviour
{
    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public EndOfStoryController? EndOfStoryController { get; set; }

    protected override void OnEnable() => EndOfStoryController ??= MainGamePlayDependencies?.EndOfStoryController;

    public void OnStoryEnded(GameObject? sender, StoryEndedEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.StartRoutine(ShowEnding(data.DelayTime));
    }

    private IEnumerator ShowEnding(float delay)
    {
        yield return Yield.Seconds(delay);
        MainGamePlayDependencies?.SectionManager?.ChangeSection(SectionType.EndOfStorySection,
            () => EndOfStoryController?.EndingPresentorObj?.SetActive(true));
    }
}

/// <summary>Makes a button pulse until it is first pressed.</summary>
public sealed class ButtonJiggle : Behaviour
{
    public Button? Button { get; set; }

    public float JiggleStrength { get; set; } = 0.5f;

    public float JiggleDuration { get; set; } = 0.8f;

    public int Loops { get; set; } = -1;

    protected override void Start()
    {
        if (Button == null) return;
        Button.OnClick.AddListener(Stop);
        var t = Button.Transform;
        t.KillTweens();
        t.LocalScale = System.Numerics.Vector3.One;
        t.Scale(JiggleStrength, JiggleDuration).SetLoops(Loops, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private void Stop()
    {
        if (Button == null) return;
        Button.Transform.KillTweens();
        Button.Transform.LocalScale = System.Numerics.Vector3.One;
        Button.OnClick.RemoveListener(Stop);
    }

    protected override void OnDestroy() => Button?.OnClick.RemoveListener(Stop);
}
