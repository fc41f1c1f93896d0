/*
 * Runs the pause panel of a level, the question asked before leaving it, and the mute switches.
 * Opening goes through StopClock, which halts the level clock, signals the camera and notes
 * whether a clock start is owed; the ways back into the level go through ResumeClock, which
 * settles that debt once. Restarting or leaving resets the time scale and loads a scene instead.
 * Update handles Escape by what is open at the moment and keeps the settings button's icon matched
 * to the game phase. The mute flags live in Setting, outside this component, and Start sets them
 * from the stored volumes.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Frontend.Languages;
using Game.Frontend.Sound;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Frontend.Pause;

/// <summary>
/// The pause panel of the main scene: it stops the level clock and the booth camera while open and
/// offers restart, leaving and the mute buttons by game phase. Every way the panel goes away (close,
/// background, Escape, "no" in the exit confirmation) starts the clock and the camera again. The mute
/// buttons switch the stored music and effect volumes, so a mute holds through a reload and a restart.
/// </summary>
public sealed class SettingMainSceneController : Behaviour, IUpdate
{
    public const string MainSceneName = "Scenes/Main";
    public const string FirstSceneName = "Scenes/First";
    public const string ExitTitleKey = "UI/gameplay/exit_pop_up/title";
    public const string ExitTextKey = "UI/gameplay/exit_pop_up/text";
    public const string ExitButtonKey = "UI/gameplay/exit_pop_up/button";
    public const string NoKey = "UI/no";

    /// <summary>
    /// Read by Phase when no wrapper was set or injected, so the phase can be asked for without a
    /// null check.
    /// </summary>
    private readonly GamePhaseWrapper _defaultPhase = new();
    private SignalBus? _signalBus;
    private MainGamePlayDependencies? _hub;
    private bool _paused;
    /// <summary>
    /// Whether ResumeClock has to start the clock. It is separate from _paused because Escape can
    /// pause before the clock has run, and resuming must then leave it stopped.
    /// </summary>
    private bool _restartClock;

    public Button? SettingButton { get; set; }
    public Button? MainMenuButton { get; set; }
    public Button? QuitGameButton { get; set; }
    public Button? RestartButton { get; set; }
    public Button? Background { get; set; }
    public Button? CloseButton { get; set; }
    public Button? MusicMute { get; set; }
    public Button? SfxMute { get; set; }
    public GameObject? MusicMuteCross { get; set; }
    public GameObject? SfxMuteCross { get; set; }
    public CanvasGroup? Parent { get; set; }
    public AudioSource? MainMusic { get; set; }
    public AudioSource? TasksMusic { get; set; }
    public List<AudioSource> Sfxs { get; } = new();

    /// <summary>
    /// Injected sources fill gaps: music already assigned stays, and the effects are added when the
    /// list is empty, so a setup made beforehand is neither replaced nor mixed.
    /// </summary>
    [Inject]
    private void TakeSounds([Inject(Optional = true)] Sound.BoothSoundSources? sounds)
    {
        if (sounds == null) return;
        MainMusic ??= sounds.BoothMusic;
        TasksMusic ??= sounds.TasksMusic;
        if (Sfxs.Count == 0) Sfxs.AddRange(sounds.Effects);
    }
    public Sprite? SettingsIcon { get; set; }
    public Sprite? PauseIcon { get; set; }
    public FadeSections? FadeSection { get; set; }
    public DaysWrapper DaysWrapper { get; set; } = new();
    public GamePhaseWrapper? GamePhaseWrapper { get; set; }
    public PlayModeWrapper PlayModeWrapper { get; set; } = new();

    /// <summary>The level clock; the hub's unless set.</summary>
    public TimeController? Clock { get; set; }

    /// <summary>Loads a scene by name at once; the scene manager unless set.</summary>
    public Action<string>? LoadSceneByName { get; set; }

    // one fact with the menu's music button: the session's mutes
    public static bool IsMainMusicMute => Setting.IsMusicMute;
    public static bool IsSfxMute => Setting.IsSfxMute;

    /// <summary>True from opening until the clock runs again.</summary>
    public bool IsPaused => _paused;

    /// <summary>Back to the flags of a process start.</summary>
    public static void ResetMuteFlags()
    {
        Setting.IsMusicMute = false;
        Setting.IsSfxMute = false;
    }

    [Inject]
    public void Init([Inject(Optional = true)] SignalBus? signalBus, [Inject(Optional = true)] MainGamePlayDependencies? hub,
        [Inject(Optional = true)] GamePhaseWrapper? gamePhaseWrapper, [Inject(Optional = true)] DaysWrapper? daysWrapper)
    {
        _signalBus = signalBus;
        _hub = hub;
        // The two wrappers follow different rules: a phase wrapper set earlier wins over the
        // injected one, while an injected DaysWrapper replaces the one held, which is never null
        // by default.
        GamePhaseWrapper ??= gamePhaseWrapper;
        if (daysWrapper != null) DaysWrapper = daysWrapper;
    }

    private GamePhase Phase => (GamePhaseWrapper ?? _defaultPhase).Value;

    private TimeController? LevelClock => Clock ?? _hub?.TimeController;

    protected override void Start()
    {
        // These listeners are paired with the removals in OnDestroy; a button added here needs its
        // counterpart there.
        SettingButton?.OnClick.AddListener(OnSettingButtonClicked);
        MainMenuButton?.OnClick.AddListener(OnExitButton);
        QuitGameButton?.OnClick.AddListener(OnExitButton);
        Background?.OnClick.AddListener(OnBackgroundButtonClicked);
        CloseButton?.OnClick.AddListener(OnBackgroundButtonClicked);
        RestartButton?.OnClick.AddListener(OnRestartButtonClicked);
        // the stored volumes are the truth a reload or a restart comes back to
        Setting.IsMusicMute = !SoundSetting.IsStoredMusicOn();
        Setting.IsSfxMute = !SoundSetting.IsStoredSoundEffectOn();
                OnCheckExitButtonType();
    }

    protected override void OnDestroy()
    {
        SettingButton?.OnClick.RemoveListener(OnSettingButtonClicked);
        MainMenuButton?.OnClick.RemoveListener(OnExitButton);
        QuitGameButton?.OnClick.RemoveListener(OnExitButton);
        Background?.OnClick.RemoveListener(OnBackgroundButtonClicked);
        CloseButton?.OnClick.RemoveListener(OnBackgroundButtonClicked);
        RestartButton?.OnClick.RemoveListener(OnRestartButtonClicked);
    }

    /// <summary>
    /// Runs at start and again at each opening, because the phase may have changed in between. Core
    /// offers quit and restart, Progressive offers the main menu button; another value throws, so a
    /// new phase needs its own case here.
    /// </summary>
    public void OnCheckExitButtonType()
    {
        switch (Phase)
        {
            case GamePhase.Core:
                QuitGameButton?.GameObject.SetActive(true);
                RestartButton?.GameObject.SetActive(true);
                MainMenuButton?.GameObject.SetActive(false);
                break;
            case GamePhase.Progressive:
                QuitGameButton?.GameObject.SetActive(false);
                RestartButton?.GameObject.SetActive(false);
                MainMenuButton?.GameObject.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(Phase), Phase, "Not a game phase.");
        }
    }

    public void OnSettingButtonClicked()
    {
        // The clock stops before the panel appears, so a fade-in does not cost level time.
        StopClock();
        OnCheckExitButtonType();
        MusicMuteCross?.SetActive(IsMainMusicMute);
        SfxMuteCross?.SetActive(IsSfxMute);
        if (Parent != null)
        {
            if (FadeSection != null) FadeSection.FadeInCanvas(Parent);
            else Parent.GameObject.SetActive(true);
        }
    }

    public void OnBackgroundButtonClicked()
    {
        // Harmless when nothing is paused, since ResumeClock returns at once then.
        ResumeClock();
        SettingButton?.GameObject.SetActive(true);
        MusicMuteCross?.SetActive(false);
        SfxMuteCross?.SetActive(false);
        if (Parent != null)
        {
            if (FadeSection != null) FadeSection.FadeOutCanvas(Parent);
            else Parent.GameObject.SetActive(false);
        }
    }

    public void OnRestartButtonClicked()
    {
        Time.TimeScale = 1f;
        // Setting carries the restart across the scene load: the flag marks it as a restart and
        // CurrentDays names the day to play, so both must be set before Load.
        Setting.IsRestarting = true;
        Setting.CurrentDays = DaysWrapper.ToNumber;
        Load(MainSceneName);
    }

    public void OnExitButton()
    {
        var box = DialogueBox.Instance;
        // With no box the question cannot be asked; returning here leaves the panel as it is and
        // loads nothing.
        if (box == null)
        {
            Log.Error("The exit confirmation needs the scene's dialogue box.");
            return;
        }
        var group = box.DialogueBoxObj?.GetComponent<CanvasGroup>();
        if (group != null && FadeSection != null) FadeSection.FadeInCanvas(group);
        box.Show(ExitTitleKey, ExitTextKey, new List<ButtonData>
        {
            new() { TextKey = ExitButtonKey, PressedAction = LeaveLevel },
            new() { TextKey = NoKey, PressedAction = StayInLevel, IsCancel = true },
        });
        // Hides the panel behind the question without resuming, so the clock stays stopped until
        // the player answers.
        Parent?.GameObject.SetActive(false);
    }

    private void LeaveLevel()
    {
        Time.TimeScale = 1f;
        // Core outside endless mode reloads the main scene; Core in endless mode, and Progressive
        // in any mode, go to the first scene.
        Load(Phase == GamePhase.Core && PlayModeWrapper.Value != PlayMode.Endless ? MainSceneName : FirstSceneName);
    }

    private void StayInLevel()
    {
        Time.TimeScale = 1f;
        // The panel was already hidden when the question appeared, so resuming is what is left to
        // do.
        ResumeClock();
    }

    public void OnMainMusicButton()
    {
        // The flag flips first because the cross, the shared setting and the sources below are
        // derived from its new value. The shared setting takes "on", hence the negation.
        Setting.IsMusicMute = !Setting.IsMusicMute;
        MusicMuteCross?.SetActive(IsMainMusicMute);
        SoundSetting.SwitchSharedMusic(!IsMainMusicMute);
        // follows the flag, not whether the music happens to play: after a reload the two agree
        if (IsMainMusicMute) MainMusic?.Pause();
        else if (MainMusic != null && !MainMusic.IsPlaying)
        {
            // UnPause continues music that was paused; if it still does not play, as when it was
            // never started, Play begins it.
            MainMusic.UnPause();
            if (!MainMusic.IsPlaying) MainMusic.Play();
        }
        // Muted, not paused, so the mute neither starts nor stops the tasks music.
        if (TasksMusic != null) TasksMusic.Mute = IsMainMusicMute;
    }

    public void OnSfxMusicButton()
    {
        Setting.IsSfxMute = !Setting.IsSfxMute;
        SfxMuteCross?.SetActive(IsSfxMute);
        SoundSetting.SwitchSharedSoundEffect(!IsSfxMute);
        foreach (var source in Sfxs)
        {
            source.Pause();
            source.Mute = IsSfxMute;
        }
    }

    public void Update()
    {
        // One press takes one step, in this order: the open question, the open panel, the open
        // language chooser, and last the question about leaving. The returns keep a press from
        // closing two things.
        if (Input.GetKeyDown(Key.Escape))
        {
            // an open question is answered first: Escape on "Leave the day" stays in the day
            var box = DialogueBox.Instance;
            if (box is { DialogueBoxIsActive: true })
            {
                box.Dismiss();
                // Refreshed here because the return skips the call at the end of Update.
                SetSettingSprite();
                return;
            }
            if (Parent != null && Parent.GameObject.ActiveSelf)
            {
                Parent.GameObject.SetActive(false);
                ResumeClock();
                return;
            }
            // Until a language has been stored, Escape neither closes the chooser nor asks about
            // leaving.
            if (new SaveDataController().IsDataExist(PlayerPrefKeys.LanguageKey))
            {
                var languages = LanguagesPanel.Find();
                if (languages is { IsOpen: true }) languages.SetActive(false);
                else
                {
                    // Unlike the settings button, this path may run before the clock does, so a
                    // start is owed just when the clock was running.
                    StopClock(onlyIfRunning: true);
                    OnExitButton();
                }
            }
        }
        SetSettingSprite();
    }

    private void SetSettingSprite()
    {
        var image = SettingButton?.GetComponent<Image>();
        if (image == null) return;
        var wanted = Phase == GamePhase.Core ? PauseIcon : SettingsIcon;
        // Called from Update, so the sprite is assigned on a change of phase and not on each
        // frame.
        if (!ReferenceEquals(image.Sprite, wanted)) image.Sprite = wanted;
    }

    /// <param name="onlyIfRunning">Owe a restart only when the clock ran (Escape can ask to leave before a day's clock starts).</param>
    private void StopClock(bool onlyIfRunning = false)
    {
        var clock = LevelClock;
        // Must be read before the next line clears isPlaying.
        var wasRunning = clock?.isPlaying ?? false;
        if (clock != null) clock.isPlaying = false;
        _signalBus?.Fire<InactiveCamera>();
        // A debt once made stays until ResumeClock. If the panel stopped a running clock and a
        // second stop finds it halted, the first true is kept. From Escape with an idle clock,
        // false || false || false owes nothing, so "no" wakes the camera but not the clock.
        _restartClock = _restartClock || !onlyIfRunning || wasRunning;
        _paused = true;
    }

    private void ResumeClock()
    {
        // Several ways out may call this for one pause; the check lets the first act and keeps the
        // others from starting the clock or firing the camera signal again.
        if (!_paused) return;
        if (_restartClock) LevelClock?.StartTime();
        _signalBus?.Fire<ActiveCamera>();
        _paused = false;
        _restartClock = false;
    }

    /// <summary>
    /// A loader set from outside takes precedence over the engine's scene manager.
    /// </summary>
    private void Load(string scene)
    {
        if (LoadSceneByName != null) LoadSceneByName(scene);
        else GameObject.Loop.Scenes.LoadScene(scene);
    }
}
