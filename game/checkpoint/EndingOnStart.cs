/*
 * Finds the scene's StoryDayRecorder and raises its story-ended event with the campaign ending and
 * no delay; without a recorder or an event, nothing happens.
 */
using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Events;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>Raises the story's ending once the scene has started.</summary>
public sealed class EndingOnStart : Behaviour
{
    protected override void Start()
    {
        var recorder = GameObject.FindObjectOfType<StoryDayRecorder>();
        recorder?.StoryEndedEvent?.Raise(GameObject, new StoryEndedEventData { GameEndingType = StoryDayRecorder.CampaignEnding, DelayTime = 0f });
    }
}
