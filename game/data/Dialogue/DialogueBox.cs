using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Checkpoint;
using Game.Data.Localization;
using Game.Documents;
using Game.Frontend;
using GameplayEssentials;
using Utilities.Scene;
using Utilities.Scene.SceneData;

namespace Game.Data.Dialogue;

/// <summary>
/// The scene's one modal popup: a title, a body and a row of buttons, each text a localisation key
/// in a text set or literal. A press closes the popup, plays the click and then runs the caller's
/// callback. Too many buttons are refused before anything changes; a close raises its event once,
/// and resumes the level clock only when the clock was running as the popup opened.
/// </summary>
public sealed partial class DialogueBox : BaseSingleton<DialogueBox>
{
    public const string TooManyButtonsError = "Error: you do not have enough buttons in the dialogue box";

    private readonly Dictionary<Button, List<Action>> _runtimeListeners = new();
    private LocalizationSystem? _localizationSystem;
    private SceneData? _mainScene;
    private MainGamePlayDependencies? _mainGameplayDependencies;
    private ConversationSystem? _conversationSystem;
    private List<ButtonData>? _curButtonDataList;
    private bool _clockWasRunning;

    public event EventHandler? DialogueBoxClosedEvent;

    public event EventHandler? DialogueBoxShownEvent;

    /// <summary>Full-screen button behind the popup; others disable it while a popup must not be dismissed.</summary>
    public GameObject? BackroundButton { get; set; }

    /// <summary>The popup's root, with the canvas group the fades drive.</summary>
    public GameObject? DialogueBoxObj { get; set; }

    /// <summary>The button slots in order; their count is the most buttons one popup shows.</summary>
    public List<Button> ButtonList { get; } = new();

    public UIText? TitleText { get; set; }

    public UIText? BodyText { get; set; }

    public SoundObject? UISound { get; set; }

    /// <summary>The quieter colour of a cancel button, so the way back never looks like the way on; none keeps the slots' own.</summary>
    public Color? CancelColour { get; set; }

    public LevelSelector? LevelSelector { get; set; }

    public FadeSections? FadeSections { get; set; }

    /// <summary>The camera the first-mistake result capture reads.</summary>
    public Camera? Camera { get; set; }

    public bool DialogueBoxIsActive { get; private set; }

    public IReadOnlyList<ButtonData>? CurrentButtons => _curButtonDataList;

    [Inject]
    public void Init(LocalizationSystem localizationSystem, [Inject(Id = "mainScene")] SceneData mainScene,
        [Inject(Optional = true)] MainGamePlayDependencies? mainGameplayDependencies)
    {
        _localizationSystem = localizationSystem;
        _mainScene = mainScene;
        _mainGameplayDependencies = mainGameplayDependencies;
    }

    protected override void OnEnable()
    {
        var active = GameObject.Loop.Scenes.ActiveScene?.Name;
        if (_mainScene != null && active == _mainScene.SceneName) _conversationSystem = _mainGameplayDependencies?.ConversationSystem;
    }

    public void Show(string? titleTextKey, string bodyTextKey, List<ButtonData>? buttonDataList,
        PlayMode titleMainStoryName = PlayMode.Casual, PlayMode bodyMainStoryName = PlayMode.Casual)
    {
        // refused before anything changes: the popup keeps what it showed
        if (buttonDataList != null && buttonDataList.Count > ButtonList.Count)
        {
            Log.Error(TooManyButtonsError);
            return;
        }
        var group = DialogueBoxObj?.GetComponent<CanvasGroup>();
        if (FadeSections != null && group != null) group.Alpha = 1;
        _curButtonDataList = buttonDataList;
        _clockWasRunning = _mainGameplayDependencies?.TimeController?.isPlaying ?? false;

        if (TitleText != null) TitleText.Text = string.IsNullOrEmpty(titleTextKey) ? "" : Lookup(titleMainStoryName, titleTextKey);
        if (BodyText != null) BodyText.Text = Lookup(bodyMainStoryName, bodyTextKey);

        foreach (var slot in ButtonList)
        {
            slot.GameObject.SetActive(false);
            StripRuntimeListeners(slot);
        }
        DialogueBoxObj?.SetActive(true);
        OnDialogueBoxShown();
        if (buttonDataList == null) return;
        CentreShownSlots(buttonDataList.Count);

        for (var i = 0; i < buttonDataList.Count; i++)
        {
            var data = buttonDataList[i];
            var slot = ButtonList[i];
            slot.GameObject.SetActive(true);
            PaintSlot(i, data.IsCancel);
            var caption = slot.GetComponentInChildren<UIText>(includeInactive: true);
            if (caption != null) caption.Text = Lookup(data.PlayMode, data.TextKey ?? "");
            if (data.PopupShouldBeClosed)
            {
                if (data.isLevelSelector)
                {
                    AddRuntimeListener(slot, CloseLevelBox);
                    var background = BackroundButton?.GetComponent<Button>();
                    if (background != null)
                    {
                        background.Enabled = true;
                        StripRuntimeListeners(background);
                        AddRuntimeListener(background, CloseLevelBox);
                    }
                }
                else
                {
                    AddRuntimeListener(slot, Close);
                }
            }
            AddRuntimeListener(slot, PlaySound);
            if (data.PressedAction != null) AddRuntimeListener(slot, data.PressedAction);
        }
    }

