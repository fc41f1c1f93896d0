using Engine.Injection;
using Engine.Async;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Persistence;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>The end-of-story section: shows the ending presenter and reports when it was shown whole.</summary>
public sealed class EndOfStoryController : Behaviour
{
    public GameObject? EndingPresentorObj { get; set; }

    public GameObject? EndOfStoryCanvas { get; set; }

    /// <summary>The endings of each play mode; a mode without its own entry shows the story's.</summary>
    public List<StoryEndOfStoryData> StoryEndOfStories { get; } = new();

    public List<EndOfStoryData> EndOfStoriesCasual { get; } = new();

    public event Action? ShownCompletely;

    public PlayMode PlayMode { get; private set; }

    public Days Day { get; private set; }

    [Inject] public Enums.Wrapper.DaysWrapper? DaysWrapper { get; set; }

    protected override void OnEnable()
    {
        PlayMode = PlayModeWrapper.Current;
        Day = DaysWrapper?.Value ?? Days.Day1;
    }

    public void StartToShow(GameEndingType gameEndingType) => EndingPresentorObj?.SetActive(true);

    /// <summary>The pages the presenter shows: the first ending listed for the play mode remembered on enable.</summary>
    public IReadOnlyList<EndingPageData> CurrentPages()
    {
        var endings = StoryEndOfStories.FirstOrDefault(s => s.PlayMode == PlayMode)?.List ?? EndOfStoriesCasual;
        return endings.FirstOrDefault()?.StoryDataList ?? (IReadOnlyList<EndingPageData>)Array.Empty<EndingPageData>();
    }

    public void OnShownCompletely()
    {
        Log.Info("Shown Completely");
        ShownCompletely?.Invoke();
    }
}
