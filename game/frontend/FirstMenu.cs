using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Services;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Frontend.Languages;
using Game.Frontend.Menu;
using Game.Frontend.Uniforms;
using Utilities.Analytics;
using Utilities.Scene;
using Utilities.Scene.SceneData;

namespace Game.Frontend;

/// <summary>
/// The main menu of the first scene: one full-screen panel at a time, the story and the four endless
/// modes, the settings, language, character and uniform panels, the quit confirmation and the outside
/// pages. Escape backs out of panels once a language is stored.
/// </summary>
public class FirstMenu : Behaviour, IUpdate
{
    public const string FirstSceneName = "Scenes/First";
    public const int DebugTapsToOpen = 20;
    public const string EndlessLockTitleKey = "UI/main_first_menu/endless_lock/title";
    public const string EndlessLockTextKey = "UI/main_first_menu/endless_lock/text";
    public const string ExitTitleKey = "UI/MainMenu/exit_pop_up/title";
    public const string ExitTextKey = "UI/MainMenu/exit_pop_up/text";
    public const string ExitButtonKey = "UI/MainMenu/exit_pop_up/button";
    public const string StayButtonKey = "UI/cancel";
    public const string OkButtonKey = "UI/ok";
    public const string EndlessLockNamedKey = "UI/main_first_menu/endless_lock/task";

    private readonly PlayModeWrapper _playModeWrapper = new();
    private readonly EndlessModeWrapper _endlessModeWrapper = new();
    private readonly EndlessTimeHolder _endlessTimeHolder = new();
    private SceneLoader? _sceneLoader;
    private SceneData? _mainScene;
    private EndlessMenuSetting? _endlessMenuSetting;
    private SaveDataController _save = new();
    private int _debugButtonTouchCount;

    public event Action? Initialized;

    /// <summary>Raised when the debug spot was tapped often enough to open the testers' page.</summary>
    public event Action? DebugPageRequested;

    public List<Panel> Panels { get; } = new();

    public Button? SettingButton { get; set; }
    public Button? ExitButton { get; set; }
    public Button? LanguageButton { get; set; }
    public Button? DebugButton { get; set; }
    public GameObject? OtherGamesPanel { get; set; }
    public UIText? GameVersionText { get; set; }
    public SelectMenuSection? SelectMenuSetting { get; set; }
    public UniformAccessController? UniformAccessController { get; set; }
    public FadeSections? FadeSection { get; set; }
    public GameObject? PromoVideo { get; set; }
    public LocalizationSystem? LocalizationSystem { get; set; }

    /// <summary>What the Music button switches: the menu's music volume, stored.</summary>
    public Sound.SoundController? SoundController { get; set; }

    /// <summary>
    /// Overlays over the panels (achievements, other games), asked in order by Escape: each closes
    /// itself and answers true when it was open.
    /// </summary>
    public List<Func<bool>> EscapeOverlays { get; } = new();

    /// <summary>The title key of the build task that opens the endless modes, for the lock message; none names no task.</summary>
    public string? EndlessTaskTitleKey { get; set; }

    /// <summary>Whether a build task has unlocked the endless modes.</summary>
    public Func<bool> IsEndlessUnlocked { get; set; } = ProgressReading.IsEndlessUnlocked;

    /// <summary>Loads a scene by name at once; the scene manager unless set.</summary>
    public Action<string>? LoadSceneByName { get; set; }

    public int DebugButtonTouchCount => _debugButtonTouchCount;

    [Inject]
    public void Init(SceneLoader sceneLoader, [Inject(Id = "mainScene")] SceneData mainScene, EndlessMenuSetting endlessMenuSetting,
        [Inject(Optional = true)] LocalizationSystem? localizationSystem, [Inject(Optional = true)] Gameplay.Tasks.TasksRewardController? tasksRewardController = null)
    {
        if (tasksRewardController != null) IsEndlessUnlocked = () => tasksRewardController.IsEndlessUnlocked;
        _sceneLoader = sceneLoader;
        _mainScene = mainScene;
        _endlessMenuSetting = endlessMenuSetting;
        LocalizationSystem ??= localizationSystem;
    }

    public sealed class Panel
    {
        public GameObject? PanelObj { get; set; }
        public FirstMenuPanelType Type { get; set; }
    }

    /// <summary>The menu at its main panel; the title and the main scene's first-menu section call it.</summary>
    public virtual void Init()
    {
        HideAll();
        Show(FirstMenuPanelType.Main);
        Initialized?.Invoke();
    }