    /// <summary>One button; a level-selector button then fades the popup in as the level box.</summary>
    public void Show(string? titleTextKey, string bodyTextKey, ButtonData buttonData,
        PlayMode titleMainStoryName = PlayMode.Casual, PlayMode bodyMainStoryName = PlayMode.Casual)
    {
        ArgumentNullException.ThrowIfNull(buttonData);
        Show(titleTextKey, bodyTextKey, new List<ButtonData> { buttonData }, titleMainStoryName, bodyMainStoryName);
        if (buttonData.isLevelSelector) OpenLevelBox();
    }

    public void Show(string bodyTextKey, ButtonData buttonData, PlayMode bodyMainStoryName) =>
        Show("", bodyTextKey, buttonData, PlayMode.Casual, bodyMainStoryName);

    public void Show(string bodyTextKey, List<ButtonData>? buttonDataList, PlayMode bodyMainStoryName) =>
        Show("", bodyTextKey, buttonDataList, PlayMode.Casual, bodyMainStoryName);

    public void ShowAlert(string? titleTextKey, string bodyTextKey, Action? pressedCallback,
        PlayMode titleMainStoryName = PlayMode.Casual, PlayMode bodyMainStoryName = PlayMode.Casual) =>
        Show(titleTextKey, bodyTextKey, new List<ButtonData> { new() { TextKey = CommonText.OkKey, PressedAction = pressedCallback, IsCancel = true } },
            titleMainStoryName, bodyMainStoryName);

    /// <summary>Yes on the first slot, no on the second; both close.</summary>
    public void ShowAsk(string? titleTextKey, string bodyTextKey, Action? yesPressedCallback, Action? noPressedCallback,
        PlayMode titleMainStoryName = PlayMode.Casual, PlayMode bodyMainStoryName = PlayMode.Casual) =>
        Show(titleTextKey, bodyTextKey, new List<ButtonData>
        {
            new() { TextKey = CommonText.YesKey, PressedAction = yesPressedCallback },
            new() { TextKey = CommonText.NoKey, PressedAction = noPressedCallback, IsCancel = true },
        }, titleMainStoryName, bodyMainStoryName);

    public void Close()
    {
        ResumeClock();
        var group = DialogueBoxObj?.GetComponent<CanvasGroup>();
        if (FadeSections != null && group != null) FadeSections.FadeOutCanvas(group);
        else DialogueBoxObj?.SetActive(false);
        OnDialogueBoxClosed();
    }

    /// <summary>
    /// Escape's answer to the popup: presses its cancel button, or closes a popup that shows none.
    /// A popup whose every button commits to something stays; false then, and when nothing is shown.
    /// </summary>
    public bool Dismiss()
    {
        if (!DialogueBoxIsActive) return false;
        var buttons = _curButtonDataList;
        if (buttons == null || buttons.Count == 0)
        {
            Close();
            return true;
        }
        var cancel = buttons.FindIndex(b => b.IsCancel);
        if (cancel < 0) return false;
        ButtonList[cancel].OnClick.Invoke();
        return true;
    }

    /// <summary>Adds the level-box close to every slot; for binding in the scene.</summary>
    public void BackgroundClose()
    {
        foreach (var slot in ButtonList) AddRuntimeListener(slot, CloseLevelBox);
    }

