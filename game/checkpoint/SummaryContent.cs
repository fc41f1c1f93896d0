using Engine.Core;

namespace Game.Checkpoint;

/// <summary>What the replay popup says about a day: nothing yet.</summary>
public sealed class SummaryContent : Behaviour
{
    public string GetContentForReplayPopup(int value) => "";
}
