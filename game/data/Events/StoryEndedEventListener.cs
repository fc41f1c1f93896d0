/*
 * Passes StoryEndedEvent data straight on; applying DelayTime is left to the callbacks.
 */
namespace Game.Data.Events;

public sealed class StoryEndedEventListener : GameEventListener<StoryEndedEvent, StoryEndedEngineEvent, StoryEndedEventData>
{
}
