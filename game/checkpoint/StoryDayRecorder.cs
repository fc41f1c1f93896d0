using Engine.Injection;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Events;
using Game.Data.Persistence;

namespace Game.Checkpoint;

/// <summary>
/// Keeps the story line's day files and ends the story: a story day won leaves its day file, and the
/// last day won turns the result's next button into the way to the story's ending.
/// </summary>
public sealed class StoryDayRecorder : Behaviour
{
    public const GameEndingType CampaignEnding = GameEndingType.BossPromotedPlayer;

    /// <summary>Seconds between the press and the ending: long enough for the click to be heard.</summary>
    public const float EndingDelay = 0.5f;

    /// <summary>The next button's caption once it leads to the ending rather than to a day.</summary>
    public const string EndingButtonKey = "UI/gameplay/end_result_panel/button/ending";

    private readonly DatabaseSystem _databaseSystem = new();
    private EndResult? _result;
    private Button? _next;

    [Inject] public DaysWrapper? DaysWrapper { get; set; }

    /// <summary>The number of the story's last day.</summary>
    public int LastDay { get; set; }

    public StoryEndedEvent? StoryEndedEvent { get; set; }

    /// <summary>The last day was won: its result's next button now raises the ending.</summary>
    public bool EndingOffered { get; private set; }

    public void Watch(EndResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_result != null) _result.Decided -= OnDecided;
        _result = result;
        _result.Decided += OnDecided;
    }

    protected override void OnDestroy()
    {
        if (_result != null) _result.Decided -= OnDecided;
        _next?.OnClick.RemoveListener(RaiseEnding);
    }

    private void OnDecided()
    {
        if (_result == null || DaysWrapper == null) return;
        DayDecided(DaysWrapper.ToNumber, _result.MedalsWon > 0);
    }

    /// <summary>A story day's result: a win is written down, and the last day's win offers the ending.</summary>
    public void DayDecided(int day, bool won)
    {
        if (PlayModeWrapper.Current != PlayMode.Casual || !won || day < 1) return;
        // written before the day's medals, so a kill between the two never leaves medals without their day;
        // a failure is told to the player and written again at the next save
        _databaseSystem.TryWrite(string.Format(CultureInfo.InvariantCulture, "won {0}", day), day, PlayMode.Casual);
        if (day < LastDay || LastDay < 1) return;
        EndingOffered = true;
        _next = _result?.NextButton;
        if (_next == null || _result == null) return;
        _next.OnClick.RemoveListener(_result.OnNextButtonClicked);
        _next.OnClick.AddListener(RaiseEnding);
        _next.GetComponentInChildren<Game.Data.Localization.TextView>(includeInactive: true)?.SetKey(EndingButtonKey, PlayMode.Casual);
    }

    public void RaiseEnding()
    {
        _result?.Parent?.SetActive(false);
        _next?.OnClick.RemoveListener(RaiseEnding);
        StoryEndedEvent?.Raise(GameObject, new StoryEndedEventData { GameEndingType = CampaignEnding, DelayTime = EndingDelay });
    }
}
