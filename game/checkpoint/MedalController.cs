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
        _medalHolder.MedalCount = total;
        if (total >= DecoratedCommanderMedals) _achievementController?.CheckedTask(AchievementTypes.DecoratedCommander);
        Changed(_medalHolder.MedalCount);
        _medalHolder.Changed += Changed;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _medalHolder != null) _medalHolder.Changed -= Changed;
        _subscribed = false;
    }

    public void Changed(int value)
    {
        if (Text != null) Text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