    protected override void Start()
    {
        _playModeWrapper.Value = PlayMode.MainMenu;
        _save = GetComponent<SaveDataControllerMono>() is { } mono ? new MonoAccess(mono) : new SaveDataController();
        if (GameVersionText != null) GameVersionText.Text = "V " + Application.Version;
        SettingButton?.OnClick.AddListener(OnSettingButtonClicked);
        ExitButton?.OnClick.AddListener(OnQuitButtonClicked);
        LanguageButton?.OnClick.AddListener(OnLanguageButtonClicked);
        DebugButton?.OnClick.AddListener(OnDebugButtonClicked);
        if (_endlessMenuSetting?.GetBackEndless() == true)
        {
            SelectMenuSetting?.PointSetting();
            EndlessBtnClicked();
            _endlessMenuSetting.SetBackEndless(false);
        }
        PromoVideo?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        SettingButton?.OnClick.RemoveListener(OnSettingButtonClicked);
        ExitButton?.OnClick.RemoveListener(OnQuitButtonClicked);
        LanguageButton?.OnClick.RemoveAllListeners();
        DebugButton?.OnClick.RemoveAllListeners();
    }

    public void HideAll()
    {
        foreach (var panel in Panels) panel.PanelObj?.SetActive(false);
    }

    public bool IsShown(FirstMenuPanelType type) => Panels.FirstOrDefault(p => p.Type == type)?.PanelObj is { ActiveSelf: true };

    // a panel kind missing from the scene is a configuration error: named in the log, the menu goes on
    private void Show(FirstMenuPanelType type)
    {
        var panel = Panels.FirstOrDefault(p => p.Type == type)?.PanelObj;
        if (panel == null) Log.Error($"The menu has no {type} panel.");
        else panel.SetActive(true);
    }

    public void OnSettingButtonClicked()
    {
        HideAll();
        var group = Panels.FirstOrDefault(p => p.Type == FirstMenuPanelType.Setting)?.PanelObj?.GetComponent<CanvasGroup>();
        if (FadeSection != null && group != null) FadeSection.FadeInCanvas(group);
        else Show(FirstMenuPanelType.Setting);
        SelectExitButton();
    }

    public void OnLanguageButtonClicked()
    {
        HideAll();
        Show(FirstMenuPanelType.Language);
        SelectExitButton();
    }

    private void SelectExitButton()
    {
        if (ExitButton != null) EventSystem.Of(GameObject.Loop).SetSelectedGameObject(ExitButton.GameObject);
    }

    public void OnQuitButtonClicked()
    {
        var box = DialogueBox.Instance;
        if (box == null)
        {
            Log.Error("The quit confirmation needs the scene's dialogue box.");
            return;
        }
        box.Show(ExitTitleKey, ExitTextKey, new List<ButtonData>
        {
            new() { TextKey = ExitButtonKey, PressedAction = Application.Quit },
            new() { TextKey = StayButtonKey, IsCancel = true },
        });
    }

    public void OpenSelectMenu()
    {
        SetSettingsButton(false);
        HideAll();
        Show(FirstMenuPanelType.SelectMode);
        new AttributionService().SendEvent("OpenSelectMenu");
    }

    public void EndlessBtnClicked()
    {
        if (!IsEndlessUnlocked())
        {
            ShowEndlessLock();
            return;
        }
        SetSettingsButton(false);
        HideAll();
        Show(FirstMenuPanelType.Endless);
    }

