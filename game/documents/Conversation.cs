using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data;
using Game.Documents.Desk;
using Game.Documents.Stamps;
using Game.Frontend.Messages;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents;

/// <summary>The bus question-and-answer panel: the officer asks each person in turn and the answer is typed out at the player's message speed.</summary>
public sealed class Conversation : Behaviour
{
    public UIText? OfficerText, EntrantText;
    public GameObject? Parnet;
    public Button? NextButton, PreviousButton, ExitButton, ExitBackgroundButton;
    public GameObject? _conversationButton;

    [Inject(Optional = true)] private StampController? _stampController;
    [Inject(Optional = true)] private FolderManager? _folderManager;
    private int _index;
    private ConversationSet? _conversationSet;
    private Routine? _typing;

    public event Action? IndexChanged, NextButtonPressed, PreviousButtonPressed, Activated, Deactivated;

    public int CurrentIndex => _index;
    public bool IsOpen => Parnet?.ActiveSelf == true;
    public CharacterSkinData? Portrait { get; private set; }

    public void SetServices(StampController? stamps, FolderManager? desk)
    {
        _stampController = stamps;
        _folderManager = desk;
    }

    protected override void Start()
    {
        NextButton?.OnClick.AddListener(OnNextButton);
        PreviousButton?.OnClick.AddListener(OnPreviousButton);
        ExitBackgroundButton?.OnClick.AddListener(OnExitBackground);
        ExitButton?.OnClick.AddListener(OnExitButton);
    }

    protected override void OnDestroy()
    {
        NextButton?.OnClick.RemoveListener(OnNextButton);
        PreviousButton?.OnClick.RemoveListener(OnPreviousButton);
        ExitBackgroundButton?.OnClick.RemoveListener(OnExitBackground);
        ExitButton?.OnClick.RemoveListener(OnExitButton);
    }

    public void InitConversation(ConversationSet set, bool isButtonActive)
    {
        _conversationSet = set;
        _index = 0;
        if (isButtonActive) _conversationButton?.SetActive(true);
    }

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
            Deactivated?.Invoke();
            _stampController?.SetActiveStampColliders(true);
        }
        _conversationButton?.SetActive(!active);
        Parnet?.SetActive(active);
        UpdateButtons();
    }

    public void SetActiveButton(bool active)
    {
        _conversationButton?.SetActive(active);
        Parnet?.SetActive(active);
    }

    public void OnConversationButtonClicked() => SetActive(true);

    public void OnExitButton() => SetActive(false);

    public void OnExitBackground()
    {
        if (_folderManager is { IsDragging: true }) return;
        SetActive(false);
    }

    public void OnNextButton()
    {
        var last = (_conversationSet?.EntrantData.Count ?? 1) - 1;
        _index = Math.Min(_index + 1, Math.Max(0, last));
        UpdateButtons();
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
        IndexChanged?.Invoke();
        SetTexts("", "");
        if (_typing != null) this.StopRoutine(_typing);
        var set = _conversationSet;
        if (set == null) return;
        Portrait = index < set.EntrantData.Count ? set.EntrantData[index] : null;
        if (set.OfficerText.Count == 0 || index >= set.OfficerText.Count) return;
        if (!set.States[index] && set.IsAnimationActive)
        {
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
        var total = question.Length + answer.Length;
        var elapsed = 0f;
        while (true)
        {
            var shown = MessageSpeed.VisibleCharacters(total, elapsed);
            SetTexts(question[..Math.Min(shown, question.Length)], answer[..Math.Max(0, shown - question.Length)]);
            if (shown >= total) break;
            yield return Yield.NextFrame;
            elapsed += GameObject.Loop.Clock.DeltaTime;
        }
        SetTexts(question, answer);
    }

    private void SetTexts(string officer, string entrant)
    {
        if (OfficerText != null) OfficerText.Text = officer;
        if (EntrantText != null) EntrantText.Text = entrant;
    }

    private void UpdateButtons()
    {
        if (_conversationSet == null) return;
        NextButton?.GameObject.SetActive(_index <= _conversationSet.EntrantData.Count);
        PreviousButton?.GameObject.SetActive(_index > 0);
    }
}
