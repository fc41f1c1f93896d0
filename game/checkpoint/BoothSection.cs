using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Frontend;

namespace Game.Checkpoint;

/// <summary>
/// The booth's own section. The booth is always in the scene; a day taken from the story board opens
/// the scene again as that day's replay, so everything reading the day as it starts reads that one.
/// </summary>
public sealed class BoothSection : Behaviour
{
    public Days? PendingDay { get; set; }

    protected override void OnEnable()
    {
        if (PendingDay is not { } day) return;
        PendingDay = null;
        Setting.CurrentDays = (int)day;
        Setting.IsRestarting = true;
        Log.Info($"Opening the booth for {day} from the story board.");
        CheckpointScenes.Reload(GameObject);
    }
}
