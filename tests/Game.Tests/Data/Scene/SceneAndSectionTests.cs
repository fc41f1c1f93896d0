/*
 * Checks which section the title scene opens first, how sections and canvases fade, and how scenes
 * are loaded, by stepping a GameLoop by hand instead of waiting for real time. SceneLoader,
 * PlayModeWrapper and Log hold static state that the tests share, so the constructor and Dispose
 * put known values in place around a test. Section tests build their scene with MainScene and read
 * the outcome through Shown, the captured log or the fade image. The canvas and loading tests
 * create just the components they need, run the loop for a set time and compare the state before
 * and after.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Events;
using Game.Frontend;
using Utilities;
using Utilities.Scene;
using Enums.Wrapper;
using SceneData = Utilities.Scene.SceneData.SceneData;

namespace Game.Tests.Data.Scene;

public sealed class SceneAndSectionTests : IDisposable
{
    /// <summary>
    /// Thirty steps make a second, so RunFor(0.2f, Frame) advances about six steps.
    /// </summary>
    private const float Frame = 1f / 30f;
    private readonly GameLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before _log replaced it.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly SceneData _first = new("First");
    private readonly SceneData _loader = new("Loader");

    public SceneAndSectionTests()
    {
        Log.Sink = _log;
        Reset();
    }

    public void Dispose()
    {
        Reset();
        Log.Sink = _previousSink;
        _loop.Dispose();
    }

    /// <summary>
    /// These values are static and outlive the test instance. A left-over previous scene of
    /// "Loader", for example, would make a later MainScene open another section than the day
    /// selection that its test starts from.
    /// </summary>
    private static void Reset()
    {
        SceneLoader.PrevSceneName = "";
        SceneLoader.SceneChangeType = SceneLoader.SceneChange.Normal;
        PlayModeWrapper.Current = PlayMode.Casual;
    }

    /// <summary>
    /// The manager chooses its first section while its object is being activated, so the object
    /// stays inactive until the scenes, the fade parts and the sections are set. When this returns,
    /// the first section is already entered and no loop step is needed. A test must therefore set
    /// the SceneLoader and PlayModeWrapper values before the call.
    /// </summary>
    private (SectionManager Manager, Dictionary<SectionType, Section> Sections, FirstMenu Menu) MainScene(SectionType? named = null)
    {
        var go = new GameObject("Sections");
        go.SetActive(false);
        var manager = go.AddComponent<SectionManager>();
        manager.FisrtScene = _first;
        manager.EmptyScene = _loader;
        manager.FadeImage = new GameObject("Fade image").AddComponent<Image>();
        manager.FadeCanvas = new GameObject("Fade canvas");
        var sections = new Dictionary<SectionType, Section>();
        foreach (var type in new[] { SectionType.FirstMenuSection, SectionType.DaySelectionSection, SectionType.NewspaperSection, SectionType.MainSection })
        {
            var section = new Section { SectionType = type, SectionName = new StringVariable { Value = type.ToString() }, SectionObj = new GameObject(type.ToString()) };
            sections[type] = section;
            manager.SectionList.Add(section);
        }
        var menu = sections[SectionType.FirstMenuSection].SectionObj!.AddComponent<FirstMenu>();
        // Stands for a section preset in the scene. It has to be set before activation, as it is
        // an input to the choice of the first section.
        if (named is { } n) manager.CurrentSection = sections[n];
        go.SetActive(true);
        return (manager, sections, menu);
    }

    /// <summary>
    /// The cast to a nullable type makes "no section active" come back as null instead of the
    /// enum's zero value. SingleOrDefault throws when two sections are active at once, so a switch
    /// that leaves the old section on fails the test too.
    /// </summary>
    private static SectionType? Shown(Dictionary<SectionType, Section> sections) =>
        sections.Values.Where(s => s.SectionObj!.ActiveSelf).Select(s => (SectionType?)s.SectionType).SingleOrDefault();

    /// <summary>
    /// "First" and "Loader" are the names of _first and _loader, which MainScene hands to the
    /// manager. After "Loader" the outcome depends on both other inputs: Exit gives the first menu,
    /// Normal with Casual the main section, Normal with Endless the preset one. A name that matches
    /// neither scene leaves all four sections off.
    /// </summary>
    [Theory]
    [InlineData("", SceneLoader.SceneChange.Normal, PlayMode.Endless, SectionType.DaySelectionSection)]
    [InlineData("First", SceneLoader.SceneChange.Normal, PlayMode.Endless, SectionType.DaySelectionSection)]
    [InlineData("First", SceneLoader.SceneChange.Exit, PlayMode.Casual, SectionType.DaySelectionSection)]
    [InlineData("Loader", SceneLoader.SceneChange.Normal, PlayMode.Casual, SectionType.MainSection)]
    [InlineData("Loader", SceneLoader.SceneChange.Normal, PlayMode.Endless, SectionType.NewspaperSection)] // the section the scene named
    [InlineData("Loader", SceneLoader.SceneChange.Exit, PlayMode.Casual, SectionType.FirstMenuSection)]
    [InlineData("Elsewhere", SceneLoader.SceneChange.Normal, PlayMode.Casual, null)]
    public void TheFirstSection_DependsOnTheSceneThatWasLeft(string previous, SceneLoader.SceneChange change, PlayMode mode, SectionType? expected)
    {
        SceneLoader.PrevSceneName = previous;
        SceneLoader.SceneChangeType = change;
        PlayModeWrapper.Current = mode;

        // The newspaper section is preset in all rows, so a row that expects another section also
        // proves that the preset was overruled.
        var (_, sections, _) = MainScene(named: SectionType.NewspaperSection);

        Assert.Equal(expected, Shown(sections));
        // The row that expects null has no section to name and skips the log check.
        if (expected is { } entered) Assert.Single(_log.Entries, e => e.Message == $"Entered section \"{entered}\".");
    }

    [Fact]
    public void EnteringTheFirstMenuSection_InitialisesTheTitleMenu()
    {
        SceneLoader.PrevSceneName = "Loader";
        SceneLoader.SceneChangeType = SceneLoader.SceneChange.Exit;
        // This menu lies outside the sections, and MainScene adds another one to the first menu
        // section's object. The count thus shows that entering the section reaches a menu that is
        // not on that object.
        var go = new GameObject("Menu holder");
        var menu = go.AddComponent<FirstMenu>();
        var inits = 0;
        // Subscribed before MainScene, because the section is entered during that call and a later
        // subscription would miss it.
        menu.Initialized += () => inits++;

        MainScene();

        Assert.Equal(1, inits);
    }

    [Fact]
    public void ChangeSection_CallsBackAtOnce_RaisesItsEvent_AndSwitchesBehindTheFade()
    {
        var (manager, sections, _) = MainScene();
        var changed = new SceneObjectGameEvent();
        // Attached after the first section was entered, so the list holds just the raise made by
        // ChangeSection.
        manager.SectionChangedEvent = changed;
        var raised = new List<GameObject?>();
        changed.AddListener(new Recorder(raised));
        // Null means the callback did not run, which an initial 0 could not be told from the
        // expected alpha of 0.
        float? alphaAtCallback = null;

        manager.ChangeSection(SectionType.MainSection, () => alphaAtCallback = manager.FadeImage!.Color.A);

        // The loop has not moved yet: callback, event and PreviousSection are settled inside the
        // call, while the old section is still the one shown.
        Assert.Equal(0f, alphaAtCallback);
        Assert.Equal(new[] { manager.GameObject }, raised);
        Assert.Equal(SectionType.DaySelectionSection, Shown(sections));
        Assert.Equal(SectionType.DaySelectionSection, manager.PreviousSection!.SectionType);

        // After about 0.2 s the image is part way to dark, after 0.4 s the section behind it has
        // been switched, and after 0.8 s the canvas is off again. The alpha is checked as a range
        // because it depends on how the steps fall.
        _loop.RunFor(0.2f, Frame);
        Assert.InRange(manager.FadeImage!.Color.A, 0.4f, 0.8f); // darkening
        _loop.RunFor(0.2f, Frame);
        Assert.Equal(SectionType.MainSection, Shown(sections));
        _loop.RunFor(0.4f, Frame);
        Assert.False(manager.FadeCanvas!.ActiveSelf);
        Assert.Single(_log.Entries, e => e.Message == "Entered section \"MainSection\".");
    }

    /// <summary>
    /// Sender and value must be the same object, so the list can keep one of them and still vouch
    /// for both.
    /// </summary>
    private sealed class Recorder(List<GameObject?> raised) : IGameEventListener<GameObject?>
    {
        public void OnEventRaised(GameObject? sender, GameObject? value)
        {
            Assert.Same(sender, value);
            raised.Add(value);
        }
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true ties: the first goes down to
    /// 12, the second up to 38. Rounding halves away from zero would give 13% for the first row.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.9f, "90%")]
    public void Progress_IsShownInWholePercentRoundedHalfToEven(float progress, string expected)
    {
        Assert.Equal(expected, SceneLoader.ProgressText(progress));
    }

    [Fact]
    public void LoadScene_RemembersTheSceneLeft_AndShowsProgressUntilTheSceneIsThere()
    {
        _loop.Scenes.Register("Main", scene => new GameObject("Booth"));
        var left = _loop.Scenes.ActiveScene!.Name;
        var loader = new GameObject("Loader").AddComponent<SceneLoader>();
        // The loader and its text belong to the scene being left. Without this they would go away
        // with it while the load is still running.
        GameObject.DontDestroyOnLoad(loader.GameObject);
        loader.ProgressBarValue = new GameObject("Percent").AddComponent<UIText>();
        GameObject.DontDestroyOnLoad(loader.ProgressBarValue.GameObject);

        loader.LoadScene(new SceneData("Main"), SceneLoader.SceneChange.Exit);

        // Name, change type and percent text are checked before the loop steps, so LoadScene must
        // set them in the call itself. The scene change then gets ten frames.
        Assert.Equal(left, SceneLoader.PrevSceneName);
        Assert.Equal(SceneLoader.SceneChange.Exit, SceneLoader.SceneChangeType);
        Assert.EndsWith("%", loader.ProgressBarValue.Text);
        _loop.Run(10, Frame);
        Assert.Equal("Main", _loop.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void FadeOutCanvas_JumpsToFullFirst_ThenFadesAndSwitchesTheObjectOff()
    {
        var fades = new GameObject("Fades").AddComponent<FadeSections>();
        var panel = new GameObject("Panel").AddComponent<CanvasGroup>();
        // A start below 1 makes the jump visible. A fade that began at 0.4 would be near 0.2 at
        // half time, outside the range checked below.
        panel.Alpha = 0.4f;

        fades.FadeOutCanvas(panel);
        Assert.Equal(1f, panel.Alpha);
        _loop.RunFor(0.5f, Frame);
        Assert.InRange(panel.Alpha, 0.3f, 0.7f);
        // Brings the total to 1.1 s, a little past the one-second fade, so the end state does not
        // hang on the last step.
        _loop.RunFor(0.6f, Frame);

        Assert.Equal(0f, panel.Alpha);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void FadeInCanvas_SwitchesTheObjectOnAndStartsFromNothing()
    {
        var fades = new GameObject("Fades").AddComponent<FadeSections>();
        var panel = new GameObject("Panel").AddComponent<CanvasGroup>();
        // The fade runs on the separate "Fades" object, so a panel that is switched off can still
        // be faded in.
        panel.GameObject.SetActive(false);

        fades.FadeInCanvas(panel);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(0f, panel.Alpha);
        _loop.RunFor(1.1f, Frame);

        Assert.Equal(1f, panel.Alpha);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLoaderScene_LoadsTheMainSceneOneSecondAfterItIsEnabled()
    {
        _loop.Scenes.Register("Main", _ => new GameObject("Booth"));
        var go = new GameObject("Loader scene");
        // Kept inactive until the loader and the target scene are set, since the one-second wait
        // starts when the object is enabled.
        go.SetActive(false);
        var controller = go.AddComponent<EmptySceneController>();
        var loader = go.AddComponent<SceneLoader>();
        // Controller and loader share this object, and it must outlast the scene change for the
        // load to finish and for LoadStarted to be read afterwards.
        GameObject.DontDestroyOnLoad(go);
        controller.SceneLoader = loader;
        controller.MainScene = new SceneData("Main");
        go.SetActive(true);

        _loop.RunFor(0.9f, Frame);
        Assert.NotEqual("Main", _loop.Scenes.ActiveScene!.Name);
        // 0.9 s plus 0.3 s passes the one-second mark. The ten further frames give the load itself
        // time to complete.
        _loop.RunFor(0.3f, Frame);
        _loop.Run(10, Frame);

        Assert.True(controller.LoadStarted);
        Assert.Equal("Main", _loop.Scenes.ActiveScene!.Name);
    }
}
