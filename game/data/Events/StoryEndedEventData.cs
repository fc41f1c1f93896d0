using Game.Checkpoint;

namespace Game.Data.Events;

public sealed class StoryEndedEventData
{
    public GameEndingType GameEndingType;

    /// <summary>Seconds before the ending shows.</summary>
    public float DelayTime = 2f;
}
