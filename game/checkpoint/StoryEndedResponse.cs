/*
 * Turns a story-ended event into a section change: OnStoryEnded starts a routine that waits out
 * the event's delay, then asks the section manager for the ending section, handing it a callback
 * that activates the presenter object.
 */
using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Events;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>Answers the story-ended event: after its delay in game time, the ending section opens.</summary>
public sealed class StoryEndedResponse : Behaviour
{
    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public EndOfStoryController? EndOfStoryController { get; set; }

    /// <summary>
    /// Fills in only a missing controller, so one assigned beforehand is kept.
    /// </summary>
    protected override void OnEnable() => EndOfStoryController ??= MainGamePlayDependencies?.EndOfStoryController;

    public void OnStoryEnded(GameObject? sender, StoryEndedEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.StartRoutine(ShowEnding(data.DelayTime));
    }

    private IEnumerator ShowEnding(float delay)
    {
        yield return Yield.Seconds(delay);
        // The callback looks the controller up when it runs, not when the event arrives.
        MainGamePlayDependencies?.SectionManager?.ChangeSection(SectionType.EndOfStorySection,
            () => EndOfStoryController?.EndingPresentorObj?.SetActive(true));
    }
}
