using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data;
using Game.Data.Signals;
using GameplayEssentials;

namespace Game.Documents.Inspections;

/// <summary>
/// The officer's own search. It remembers the discrepancy last declared on the papers, so a declared
/// item difference of the bill makes the search lay its red paper.
/// </summary>
public sealed class OfficerInspectionController : Behaviour
{
    public Button? _inspectionButton;
    public DiscrepancyType _discrepancyType;

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;
    [Inject] private XRayResult.Factory? _factory;
    private GameObject? _test;

    public GameObject? Paper => _test;

    public void SetServices(MainGamePlayDependencies hub, SignalBus signalBus, XRayResult.Factory factory)
    {
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
        _factory = factory;
    }

    protected override void Start()
    {
        _signalBus?.Subscribe<DiscrepancyDetectedSignal>(OnDiscrepancyDetected);
        _signalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
        _inspectionButton?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<DiscrepancyDetectedSignal>(OnDiscrepancyDetected);
        _signalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
        _inspectionButton?.OnClick.RemoveListener(OnButtonClicked);
    }

    public void OnButtonClicked()
    {
        _inspectionButton?.GameObject.SetActive(false);
        this.StopAllRoutines();
        Search();
    }

    private void Search()
    {
        if (_discrepancyType != DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem || _factory == null || _mainGamePlayDependencies == null) return;
        var paper = _factory.Create();
        paper.SetResultState(false);
        _test = paper.GameObject;
        _test.Transform.SetParent(_mainGamePlayDependencies.FolderItemParent, true);
        if (_mainGamePlayDependencies.FolderPoint != null) _test.Transform.Position = _mainGamePlayDependencies.FolderPoint.Position;
        _mainGamePlayDependencies.FolderManager?.AddItem(_test);
    }

    private void OnDiscrepancyDetected(DiscrepancyDetectedSignal signal) => _discrepancyType = signal.DiscrepancyType;

    private void OnEntrantProcessed()
    {
        _discrepancyType = DiscrepancyType.None;
        if (_test == null) return;
        _mainGamePlayDependencies?.FolderManager?.RemoveItem(_test, true);
        _test = null;
    }
}