    /// <summary>Closes a conversation request popup by pressing its second button; without one, only the conversation's flags are set.</summary>
    public void CloseAndTryRejectChatRequestPopup()
    {
        Log.Info("CloseAndTryRejectChatRequestPopup");
        if (_curButtonDataList is { Count: >= 2 })
        {
            Log.Info("RequestPopup Closed and Rejected");
            ButtonList[1].OnClick.Invoke();
        }
        else
        {
            if (_conversationSystem != null)
            {
                _conversationSystem.ThereIsRunningRequestPopup = false;
                _conversationSystem.PlayerMadeDecisionOnRequestPopup = true;
            }
            Log.Error("can not rejected RequestPopup because _curButtonDataList is: " + (_curButtonDataList == null ? "null (no list was shown)" : _curButtonDataList.ToString())
                + " or _curButtonDataList.Count is: " + (_curButtonDataList?.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
        }
        DialogueBoxObj?.SetActive(false);
        // the pressed button's own close has already announced it; once is enough
        if (DialogueBoxIsActive) OnDialogueBoxClosed();
    }

    private void OpenLevelBox()
    {
        var group = DialogueBoxObj?.GetComponent<CanvasGroup>();
        if (group != null) FadeSections?.FadeInCanvas(group);
    }

    private void CloseLevelBox()
    {
        LevelSelector?.OnMainButtonClicked();
        ResumeClock();
        var group = DialogueBoxObj?.GetComponent<CanvasGroup>();
        if (group != null) FadeSections?.FadeOutCanvas(group);
        LevelSelector?.Parent?.GameObject.SetActive(true);
        OnDialogueBoxClosed();
    }

    private void PlaySound() => UISound?.Play();

    private float[]? _slotXs;
    private Color[]? _slotColours;

    private void PaintSlot(int index, bool cancel)
    {
        if (CancelColour is not { } quiet) return;
        _slotColours ??= ButtonList.Select(b => b.GetComponent<Image>()?.Color ?? Color.White).ToArray();
        if (ButtonList[index].GetComponent<Image>() is { } image) image.Color = cancel ? quiet : _slotColours[index];
    }

    // the slots are laid out for a full row: fewer buttons keep their spacing and order, centred under the text
    private void CentreShownSlots(int shown)
    {
        if (shown == 0 || ButtonList.Any(b => b.Transform is not RectTransform)) return;
        _slotXs ??= ButtonList.Select(b => ((RectTransform)b.Transform).AnchoredPosition.X).ToArray();
        var offset = (_slotXs[0] + _slotXs[^1]) / 2f - (_slotXs[0] + _slotXs[shown - 1]) / 2f;
        for (var i = 0; i < ButtonList.Count; i++)
        {
            var rect = (RectTransform)ButtonList[i].Transform;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = _slotXs[i] + (i < shown ? offset : 0f) };
        }
    }

    private void OnDialogueBoxShown()
    {
        DialogueBoxIsActive = true;
        DialogueBoxShownEvent?.Invoke(this, EventArgs.Empty);
    }

    private void OnDialogueBoxClosed()
    {
        DialogueBoxIsActive = false;
        DialogueBoxClosedEvent?.Invoke(this, EventArgs.Empty);
    }

    // Something else (the end of the day, the pause panel) may have stopped the clock; that stop stays.
    private void ResumeClock()
    {
        var clock = _mainGameplayDependencies?.TimeController;
        if (clock != null && _clockWasRunning) clock.StartTime();
    }

    private string Lookup(PlayMode set, string key) =>
        set == PlayMode.DirectText ? key : _localizationSystem?.GetTextByKey(set, key) ?? key;

    private void AddRuntimeListener(Button button, Action listener)
    {
        button.OnClick.AddListener(listener);
        if (!_runtimeListeners.TryGetValue(button, out var list)) _runtimeListeners[button] = list = new List<Action>();
        list.Add(listener);
    }

    // Listeners bound in the scene stay; only those this popup added go.
    private void StripRuntimeListeners(Button button)
    {
        if (!_runtimeListeners.TryGetValue(button, out var list)) return;
        foreach (var listener in list) button.OnClick.RemoveListener(listener);
        list.Clear();
    }
}
