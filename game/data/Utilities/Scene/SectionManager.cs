using System.Collections;
using Engine.Core;
using Engine.Async;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Events;
using Game.Frontend;

namespace Utilities.Scene;

/// <summary>
/// Shows one section of the main scene at a time and switches between them behind a black fade.
/// When the scene starts it picks the first section from the scene that was left. Every section
/// entered is one line in the log.
/// </summary>
public sealed class SectionManager : Behaviour
{
    public const float DefaultFadeSpeed = 3f; // fade progress per second: about a third of a second each way

    private DaysWrapper? _daysWrapper;
    private PlayModeWrapper? _playModeWrapper;
    private SettingController? _settingController;

    public SceneObjectGameEvent? SectionChangedEvent { get; set; }

    public List<Section> SectionList { get; } = new();

    public Image? FadeImage { get; set; }

    public GameObject? FadeCanvas { get; set; }

    public float FadeSpeed { get; set; } = DefaultFadeSpeed;

    public SceneData.SceneData? FisrtScene { get; set; }

    public SceneData.SceneData? EmptyScene { get; set; }

    public SceneLoader? SceneLoader { get; set; }

    public Section? CurrentSection { get; set; }

    public Section? PreviousSection { get; set; }

    [Inject]
    public void Init(DaysWrapper daysWrapper, PlayModeWrapper playModeWrapper)
    {
        _daysWrapper = daysWrapper;
        _playModeWrapper = playModeWrapper;
    }

    protected override void Awake()
    {
        _settingController = SettingController.Instance;
        foreach (var section in SectionList) section.SectionObj?.SetActive(false);
        _settingController?.Init();
        _settingController?.UpdateDate();

        var previous = SceneLoader.PrevSceneName;
        if (previous.Length == 0)
        {
            Enter(First(SectionType.DaySelectionSection));
            return;
        }
        if (previous == FisrtScene?.SceneName)
        {
            Enter(First(SectionType.DaySelectionSection));
        }
        else if (previous == EmptyScene?.SceneName)
        {
            if (SceneLoader.SceneChangeType == SceneLoader.SceneChange.Exit) CurrentSection = First(SectionType.FirstMenuSection);
            else if (PlayModeWrapper.Current == PlayMode.Casual) CurrentSection = First(SectionType.MainSection);
            Enter(CurrentSection);
        }
        else
        {
            return;
        }
        if (CurrentSection?.SectionType == SectionType.FirstMenuSection) InitFirstMenu();
    }

    /// <summary>Shows the loading page and switches to the first section of that type; <paramref name="sceneChanged"/> runs at once, before the fade darkens.</summary>
    public void ChangeSection(SectionType sectionType, Action? sceneChanged = null)
    {
        LoadingPage.Find()?.SetActive(true);
        var section = First(sectionType);
        if (section?.SectionName != null) ChangeSection(section.SectionName);
        else Log.Error($"The main scene has no {sectionType} section to show.");
        sceneChanged?.Invoke();
    }

    public void ChangeSection(StringVariable sectionName)
    {
        ArgumentNullException.ThrowIfNull(sectionName);
        _settingController?.UpdateDate();
        PreviousSection = CurrentSection;
        CurrentSection = SectionList.FirstOrDefault(s => ReferenceEquals(s.SectionName, sectionName));
        this.StartRoutine(Fade(ShowCurrent));
        SectionChangedEvent?.Raise(GameObject, GameObject);
    }

    public void BackToFirstMenu()
    {
        if (FisrtScene != null) SceneLoader?.LoadScene(FisrtScene, Scene.SceneLoader.SceneChange.Normal);
    }

    /// <summary>A target for scene bindings; does nothing.</summary>
    public void Fake()
    {
    }

    private Section? First(SectionType type) => SectionList.FirstOrDefault(s => s.SectionType == type);

    private void Enter(Section? section)
    {
        CurrentSection = section;
        if (section == null) return;
        section.SectionObj?.SetActive(true);
        Log.Entered("section", section.SectionType.ToString());
    }

    private void ShowCurrent()
    {
        foreach (var section in SectionList) section.SectionObj?.SetActive(false);
        Enter(CurrentSection);
        if (CurrentSection?.SectionType == SectionType.FirstMenuSection) InitFirstMenu();
        LoadingPage.Find()?.SetActive(false);
    }

    private static void InitFirstMenu() => GameObject.FindObjectOfType<FirstMenu>(includeInactive: true)?.Init();

    // in real time: a section opened under a paused game (a briefing stops the time) must not stay dark
    private IEnumerator Fade(Action midpoint)
    {
        if (FadeImage != null) FadeImage.Color = new Color(0, 0, 0, 0);
        FadeCanvas?.SetActive(true);
        var t = 0f;
        while (t < 1f)
        {
            yield return Yield.NextFrame;
            t += FadeSpeed * Time.UnscaledDeltaTime;
            SetFadeAlpha(Math.Min(t, 1f));
        }
        midpoint();
        t = 0f;
        while (t < 1f)
        {
            yield return Yield.NextFrame;
            t += FadeSpeed * Time.UnscaledDeltaTime;
            SetFadeAlpha(1f - Math.Min(t, 1f));
        }
        FadeCanvas?.SetActive(false);
    }

    private void SetFadeAlpha(float alpha)
    {
        if (FadeImage != null) FadeImage.Color = new Color(0, 0, 0, alpha);
    }
}
