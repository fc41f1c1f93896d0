/*
 * Decides which folder tabs are offered and which one is open. Start subscribes to the tabs and
 * the signal bus, so Init must have run by then, and ApplyDay sets the tabs for the day. Each next
 * vehicle reopens the entry permit and sets the tabs again by vehicle. A touch goes through
 * OnTabTouched, which swaps the papers that GetCurrentDocument finds on the desk, unless a stamp
 * lock or a running inspection blocks it.
 */
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Stamps;
using Game.Documents.Views;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Gameplay.Folder;

/// <summary>Shows the chosen tab's paper and hides the others; refuses tab changes while an inspection or a stamping runs.</summary>
public sealed class FolderTabsController : Behaviour, IUpdate
{
    /// <summary>
    /// Holds for the story only; endless mode offers the rules tab on every day.
    /// </summary>
    private const int RegulationFromDay = 3;
    public const string DogHintKey = "UI/gameplay/folder/tab/dog/hint";
    public const string XRayHintKey = "UI/gameplay/folder/tab/x-ray/hint";

    /// <summary>Said in the folder while the dog's or the X-ray's tab is open before that inspection has laid its paper.</summary>
    public TextView? _emptyTabHint;

    public DocumentsDayActivation _documentsDayActivation = new();

    private SignalBus? _signalBus;
    private MainGamePlayDependencies? _mainGamePlayDependencies;
    private StampController? _stampController;
    private InspectionManager? _inspectionManager;
    private DogManager? _dogManager;
    private DaysWrapper _daysWrapper = new();
    private PlayModeWrapper _playModeWrapper = new();
    /// <summary>
    /// Starts on the rules tab, which has no paper on the desk to show or hide.
    /// </summary>
    private FolderTabType _currentTab = FolderTabType.Regulation;
    // one count per running inspection: the dog and the X-ray can overlap
    private int _runningInspections;
    private List<FolderTab> _folderTabs = new();

    public FolderTabType CurrentTab => _currentTab;
    public bool IsLocked => _runningInspections > 0;

    [Inject]
    public void Init(SignalBus signalBus, MainGamePlayDependencies mainGamePlayDependencies, StampController? stampController,
        InspectionManager? inspectionManager, DogManager? dogManager, DaysWrapper daysWrapper, PlayModeWrapper playModeWrapper)
    {
        _signalBus = signalBus;
        _mainGamePlayDependencies = mainGamePlayDependencies;
        _stampController = stampController;
        _inspectionManager = inspectionManager;
        _dogManager = dogManager;
        _daysWrapper = daysWrapper;
        _playModeWrapper = playModeWrapper;
    }

    /// <summary>
    /// Inactive tabs are collected too, because Tab throws for one that is not in this list.
    /// </summary>
    protected override void Awake() => _folderTabs = GetComponentsInChildren<FolderTab>(includeInactive: true).ToList();

    protected override void Start()
    {
        foreach (var tab in _folderTabs) tab.TabTouched += OnTabTouched;
        _signalBus?.Subscribe<AllDocumentSorted>(OnAllDocumentSorted);
        _signalBus?.Subscribe<InspectionStarted>(OnInspectionStarted);
        _signalBus?.Subscribe<InspectionEnded>(OnInspectionEnded);
        _signalBus?.Subscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
        ApplyDay();
    }

    /// <summary>Shows the tabs of the current day's papers and inspections; run again when the day is picked after the start.</summary>
    public void ApplyDay()
    {
        // Goes by the day and mode only; OnNextVehicleButtonClicked adds the test for a truck.
        Tab(FolderTabType.XRay).GameObject.SetActive(_inspectionManager?.IsXRayActive == true);
        Tab(FolderTabType.Dog).GameObject.SetActive(DogAvailable);
        Tab(FolderTabType.ShippingBill).GameObject.SetActive(BillIssued);
        Tab(FolderTabType.Regulation).GameObject.SetActive(_daysWrapper.ToNumber >= RegulationFromDay || IsEndless);
    }

    protected override void OnDestroy()
    {
        foreach (var tab in _folderTabs) tab.TabTouched -= OnTabTouched;
        _signalBus?.TryUnsubscribe<AllDocumentSorted>(OnAllDocumentSorted);
        _signalBus?.TryUnsubscribe<InspectionStarted>(OnInspectionStarted);
        _signalBus?.TryUnsubscribe<InspectionEnded>(OnInspectionEnded);
        _signalBus?.TryUnsubscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
    }