    private void ShowEndlessLock()
    {
        var box = DialogueBox.Instance;
        if (box == null) return;
        var ok = new List<ButtonData> { new() { TextKey = OkButtonKey, IsCancel = true } };
        var texts = LocalizationSystem;
        if (EndlessTaskTitleKey == null || texts == null)
        {
            box.Show(EndlessLockTitleKey, EndlessLockTextKey, ok);
            return;
        }
        var body = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.GetTextByKey(EndlessLockNamedKey), texts.GetTextByKey(EndlessTaskTitleKey));
        box.Show(EndlessLockTitleKey, body, ok, bodyMainStoryName: PlayMode.DirectText);
    }

    public void EndlessBackBtn()
    {
        SetSettingsButton(true);
        HideAll();
        Show(FirstMenuPanelType.Main);
    }

    public void CharacterSelectBtnClicked()
    {
        SetSettingsButton(false);
        HideAll();
        Show(FirstMenuPanelType.SelectCharacter);
    }

    public void CharacterSelectBackBtn()
    {
        SetSettingsButton(false);
        HideAll();
        Show(FirstMenuPanelType.SelectMode);
    }

    /// <param name="type">The sex of the uniform panel: 0 male, 1 female.</param>
    public void UniformSelectBtnClicked(int type)
    {
        SetSettingsButton(false);
        HideAll();
        Show(FirstMenuPanelType.SelectUniform);
        UniformAccessController?.ChangePanel(type);
    }

    public void PlayCasualyMode()
    {
        _playModeWrapper.Value = PlayMode.Casual;
        this.StartRoutine(PlayStoryModeRoutine());
    }

    /// <param name="duration">Length of the timed run in seconds.</param>
    public void EndlessTimerBtn(float duration)
    {
        _endlessTimeHolder.Value = duration;
        StartEndless(EndlessMode.Timer);
    }

    public void EndlessTimeAttackBtn() => StartEndless(EndlessMode.Time_Attack);

    public void EndlessZeroToleranceBtn() => StartEndless(EndlessMode.Zero_Tolerance);

    public void EndlessScoreMarathonBtn() => StartEndless(EndlessMode.Score_Marathon);

    private void StartEndless(EndlessMode mode)
    {
        _playModeWrapper.Value = PlayMode.Endless;
        _endlessModeWrapper.EndlessMode = mode;
        this.StartRoutine(PlayStoryModeRoutine());
    }

    private IEnumerator PlayStoryModeRoutine()
    {
        if (_sceneLoader == null || _mainScene == null)
        {
            Log.Error("The menu has no scene loader or main scene to start the game with.");
            yield break;
        }
        if (!GameObject.Loop.Scenes.IsRegistered(_mainScene.ScenePath))
        {
            // the days at the booth are not part of this build yet: the menu stays usable
            Log.Error($"The scene \"{_mainScene.ScenePath}\" is not part of this build; the menu stays open.");
            yield break;
        }
        HideAll();
        _sceneLoader.LoadScene(_mainScene);
    }

    public void OnMusicButtonClicked()
    {
        ExitButton?.GameObject.SetActive(false);
        Setting.IsMusicMute = !Setting.IsMusicMute;
        SoundController?.EnableMusic(!Setting.IsMusicMute);
    }

    public void OtherGamesBtnClicked() => OtherGamesPanel?.SetActive(true);

    public void XBtnClicked() => FrontendLinks.Open(FrontendLinks.SocialMediaPage);

    public void KickstarterBtnClicked()
    {
        AnalyticsManager.Instance?.AllSDKLogDesignEvent("kickstarter_button_clicked");
        FrontendLinks.Open(FrontendLinks.CrowdfundingPage);
    }

    /// <summary>Reloads the first scene so that every text is rebuilt in the new language.</summary>
    public void OnLanguageExitClicked()
    {
        if (LoadSceneByName != null) LoadSceneByName(FirstSceneName);
        else GameObject.Loop.Scenes.LoadScene(FirstSceneName);
    }

    /// <summary>
    /// Counts taps on the hidden spot. The testers' page exists in debug builds only; in a release build
    /// the taps are counted and nothing opens.
    /// </summary>
    public void OnDebugButtonClicked()
    {
        _debugButtonTouchCount++;
        if (_debugButtonTouchCount < DebugTapsToOpen) return;
        _debugButtonTouchCount = 0;
        DebugPageRequested?.Invoke();
#if DEBUG
        Debug.DebugConsoleInitializer.OpenConsole(GameObject.Loop);
#endif
    }

    public void AchievementBtn()
    {
    }

    private void SetSettingsButton(bool shown) => SettingButton?.GameObject.SetActive(shown);

    public void Update()
    {
        if (ExitButton != null && ExitButton.GameObject.ActiveSelf)
        {
            var selected = EventSystem.Of(GameObject.Loop).CurrentSelectedGameObject;
            if (selected == null || (selected.Name != SettingButton?.GameObject.Name
                                     && selected.Name != ExitButton.GameObject.Name
                                     && selected.Name != LanguageButton?.GameObject.Name))
                ExitButton.GameObject.SetActive(false);
        }

        if (!Input.GetKeyDown(Key.Escape) || !_save.IsDataExist(PlayerPrefKeys.LanguageKey)) return;
        BackOut();
    }

    /// <summary>Escape: closes the topmost thing open, one level at a time; only the main panel asks to quit.</summary>
    public void BackOut()
    {
        var box = DialogueBox.Instance;
        if (box is { DialogueBoxIsActive: true })
        {
            box.Dismiss();
            return;
        }
        var languages = LanguagesPanel.Find();
        if (languages is { IsOpen: true })
        {
            languages.SetActive(false);
            return;
        }
        if (OtherGamesPanel is { ActiveSelf: true })
        {
            OtherGamesPanel.SetActive(false);
            return;
        }
        foreach (var overlay in EscapeOverlays)
            if (overlay()) return;

        if (IsShown(FirstMenuPanelType.Language)) OnLanguageExitClicked();
        else if (IsShown(FirstMenuPanelType.Setting)) Init();
        else if (IsShown(FirstMenuPanelType.SelectUniform)) CharacterSelectBtnClicked();
        else if (IsShown(FirstMenuPanelType.SelectCharacter)) CharacterSelectBackBtn();
        else if (IsShown(FirstMenuPanelType.SelectMode) || IsShown(FirstMenuPanelType.Endless)) EndlessBackBtn();
        else if (IsShown(FirstMenuPanelType.Main)) OnQuitButtonClicked();
    }

    // The component form of the store answers "exists" for the key alone; both read the same store.
    private sealed class MonoAccess(SaveDataControllerMono mono) : SaveDataController
    {
        public override bool IsDataExist(string key) => mono.IsDataExist(key);
    }
}
