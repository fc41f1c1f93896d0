namespace Game.Data;

public sealed class StoryEndedEventListener : GameEventListener<StoryEndedEvent, StoryEndedEngineEvent, StoryEndedEventData>
{
}
