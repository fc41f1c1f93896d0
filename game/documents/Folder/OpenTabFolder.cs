/*
 * Keeps the folder tab's label and the discrepancy button in step with the folder on the desk. A
 * press goes to OnInteracted, which only asks the folder manager to open or close; the
 * FolderOpened and FolderClosed signals then update _isClose and the label. Services must be in
 * place before Awake, which initialises the Interactable with the hub, and before Start, which
 * subscribes to the bus.
 */
using DesignPatterns.Signals;
using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Picking;
using Game.Data.Signals;
using Game.Documents.Stamps;
using Game.Documents.Views;
using GameplayEssentials;

namespace Gameplay.Folder;

/// <summary>The tab that opens and closes the folder itself and shows the button that enters the discrepancy view.</summary>
public sealed class OpenTabFolder : Behaviour
{
    public const string CloseKey = "UI/gameplay/folder/tab/close";
    public const string OpenKey = "UI/gameplay/folder/tab/open";

    public PaperText? _tabFolderName;
    public GameObject? _dModeButton;

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;
    [Inject(Optional = true)] private StampController? _stampController;
    private Interactable? _interactable;
    // follows FolderOpened and FolderClosed, so it always matches the real folder
    private bool _isClose;

    public bool IsClose => _isClose;

    /// <summary>
    /// Supplies by hand the three services that injection would otherwise set. Called after Awake
    /// or Start, it repeats neither the Interactable setup nor the subscriptions.
    /// </summary>
    public void SetServices(MainGamePlayDependencies hub, SignalBus signalBus, StampController? stamps)
    {
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
        _stampController = stamps;
    }

    protected override void Awake()
    {
        _interactable = GetComponent<Interactable>();
        if (_mainGamePlayDependencies != null) _interactable?.Init(_mainGamePlayDependencies);
    }

    protected override void Start()
    {
        if (_interactable != null) _interactable.Interacted += OnInteracted;
        _signalBus?.Subscribe<FolderOpened>(OnFolderOpened);
        _signalBus?.Subscribe<FolderClosed>(OnFolderClosed);
        _signalBus?.Subscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
        _dModeButton?.SetActive(false);
        // Matches _isClose, which starts false: the folder counts as open, so the first press
        // closes it.
        Label(CloseKey);
    }

    protected override void OnDestroy()
    {
        if (_interactable != null) _interactable.Interacted -= OnInteracted;
        _signalBus?.TryUnsubscribe<FolderOpened>(OnFolderOpened);
        _signalBus?.TryUnsubscribe<FolderClosed>(OnFolderClosed);
        _signalBus?.TryUnsubscribe<NextVehicleButtonClicked>(OnNextVehicleButtonClicked);
    }

    public void OnInteracted()
    {
        // A picked stamp blocks the tab. Without a stamp controller this check is skipped.
        if (_stampController != null && _stampController.StampsStateValue != StampController.StampsState.NoStampPicked) return;
        var desk = _mainGamePlayDependencies?.FolderManager;
        if (desk is { IsDragging: true }) return;
        // _isClose is read here but not flipped; only the folder's own signals change it, so a
        // request that raises no signal leaves state and label as they were.
        if (_isClose)
        {
            desk?.OpenFolder();
            _dModeButton?.SetActive(true);
        }
        else
        {
            desk?.CloseFolder();
            _mainGamePlayDependencies?.MainWorldUIManager?.BackToNoneDiscrepancyMode();
            _dModeButton?.SetActive(false);
        }
    }

    public void OnFolderOpened()
    {
        _isClose = false;
        Label(CloseKey);
        _dModeButton?.SetActive(true);
    }

    public void OnFolderClosed()
    {
        _isClose = true;
        Label(OpenKey);
        _mainGamePlayDependencies?.MainWorldUIManager?.BackToNoneDiscrepancyMode();
        _dModeButton?.SetActive(false);
    }

    public void OnNextVehicleButtonClicked() => _dModeButton?.SetActive(true);

    private void Label(string key)
    {
        // Shows the key itself when there is no localization system or it returns null.
        if (_tabFolderName != null) _tabFolderName.Text = _mainGamePlayDependencies?.LocalizationSystem?.GetTextByKey(key) ?? key;
    }
}
