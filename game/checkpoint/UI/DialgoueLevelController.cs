using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Data.Signals;

namespace UI;

/// <summary>
/// Pages short dialogue sequences line by line: the one-time introduction, a day's own sequence
/// after the loading curtain, the win sequence after a won day and the guide's replays. Each
/// finished sequence is recorded under "DialgouesKey"; a day's sequence pauses the game.
/// A day may hold one sequence of each kind (opening, win, loss); a day with a single sequence
/// behaves as if only the first sequence of the day counted.
/// </summary>
public sealed class DialgoueLevelController : Behaviour
{
    private SaveDataController _saveDataController = new();
    private SignalBus? _signalBus;
    private GamePhaseWrapper? _gamePhaseWrapper;
    private DaysWrapper _daysWrapper = new();
    private LocalizationSystem? _localizationSystem;
    private List<string> _keys = new();
    private int _index;
    private bool _isIntroDay;
    private bool _isInWin;
    private bool _isInLose;

    public GameObject? Parent { get; set; }

    public UIText? Text { get; set; }

    public Button? Button { get; set; }

    /// <summary>Entry 0 is the introduction sequence.</summary>
    public List<DialgoueLevelIntroData> DialgoueLevelIntroDatas { get; set; } = new();

    public IReadOnlyList<string> Keys => _keys;

    public int Index => _index;

    public bool IsShowing => Parent != null && Parent.ActiveSelf;

    [Inject]
    public void Init(SignalBus signalBus, GamePhaseWrapper gamePhaseWrapper, DaysWrapper daysWrapper, LocalizationSystem localizationSystem)
    {
        _signalBus = signalBus;
        _gamePhaseWrapper = gamePhaseWrapper;
        _daysWrapper = daysWrapper;
        _localizationSystem = localizationSystem;
    }

    protected override void Start() => ForceStart();

    protected override void OnDestroy() => Button?.OnClick.RemoveListener(OnButtonClicked);

    private bool IsEndless => PlayModeWrapper.Current == PlayMode.Endless;

    private GamePhase Phase => _gamePhaseWrapper?.Value ?? GamePhase.Progressive;

    public void ForceStart()
    {
        _index = 0;
        if (Button != null)
        {
            Button.OnClick.RemoveAllListeners();
            Button.OnClick.AddListener(OnButtonClicked);
        }
        if (!IsEndless && !_saveDataController.IsDataExist(PlayerPrefKeys.DialgouesKey) && Phase == GamePhase.Progressive
            && DialgoueLevelIntroDatas.Count > 0)
        {
            _isIntroDay = true;
            ShowSet(DialgoueLevelIntroDatas[0].Dialgoues);
        }
    }

    /// <summary>The curtain's outro ended: the day's own sequence, once, in the core phase.</summary>
    public void CoreLoadingPageOnOutroEnded()
    {
        if (IsEndless || Phase == GamePhase.Progressive) return;
        var seen = _saveDataController.LoadData<List<int>>(PlayerPrefKeys.DialgouesKey);
        if (seen != null && seen.Contains((int)_daysWrapper.Value)) return;
        var set = SetOf(_daysWrapper.Value, s => s.OpensDay);
        if (set == null) return;
        Time.TimeScale = 0f;
        ShowSet(set.Dialgoues);
    }

    public void ShowWinDialgoue()
    {
        var set = SetOf(_daysWrapper.Value, s => s.IsWin);
        if (set == null) return;
        ShowSet(set.Dialgoues);
        _isInWin = true;
    }

    /// <summary>The result panel of a day without a medal; like the win sequence it leaves the time scale alone.</summary>
    public void ShowLoseDialgoue()
    {
        var set = SetOf(_daysWrapper.Value, s => s.IsLose);
        if (set == null) return;
        ShowSet(set.Dialgoues);
        _isInLose = true;
    }

    /// <summary>Replays a day's sequence from the guide; a day without one shows the lines last loaded.</summary>
    public void ShowDialogue(Days day)
    {
        _signalBus?.Fire(new InactiveCamera());
        _index = 0;
        var set = SetOf(day, s => s.OpensDay) ?? SetOf(day, _ => true);
        if (set == null && _keys.Count == 0) return;
        Time.TimeScale = 0f;
        ShowSet(set?.Dialgoues ?? _keys);
    }

    public void OnButtonClicked()
    {
        _index++;
        if (_index < _keys.Count)
        {
            ShowLine();
            return;
        }
        var seen = _saveDataController.LoadData<List<int>>(PlayerPrefKeys.DialgouesKey) ?? new List<int>();
        seen.Add(_isIntroDay ? 0 : (int)_daysWrapper.Value);
        _saveDataController.SaveData(PlayerPrefKeys.DialgouesKey, seen);
        Parent?.SetActive(false);
        if (!_isInWin && !_isInLose) Time.TimeScale = 1f;
    }

    private DialgoueLevelIntroData? SetOf(Days day, Func<DialgoueLevelIntroData, bool> kind) =>
        DialgoueLevelIntroDatas.FirstOrDefault(d => d.Days == day && kind(d));

    private void ShowSet(List<string> keys)
    {
        if (keys.Count == 0)
        {
            Log.Error("A dialogue sequence has no lines; nothing is shown.");
            Time.TimeScale = 1f;
            return;
        }
        _keys = new List<string>(keys);
        _index = 0;
        Parent?.SetActive(true);
        ShowLine();
    }

    private void ShowLine()
    {
        if (Text != null) Text.Text = _localizationSystem?.GetTextByKey(_keys[_index]) ?? _keys[_index];
    }
}
