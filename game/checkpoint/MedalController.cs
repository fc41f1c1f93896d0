/*
 * Seeds the shared medal holder from the saved total at Start, then mirrors the holder's later
 * changes into a text label. Init has to supply the holder before Start, which otherwise does
 * nothing. Start and the change handler both pass the total to one check, which reports the medal
 * achievement at most once per instance.
 */
using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data;
using Game.Data.Persistence;

namespace Game.Checkpoint;

/// <summary>The label of the player's medal total over all story days.</summary>
public sealed class MedalController : Behaviour
{
    public const int DecoratedCommanderMedals = 150;

    private readonly SaveDataController _saveDataController = new();
    private MedalHolder? _medalHolder;
    private AchievementController? _achievementController;
    private bool _subscribed;
    private bool _decoratedReported;

    public UIText? Text { get; set; }

    [Inject]
    public void Init(MedalHolder medalHolder, [Inject(Optional = true)] AchievementController? achievementController)
    {
        _medalHolder = medalHolder;
        _achievementController = achievementController;
    }

    protected override void Start()
    {
        if (_medalHolder == null) return;
        var total = MedalsRecord.Total(_saveDataController);
        // Set before subscribing, so this write can't reach OnTotalChanged; the label and the mark
        // are handled by direct calls instead.
        _medalHolder.MedalCount = total;
        Changed(_medalHolder.MedalCount);
        ReportDecorated(total);
        _medalHolder.Changed += OnTotalChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _medalHolder != null) _medalHolder.Changed -= OnTotalChanged;
        _subscribed = false;
    }

    // a day won in this scene can carry the total past the mark: it is reported then, not at the next scene
    private void OnTotalChanged(int value)
    {
        Changed(value);
        ReportDecorated(value);
    }

    private void ReportDecorated(int total)
    {
        // A total of 149 returns here and 150 reports; later totals stop at the flag, which is set
        // even without an achievement controller.
        if (_decoratedReported || total < DecoratedCommanderMedals) return;
        _decoratedReported = true;
        _achievementController?.CheckedTask(AchievementTypes.DecoratedCommander);
    }

    public void Changed(int value)
    {
        if (Text != null) Text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
