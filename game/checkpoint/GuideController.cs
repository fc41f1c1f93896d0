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
    private bool _listening;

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
        // entries on a hidden panel wake only when it opens: they read the state they were loaded with first
        foreach (var data in GuideDatas) data.LoadOnce();
        UnlockReached();
        // the scene may open on one day and have another picked before play: that day is reached too
        _daysWrapper.ValueChanged += UnlockReached;
        _listening = true;
    }

    /// <summary>
    /// Unlocks and wires every entry up to the current day. An entry unlocked on an earlier load replays too,
    /// whichever day is current: it shows no lock, so it must not be a dead button.
    /// </summary>
    private void UnlockReached()
    {
        foreach (var data in GuideDatas)
        {
            if (_replays.ContainsKey(data)) continue;
            var reached = data.Index <= _daysWrapper.ToNumber;
            if (!reached && data.IsLocked) continue;
            if (reached) data.UnlockGuid();
            var day = data.Replays ?? (Days)data.Index;
            Action replay = () => GetDialogue(day);
            _replays[data] = replay;
            data.Button?.OnClick.AddListener(replay);
        }
    }

    protected override void OnDestroy()
    {
        if (_listening) _daysWrapper.ValueChanged -= UnlockReached;
        _listening = false;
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

    /// <summary>The day whose sequence the entry replays when it is not the entry's own (the first day is briefed by the introduction).</summary>
    public Days? Replays { get; set; }

    public Button? Button { get; set; }

    public bool IsLocked { get; set; } = true;

    public GameObject? LockImage { get; set; }

    private string Key => Button?.GameObject.Name ?? Name;

    private bool _loaded;

    protected override void Awake() => LoadOnce();

    /// <summary>Reads the lock state the first time only: an unlock stored later in this load shows from the next one.</summary>
    public void LoadOnce()
    {
        if (!_loaded) LoadLockGuid(Key);
    }

    public void LoadLockGuid(string key)
    {
        _loaded = true;
        if (_saveDataController.IsDataExist(key)) IsLocked = _saveDataController.LoadData(key, IsLocked);
        LockImage?.SetActive(IsLocked);
    }

    /// <summary>Stores the entry as unlocked; its lock image keeps its state until the next scene load.</summary>
    public void UnlockGuid() => _saveDataController.SaveData(Key, false);
}
