using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Signals;
using GameplayEssentials;

namespace Game.Documents.Inspections;

/// <summary>
/// The officer's own search of the vehicle at the booth. It finds the goods a bill of lading leaves out
/// and lays its red paper, or says it found nothing; what was marked on the papers does not change what
/// is in the cargo.
/// </summary>
public sealed class OfficerInspectionController : Behaviour
{
    public const string TitleKey = "UI/gameplay/search/title";
    public const string FoundKey = "UI/gameplay/search/found";
    public const string NothingKey = "UI/gameplay/search/nothing";
    public const string ButtonKey = "UI/gameplay/search/button";

    public Button? _inspectionButton;
    public DiscrepancyType _discrepancyType;

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;
    [Inject] private XRayResult.Factory? _factory;
    [Inject(Optional = true)] private DialogueBox? _dialogueBox;
    private GameObject? _test;

    public GameObject? Paper => _test;

    /// <summary>The key of what the last search said, empty before the first.</summary>
    public string Said { get; private set; } = "";

    public void SetServices(MainGamePlayDependencies hub, SignalBus signalBus, XRayResult.Factory factory, DialogueBox? dialogueBox = null)
    {
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
        _factory = factory;
        _dialogueBox = dialogueBox;
    }

    protected override void Start()
    {
        _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
        _inspectionButton?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
        _inspectionButton?.OnClick.RemoveListener(OnButtonClicked);
    }

    public void OnButtonClicked()
    {
        if (_mainGamePlayDependencies?.VehiclesLifeCycleController?.CurrentVehicleController == null) return;
        Inspection.LeaveDiscrepancyView(_mainGamePlayDependencies);
        _discrepancyType = Inspection.Planted(_mainGamePlayDependencies);
        var found = _discrepancyType == DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem;
        // a second search of the same vehicle answers again and lays no second paper
        if (found && _test == null) LayPaper();
        Say(found ? FoundKey : NothingKey);
    }

    private void LayPaper()
    {
        if (_factory == null || _mainGamePlayDependencies == null) return;
        var paper = _factory.Create();
        paper.SetResultState(false);
        _test = paper.GameObject;
        _test.Transform.SetParent(_mainGamePlayDependencies.FolderItemParent, true);
        if (_mainGamePlayDependencies.FolderPoint != null) _test.Transform.Position = _mainGamePlayDependencies.FolderPoint.Position;
        _mainGamePlayDependencies.FolderManager?.AddItem(_test);
    }

    private void Say(string key)
    {
        Said = key;
        _dialogueBox?.Show(TitleKey, key, [new ButtonData { TextKey = ButtonKey }]);
    }

    private void OnEntrantProcessed()
    {
        _discrepancyType = DiscrepancyType.None;
        if (_test == null) return;
        _mainGamePlayDependencies?.FolderManager?.RemoveItem(_test, true);
        _test = null;
    }
}
