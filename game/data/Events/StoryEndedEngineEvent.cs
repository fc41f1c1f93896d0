/*
 * Response to the story's end; callbacks receive the ending type and delay together.
 */
namespace Game.Data.Events;

public sealed class StoryEndedEngineEvent : EngineEvent<StoryEndedEventData>
{
}
