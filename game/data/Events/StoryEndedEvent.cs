namespace Game.Data;

public sealed class StoryEndedEvent : GameEvent<StoryEndedEventData>
{
}
