namespace Game.Data;

public sealed class StoryEndedEngineEvent : EngineEvent<StoryEndedEventData>
{
}
