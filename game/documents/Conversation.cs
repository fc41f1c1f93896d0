/*
 * Runs a panel that steps through the people of a ConversationSet, showing a portrait, a highlight
 * and the question and answer for each. InitConversation must supply the set before the panel has
 * anything to show; SetActive then opens it, and the next and previous buttons move _index.
 * Opening and stepping both go through SetConversation, which clears the last person's display,
 * fills in the new one and starts Type or shows the text whole. The set remembers which lines were
 * already typed, so that survives closing the panel.
 */
using System.Collections;
using System.Numerics;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Utilities;
using Game.Documents.Desk;
using Game.Documents.Stamps;
using Game.Frontend.Messages;
using Tarvosk.Velmarch.Skins.Data;
using Utilities.Tags;

namespace Game.Documents;

/// <summary>The bus question-and-answer panel: the officer asks each person in turn and the answer is typed out at the player's message speed.</summary>
public sealed class Conversation : Behaviour
{
    public UIText? OfficerText, EntrantText;
    public GameObject? Parnet;
    public Button? NextButton, PreviousButton, ExitButton, ExitBackgroundButton;
    /// <summary>
    /// Opens the panel; SetActive shows it only while the panel is closed.
    /// </summary>
    public GameObject? _conversationButton;
    public CharacterSkinManual? _entrantPortrait;
    public Image? _frontEntrantImage, _backEntrantImage;
    /// <summary>Two sprites each: [0] behind the portrait, [1] in front; the truck pair stands behind the driver.</summary>
    public List<Sprite> _busSprites = new(), _truckSprites = new();

    // where the buttons move on a screen whose corners a notch covers
    public static readonly Vector3 NotchExitPosition = new(143, 23, 0);
    public static readonly Vector3 NotchPreviousPosition = new(60, 0, 0);
    public static readonly Vector3 NotchNextPosition = new(-60, 0, 0);

    /// <summary>
    /// The three services may be missing; each use is null-checked, so its effect is simply
    /// skipped.
    /// </summary>
    [Inject(Optional = true)] private StampController? _stampController;
    [Inject(Optional = true)] private FolderManager? _folderManager;
    [Inject(Optional = true)] private CamerasHolder? _camerasHolder;
    private GameObject? _characterHighlight;
    /// <summary>
    /// Position in the set's parallel lists. It outlives closing, so reopening resumes at the same
    /// person until InitConversation resets it to 0.
    /// </summary>
    private int _index;
    private ConversationSet? _conversationSet;
    /// <summary>
    /// The latest typing routine, kept so that a step can stop it.
    /// </summary>
    private Routine? _typing;

    public event Action? IndexChanged, NextButtonPressed, PreviousButtonPressed, Activated, Deactivated;

    public int CurrentIndex => _index;
    public bool IsOpen => Parnet?.ActiveSelf == true;
    public CharacterSkinData? Portrait { get; private set; }

    /// <summary>The highlight under the speaker shown now, or null.</summary>
    public GameObject? Highlight => _characterHighlight;

    /// <summary>
    /// Replaces all three services at once: leaving out cameras sets that one to null, even if it
    /// was injected before.
    /// </summary>
    public void SetServices(StampController? stamps, FolderManager? desk, CamerasHolder? cameras = null)
    {
        _stampController = stamps;
        _folderManager = desk;
        _camerasHolder = cameras;
    }

    protected override void Start()
    {
        LayOutButtons();
        NextButton?.OnClick.AddListener(OnNextButton);
        PreviousButton?.OnClick.AddListener(OnPreviousButton);
        ExitBackgroundButton?.OnClick.AddListener(OnExitBackground);
        ExitButton?.OnClick.AddListener(OnExitButton);
    }

    /// <summary>
    /// Mirrors Start listener by listener; one added there needs its removal here.
    /// </summary>
    protected override void OnDestroy()
    {
        NextButton?.OnClick.RemoveListener(OnNextButton);
        PreviousButton?.OnClick.RemoveListener(OnPreviousButton);
        ExitBackgroundButton?.OnClick.RemoveListener(OnExitBackground);
        ExitButton?.OnClick.RemoveListener(OnExitButton);
    }

    /// <summary>
    /// Only stores the set and rewinds; texts and portrait are filled on opening. A false
    /// isButtonActive leaves the button as it is rather than hiding it.
    /// </summary>
    public void InitConversation(ConversationSet set, bool isButtonActive)
    {
        _conversationSet = set;
        _index = 0;
        if (isButtonActive) _conversationButton?.SetActive(true);
    }

    /// <summary>
    /// Opening fills in the current person before the panel is shown. Stamp colliders are off while
    /// it is open and come back on closing.
    /// </summary>
    public void SetActive(bool active)
    {
        if (active)
        {
            Activated?.Invoke();
            SetConversation(_index);
            _stampController?.SetActiveStampColliders(false);
        }
        else
        {
            // Dropped before Deactivated is raised, so its handlers already see a null Highlight.
            HideHighlight();
            Deactivated?.Invoke();
            _stampController?.SetActiveStampColliders(true);
        }
        _conversationButton?.SetActive(!active);
        Parnet?.SetActive(active);
        UpdateButtons();
    }

    /// <summary>
    /// Gives the button and the panel the same state, whereas SetActive shows one or the other. It
    /// raises no event and leaves the stamp colliders and the highlight alone.
    /// </summary>
    public void SetActiveButton(bool active)
    {
        _conversationButton?.SetActive(active);
        Parnet?.SetActive(active);
    }

    public void OnConversationButtonClicked() => SetActive(true);

    public void OnExitButton() => SetActive(false);

    public void OnExitBackground()
    {
        // A click that reaches the background while something is being dragged must not close the
        // panel.
        if (_folderManager is { IsDragging: true }) return;
        SetActive(false);
    }

