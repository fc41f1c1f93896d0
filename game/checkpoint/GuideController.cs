using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Frontend;
using UI;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>
/// The archive of day briefings on the introduction panel: each day's entry unlocks once that day is
/// reached, stays unlocked across runs, and replays the day's dialogue sequence.
/// </summary>
public sealed class GuideController : Behaviour
{
    private readonly Dictionary<GuideData, Action> _replays = new();
    private SignalBus? _signalBus;
    private DaysWrapper _daysWrapper = new();

    public Button? GuideButton { get; set; }

    public CanvasGroup? GuidePanel { get; set; }

    public List<Button> CloseButtons { get; } = new();

    public DialgoueLevelController? DialogueLevelController { get; set; }

    public List<GuideData> GuideDatas { get; } = new();

    public FadeSections? FadeSection { get; set; }

    [Inject]
    public void Init(SignalBus signalBus, DaysWrapper daysWrapper)
    {
        _signalBus = signalBus;
        _daysWrapper = daysWrapper;
    }

    protected override void Start()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless || Setting.IsRestarting)
        {
            GuideButton?.GameObject.SetActive(false);
            return;
        }
        GuideButton?.OnClick.AddListener(EnableGuidePanel);
        foreach (var close in CloseButtons) close.OnClick.AddListener(DisableGuidePanel);
        foreach (var data in GuideDatas)
        {
            if (data.Index > _daysWrapper.ToNumber) continue;
            data.UnlockGuid();
            var day = (Days)data.Index;
            Action replay = () => GetDialogue(day);
            _replays[data] = replay;
            data.Button?.OnClick.AddListener(replay);
        }
    }

    protected override void OnDestroy()
    {
        GuideButton?.OnClick.RemoveListener(EnableGuidePanel);
        foreach (var close in CloseButtons) close.OnClick.RemoveListener(DisableGuidePanel);
        foreach (var (data, replay) in _replays) data.Button?.OnClick.RemoveListener(replay);
        _replays.Clear();
    }

    public void GetDialogue(Days day) => DialogueLevelController?.ShowDialogue(day);

    public void EnableGuidePanel()
    {
        _signalBus?.Fire(new InactiveCamera());
        if (GuidePanel != null) FadeSection?.FadeInCanvas(GuidePanel);
    }

    public void DisableGuidePanel()
    {
        _signalBus?.Fire(new ActiveCamera());
        if (GuidePanel != null) FadeSection?.FadeOutCanvas(GuidePanel);
    }

    public void DisableGuideButton()
    {
        var image = GuideButton?.GetComponent<Image>();
        if (image != null && FadeSection != null) FadeSection.FadeOutImage(image);
        else GuideButton?.GameObject.SetActive(false);
    }
}

/// <summary>One day's entry of the guide; its lock state is stored under its button object's name.</summary>
public sealed class GuideData : Behaviour
{
    private readonly SaveDataController _saveDataController = new();

    public int Index { get; set; }

    public Button? Button { get; set; }

    public bool IsLocked { get; set; } = true;

    public GameObject? LockImage { get; set; }

    private string Key => Button?.GameObject.Name ?? Name;

    protected override void Awake() => LoadLockGuid(Key);

    public void LoadLockGuid(string key)
    {
        if (_saveDataController.IsDataExist(key)) IsLocked = _saveDataController.LoadData(key, IsLocked);
        LockImage?.SetActive(IsLocked);
    }

    /// <summary>Stores the entry as unlocked; its lock image keeps its state until the next scene load.</summary>
    public void UnlockGuid() => _saveDataController.SaveData(Key, false);
}
