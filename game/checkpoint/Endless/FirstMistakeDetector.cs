/*
 * Waits for the first EntrantProcessResult that DecisionOutcome does not judge correct, then
 * settles the run in one pass: it reads the counts, updates the stored record, builds the text and
 * opens the dialog. Init must come before Start, which subscribes only when a bus is present. The
 * end button loads the first scene, while the share button leaves the dialog open. The _shown flag
 * is set once and not cleared, so later results change neither the record nor the dialog.
 */
using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Frontend.Review;

namespace Game.Checkpoint;

/// <summary>
/// Ends a run at its first wrong decision with a result dialog (the reason, the correct count and the
/// best record), keeping the best of correct minus wrong. Any wrong decision counts, restriction-only
/// ones included, and the dialog opens once per run.
/// </summary>
public sealed class FirstMistakeDetector : Behaviour
{
    public const string TitleKey = "UI/gameplay/end_panel/title/result";
    public const string EndButtonKey = "UI/gameplay/end_panel/button/end";
    public const string ShareButtonKey = "UI/gameplay/end_panel/button/share";

    private SignalBus? _signalBus;
    private TotalProcessTrucksController? _processTrucksController;
    private LocalizationSystem? _localizationSystem;
    private bool _subscribed;
    private bool _shown;

    public ShareResultCreator? ShareResultCreator { get; set; }

    /// <summary>The dialog the result opens in; the scene's dialogue box when not set.</summary>
    public DialogueBox? DialogueBox { get; set; }

    public bool HasShown => _shown;

    [Inject]
    public void Init(SignalBus signalBus, TotalProcessTrucksController processTrucksController, LocalizationSystem localizationSystem)
    {
        _signalBus = signalBus;
        _processTrucksController = processTrucksController;
        _localizationSystem = localizationSystem;
    }

    protected override void Start()
    {
        if (_signalBus == null || _subscribed) return;
        _signalBus.Subscribe<EntrantProcessResult>(OnEntrantProcessResult);
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) _signalBus?.TryUnsubscribe<EntrantProcessResult>(OnEntrantProcessResult);
        _subscribed = false;
    }

    public void OnEntrantProcessResult(EntrantProcessResult result)
    {
        if (DecisionOutcome.IsCorrect(result) || _shown) return;
        // Set before any other work, so a further wrong result arriving meanwhile is already
        // turned away.
        _shown = true;
        var correct = _processTrucksController?.CorrectCount ?? 0;
        // The record can be negative: 0 correct and 1 wrong give -1.
        var record = correct - (_processTrucksController?.WrongCount ?? 0);
        var store = new SaveDataController();
        var best = record;
        // Existence is checked apart from the value because a default of 0 would beat a negative
        // first record. With nothing stored, -1 is saved and shown as the best. With 11 now, a
        // stored 15 stays and is shown, while a stored 8 is replaced by 11.
        if (store.IsDataExist(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey))
        {
            best = store.LoadData(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey, 0);
            if (best < record)
            {
                store.SaveData(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey, record);
                best = record;
            }
        }
        else
        {
            store.SaveData(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey, record);
        }

        var box = DialogueBox ?? DialogueBox.Instance;
        var background = box?.BackroundButton?.GetComponent<Engine.UI.Button>();
        // Stays off while the result is open; the end action turns it on again before the scene
        // loads, and the share action does not touch it.
        if (background != null) background.Interactable = false;
        var body = string.Format(CultureInfo.InvariantCulture, "{0} {1} \n  {2} {3} \n  {4} {5}",
            Text("UI/gameplay/end_panel/text/correct_verification"), correct,
            Text("UI/gameplay/end_panel/text/best_result"), best,
            Text("UI/gameplay/end_panel/text/first_mistake"), GetText(result));
        var buttons = new List<ButtonData>
        {
            new()
            {
                TextKey = EndButtonKey,
                PressedAction = () =>
                {
                    if (background != null) background.Interactable = true;
                    CheckpointScenes.Load(GameObject, CheckpointScenes.First);
                },
            },
        };
        // The share button is left out on iOS and macOS, where the dialog has the end button
        // alone.
        if (!OperatingSystem.IsIOS() && !OperatingSystem.IsMacOS())
        {
            buttons.Add(new ButtonData
            {
                TextKey = ShareButtonKey,
                PopupShouldBeClosed = false,
                PressedAction = () => { if (box?.Camera != null) ShareResultCreator?.Create(box.Camera); },
            });
        }
        // Without a box no dialog opens, but the record is already saved and LastBody is still
        // set.
        box?.Show(TitleKey, body, buttons, PlayMode.Casual, PlayMode.DirectText);
        LastBody = body;
    }

    /// <summary>The body of the dialog last shown.</summary>
    public string? LastBody { get; private set; }

    /// <summary>The reason a result was wrong, as the warning banner words it.</summary>
    public string GetText(EntrantProcessResult result)
    {
        // A custom message is shown as it stands, without a translation lookup, but only when the
        // result is not a restriction one. Otherwise a wrongful rejection takes its own key, ahead
        // of the key for the discrepancy type.
        if (!result.IsInRegulationRestrain && !string.IsNullOrEmpty(result.CustomMessage)) return result.CustomMessage;
        var key = result.IsWrongfullyRejected ? DecisionOutcome.WrongfullyRejectedKey : DecisionOutcome.WarningKey(result.UnSolvedDiscrepancyType);
        return Text(key);
    }

    /// <summary>
    /// Falls back to the key itself when there is no localization system or it returns null.
    /// </summary>
    private string Text(string key) => _localizationSystem?.GetTextByKey(key) ?? key;
}
