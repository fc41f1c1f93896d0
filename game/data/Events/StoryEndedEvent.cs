/*
 * Event asset for the story's end; Raise itself does not wait for DelayTime.
 */
namespace Game.Data.Events;

public sealed class StoryEndedEvent : GameEvent<StoryEndedEventData>
{
}
