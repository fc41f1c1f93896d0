using Engine.Async;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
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