    public void OnNextButton()
    {
        // With three people last is 2. Without a set it is 0, and with an empty one it is -1,
        // which the Max below lifts to 0 so the index cannot go negative.
        var last = (_conversationSet?.EntrantData.Count ?? 1) - 1;
        _index = Math.Min(_index + 1, Math.Max(0, last));
        UpdateButtons();
        // Runs even when the index did not move, so pressing next on the last person during typing
        // stops the routine and shows the full text.
        SetConversation(_index);
        NextButtonPressed?.Invoke();
    }

    public void OnPreviousButton()
    {
        _index = Math.Max(_index - 1, 0);
        UpdateButtons();
        SetConversation(_index);
        PreviousButtonPressed?.Invoke();
    }

    private void SetConversation(int index)
    {
        // Raised before the refresh: handlers read the new CurrentIndex, but Portrait and
        // Highlight still belong to the person shown before.
        IndexChanged?.Invoke();
        SetTexts("", "");
        HideHighlight();
        var set = _conversationSet;
        var speaker = set != null && index < set.EntrantTransform.Count ? set.EntrantTransform[index] : null;
        if (speaker != null)
        {
            // Searched from the speaker's parent, inactive objects included, because a highlight
            // is switched off whenever it is not in use.
            _characterHighlight = speaker.Parent?.GameObject.GetComponentInChildren<CharacterHighlight>(includeInactive: true)?.GameObject;
            _characterHighlight?.SetActive(true);
            _camerasHolder?.GetCameraController()?.GetTo(speaker);
        }
        // Must come before new text is set, or the old routine would overwrite it on the next
        // frame. It also precedes the null check, so typing stops even without a set.
        if (_typing != null) this.StopRoutine(_typing);
        if (set == null) return;
        Portrait = index < set.EntrantData.Count ? set.EntrantData[index] : null;
        if (Portrait != null) _entrantPortrait?.Init(Portrait);
        // Index 0 is the driver, who gets the truck pair; passengers get the bus pair. With fewer
        // than two sprites the images keep what they had.
        var backdrop = index == 0 ? _truckSprites : _busSprites;
        if (backdrop.Count >= 2)
        {
            if (_backEntrantImage != null) _backEntrantImage.Sprite = backdrop[0];
            if (_frontEntrantImage != null) _frontEntrantImage.Sprite = backdrop[1];
        }
        var hasLines = set.OfficerText.Count > 0;
        OfficerText?.GameObject.SetActive(hasLines);
        EntrantText?.GameObject.SetActive(hasLines);
        // Past the last officer line the texts stay blank from the clearing above. Only
        // OfficerText is measured, so EntrantText and States must be at least as long.
        if (!hasLines || index >= set.OfficerText.Count) return;
        if (!set.States[index] && set.IsAnimationActive)
        {
            // Marked before typing begins, so leaving halfway and coming back shows the whole line
            // instead of typing it again.
            set.States[index] = true;
            _typing = this.StartRoutine(Type(set.OfficerText[index], set.EntrantText[index]));
        }
        else
        {
            SetTexts(set.OfficerText[index], set.EntrantText[index]);
        }
    }

    // typed by elapsed time, so fast speeds show several characters in one frame
    private IEnumerator Type(string question, string answer)
    {
        // Question and answer share one running count, so the answer starts only once the question
        // is complete.
        var total = question.Length + answer.Length;
        var elapsed = 0f;
        while (true)
        {
            var shown = MessageSpeed.VisibleCharacters(total, elapsed);
            // With a question of 10 characters and an answer of 5, shown 4 gives 4 and 0, and
            // shown 12 gives 10 and 2. A count above total would make the answer's slice throw.
            SetTexts(question[..Math.Min(shown, question.Length)], answer[..Math.Max(0, shown - question.Length)]);
            if (shown >= total) break;
            yield return Yield.NextFrame;
            elapsed += GameObject.Loop.Clock.DeltaTime;
        }
        SetTexts(question, answer);
    }

    /// <summary>Keeps the step and exit buttons clear of a notch: moved in when the safe area is smaller than the screen.</summary>
    public void LayOutButtons()
    {
        var screen = GameObject.Loop.Screen;
        var safe = screen.SafeArea;
        // Compares sizes only, not where the safe area sits.
        var full = Near(safe.Width, screen.Width) && Near(safe.Height, screen.Height);
        Place(ExitButton, full ? Vector3.Zero : NotchExitPosition);
        Place(PreviousButton, full ? Vector3.Zero : NotchPreviousPosition);
        Place(NextButton, full ? Vector3.Zero : NotchNextPosition);
    }

    /// <summary>
    /// The tolerance scales with the larger value: at 1080 it is about 0.001, enough for rounding
    /// but far below one pixel. Two zeros count as equal.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) <= 0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private static void Place(Button? button, Vector3 at)
    {
        // Sets an absolute position, so repeated layouts do not add up; Z is dropped, and a button
        // without a RectTransform is left alone.
        if (button?.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(at.X, at.Y);
    }

    private void HideHighlight()
    {
        _characterHighlight?.SetActive(false);
        // Forgotten as well as hidden, so a second call does nothing.
        _characterHighlight = null;
    }

    private void SetTexts(string officer, string entrant)
    {
        if (OfficerText != null) OfficerText.Text = officer;
        if (EntrantText != null) EntrantText.Text = entrant;
    }

    private void UpdateButtons()
    {
        // Without a set the step buttons keep their present state.
        if (_conversationSet == null) return;
        NextButton?.GameObject.SetActive(_index <= _conversationSet.EntrantData.Count);
        PreviousButton?.GameObject.SetActive(_index > 0);
    }
}