    public void OnNextVehicleButtonClicked()
    {
        // Set before the lookup below, which finds the paper by the current tab.
        _currentTab = FolderTabType.EntryPermit;
        foreach (var tab in _folderTabs) tab.SetActive(false);
        Tab(FolderTabType.EntryPermit).SetActive(true);
        GetCurrentDocument()?.SetActive(true);
        // With anything but a truck, such as a bus, the X-ray, dog and bill tabs are hidden even
        // on days that offer them.
        var isTruck = _mainGamePlayDependencies?.VehiclesLifeCycleController?.CurrentVehicleController is TruckController;
        Tab(FolderTabType.XRay).GameObject.SetActive(isTruck && _inspectionManager?.IsXRayActive == true);
        Tab(FolderTabType.Dog).GameObject.SetActive(isTruck && DogAvailable);
        Tab(FolderTabType.ShippingBill).GameObject.SetActive(isTruck && BillIssued);
    }

    public void OnTabTouched(FolderTabType type)
    {
        // A touch made while locked is dropped, not kept for later.
        if (_stampController?.IsStampLocked == true || IsLocked) return;
        foreach (var tab in _folderTabs) tab.SetActive(false);
        Tab(type).SetActive(true);
        _signalBus?.Fire(new FolderTabTouched { FolderTabType = type });
        // The old paper must be hidden while _currentTab still names the old tab; the same lookup
        // then finds the new paper once the field has changed.
        if (_currentTab != FolderTabType.Regulation) GetCurrentDocument()?.SetActive(false);
        _currentTab = type;
        GetCurrentDocument()?.SetActive(true);
    }

    // the inspection's paper arrives some time after its tab was opened, so this is looked at every frame
    public void Update()
    {
        if (_emptyTabHint == null) return;
        var key = _currentTab switch
        {
            FolderTabType.Dog => DogHintKey,
            FolderTabType.XRay => XRayHintKey,
            _ => null,
        };
        // Turns false by itself in the first frame in which the inspection's paper is found on the
        // desk.
        var show = key != null && GetCurrentDocument() == null;
        // Comparing the key first sets the text only when the hint changes, as from the dog's to
        // the X-ray's, and not on every frame.
        if (show && _emptyTabHint.Key != key) _emptyTabHint.SetKey(key!, PlayMode.Casual);
        if (_emptyTabHint.GameObject.ActiveSelf != show) _emptyTabHint.GameObject.SetActive(show);
    }

    public bool IsEmptyTabHintShown => _emptyTabHint?.GameObject.ActiveInHierarchy == true;

    public void OnAllDocumentSorted()
    {
        // Shows the open tab's paper again after sorting; the rules tab has none.
        if (_currentTab != FolderTabType.Regulation) GetCurrentDocument()?.SetActive(true);
    }

    public void OnInspectionStarted() => _runningInspections++;

    /// <summary>
    /// Stops at zero: a count of -1 would let the next inspection start at 0 and leave the tabs
    /// unlocked.
    /// </summary>
    public void OnInspectionEnded() => _runningInspections = Math.Max(0, _runningInspections - 1);

    /// <summary>
    /// Null means that the open tab has no paper on the desk, which the empty-tab hint relies on; a
    /// tab without a case here, such as None, throws.
    /// </summary>
    public GameObject? GetCurrentDocument()
    {
        var desk = _mainGamePlayDependencies?.FolderManager;
        switch (_currentTab)
        {
            case FolderTabType.Regulation: return null;
            case FolderTabType.Dog: return desk?.GetDocument<DogResult>();
            case FolderTabType.XRay: return desk?.GetDocument<XRayResult>();
            case FolderTabType.EntryPermit or FolderTabType.ShippingBill:
                if (desk == null) return null;
                var kinds = DocumentKinds.All;
                // Takes the first kind in table order that belongs to this tab and lies on the
                // desk, so the entry permit tab serves both the passport and the bus group
                // passport.
                for (var i = 0; i < kinds.Count; i++)
                    if (kinds[i].FolderTab == _currentTab && desk.GetDocument(kinds[i].View) is { } paper) return paper;
                return null;
            default: throw new ArgumentException($"Invalid FolderTabType: {_currentTab}");
        }
    }

    private bool IsEndless => _playModeWrapper.Value == PlayMode.Endless;

    private bool DogAvailable => _dogManager != null && _dogManager.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The row count is tested first because GetStartDayActivation throws when it finds no row; an
    /// empty table therefore means no bill in the story.
    /// </summary>
    private bool BillIssued =>
        IsEndless || (_documentsDayActivation.DocDatas.Count > 0 && _daysWrapper.ToNumber >= _documentsDayActivation.GetStartDayActivation(DocumentType.BillOfLading));

    /// <summary>
    /// Throws rather than returning null, so the folder must hold each tab that ApplyDay asks for.
    /// </summary>
    private FolderTab Tab(FolderTabType type) =>
        _folderTabs.FirstOrDefault(tab => tab.FolderTabType == type) ?? throw new InvalidOperationException($"The folder has no {type} tab.");
}
