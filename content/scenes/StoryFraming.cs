/*
 * Composes the sections the main scene moves between and wires them together. Install creates the
 * SectionManager, registers five section roots with it through Section, and returns the pieces
 * later code needs as Parts. Introduction and Ending each build a canvas whose root object doubles
 * as the section object. A chosen day goes from the branch controller to the booth through
 * DayChosen, while the story's end goes through one StoryEndedEvent, shared by the recorder and
 * the listener, to the response. BuildEnding sets the static play state before it builds the booth
 * scene, because that state must be in place during composition.
 */
using System.Numerics;
using Content.Art;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Events;
using Game.Data.Localization;
using Game.Frontend;
using GameplayEssentials;
using Utilities;
using Utilities.Scene;

namespace Content.Scenes;

/// <summary>
/// The main scene's sections around the booth: the day selection that routes onward (the story's
/// introduction the first time, else the booth; a fresh date for an endless run), the introduction as
/// pages with a skip button, the booth itself, the story's ending, and the way back to the menu.
/// </summary>
internal static class StoryFraming
{
    /// <summary>
    /// Names the canvas object, and Section copies an object's name into SectionName, so changing
    /// this text renames the section too.
    /// </summary>
    public const string IntroSectionName = "Story Introduction";
    public const string EndSectionName = "End Of Story";
    public const string DaySelectionName = "Day Selection Section";
    public const string SkipButtonName = "Story Skip";
    public const string EndingNextName = "Ending Next";
    public const string SkipKey = "UI/story/skip";

    /// <summary>The main scene that opens on the story's ending, to look at it.</summary>
    public const string EndingSceneName = "Story Ending";

    /// <summary>Seconds each introduction page is shown.</summary>
    public const float IntroPageSeconds = 7f;

    /// <summary>The introduction's pages: text key and picture, in order.</summary>
    public static readonly (string Key, string Picture)[] IntroPages =
    [
        ("UI/story/intro/1", StoryArt.ClosedBorder),
        ("UI/story/intro/2", StoryArt.Family),
        ("UI/story/intro/3", StoryArt.Desk),
    ];

    /// <summary>The campaign's ending: text key, the line under it, and picture.</summary>
    public static readonly (string Key, string Line, string Picture)[] EndingPages =
    [
        ("UI/story/ending/1", "", StoryArt.OpenBorder),
        ("UI/story/ending/2", "UI/story/ending/2/line", StoryArt.Promotion),
        ("UI/story/ending/3", "UI/story/ending/3/line", StoryArt.Harbour),
    ];

    public sealed record Parts(SectionManager Sections, StoryBranchController Branch, FirstStoryPresenter Introduction, VideoPlayer Video,
        EndOfStoryController Ending, StoryEndedResponse Response, StoryEndedEvent StoryEnded, StoryDayRecorder Recorder, BoothSection Booth,
        StoryDayBoard.Parts Board);

    /// <summary>
    /// Besides creating objects, this writes SectionManager and EndOfStoryController into the hub,
    /// so code that reads either from the hub must run after it.
    /// </summary>
    public static Parts Install(GameContent game, MainGamePlayDependencies hub, EndResult result, LevelSelector selector)
    {
        var texts = game.Localization;
        // With no current language the layout falls back to left-to-right. The direction is read
        // once, here, and handed to the kit as a plain value.
        var ui = new UiKit(texts, texts.GetCurrentLanguage()?.IsRtlLanguage ?? false);
        var sections = new GameObject("Section Manager").AddComponent<SectionManager>();
        hub.SectionManager = sections;
        var fade = UiKit.Canvas("Section Fade Canvas", 40);
        sections.FadeImage = UiKit.Fill(fade, "Section Fade").GameObject.AddComponent<Image>();
        // Alpha zero makes the fade start fully transparent; its canvas is also switched off
        // below, and the manager holds both the image and the canvas object.
        sections.FadeImage.Color = new Color(0, 0, 0, 0);
        sections.FadeCanvas = fade.GameObject;
        fade.GameObject.SetActive(false);

        // Section switches the root off before the controller is added, so the hub and the texts
        // are assigned before the controller can wake.
        var branchObject = Section(sections, SectionType.DaySelectionSection, new GameObject(DaySelectionName));
        var branch = branchObject.AddComponent<StoryBranchController>();
        branch.MainGamePlayDependencies = hub;
        branch.LocalizationSystem = texts;

        var (introObject, presenter, video) = Introduction(ui, hub);
        Section(sections, SectionType.IntroductionSection, introObject);

        var boothObject = Section(sections, SectionType.MainSection, new GameObject("Booth Section"));
        var booth = boothObject.AddComponent<BoothSection>();
        // Only stores the day in a field, so it works while the booth's object is still inactive;
        // the value waits there until the section is entered.
        branch.DayChosen += day => booth.PendingDay = day;

        var (endObject, ending) = Ending(ui, texts);
        hub.EndOfStoryController = ending;
        Section(sections, SectionType.EndOfStorySection, endObject);
        Section(sections, SectionType.FirstMenuSection, new GameObject("First Menu Section")).AddComponent<FirstMenuReturn>();

        // The listener and the recorder must hold this same instance, or an ending raised by one
        // would not reach the other.
        var storyEnded = new StoryEndedEvent();
        // Not registered through Section, so this object is not switched off along with the
        // section roots.
        var responseObject = new GameObject("Story Ended Response");
        var response = responseObject.AddComponent<StoryEndedResponse>();
        response.MainGamePlayDependencies = hub;
        var listener = responseObject.AddComponent<StoryEndedEventListener>();
        listener.GameEvent = storyEnded;
        listener.Response.AddListener(response.OnStoryEnded);

        var recorder = new GameObject("Story Day Recorder").AddComponent<StoryDayRecorder>();
        // Follows the design's level count, so adding or removing a level moves the last day with
        // it: 31 levels give 31.
        recorder.LastDay = game.Design.Levels.Levels.Count;
        recorder.StoryEndedEvent = storyEnded;
        // Comes after LastDay and the event are set, so the recorder is complete before it starts
        // following results.
        recorder.Watch(result);

        var board = StoryDayBoard.Install(game, branch, selector);

        // made last: it wakes after the section manager, which may have entered a section already
        new GameObject("Story Framing Start").AddComponent<StoryFramingStart>().Sections = sections;
        return new Parts(sections, branch, presenter, video, ending, response, storyEnded, recorder, booth, board);
    }

    /// <summary>The main scene in story play, the ending raised as soon as it starts.</summary>
    public static void BuildEnding()
    {
        // Ending registers the campaign's pages only in EndOfStoriesCasual, so this mode has to
        // match that list. Both settings are static and stay as set after this method returns.
        PlayModeWrapper.Current = PlayMode.Casual;
        Setting.IsRestarting = false;
        BoothScene.Build();
        new GameObject("Ending On Start").AddComponent<EndingOnStart>();
    }

    // every section starts hidden: only the one entered wakes
    private static GameObject Section(SectionManager sections, SectionType type, GameObject root)
    {
        root.SetActive(false);
        // The list grows in the order Install calls this method, and each entry keeps the root
        // itself, not a copy.
        sections.SectionList.Add(new Section { SectionType = type, SectionName = new StringVariable { Value = root.Name }, SectionObj = root });
        return root;
    }

    /// <summary>
    /// Builds the pages and the slide video from the same IntroPages array. The view, the video and
    /// the presenter all sit on the canvas root, so they are switched on and off with the section.
    /// </summary>
    private static (GameObject Root, FirstStoryPresenter Presenter, VideoPlayer Video) Introduction(UiKit ui, MainGamePlayDependencies hub)
    {
        var canvas = UiKit.Canvas(IntroSectionName, 20);
        var root = canvas.GameObject;
        UiKit.Fill(canvas, "Introduction Backdrop").GameObject.AddComponent<Image>().Color = new Color(0.03f, 0.03f, 0.05f, 1f);
        var picture = UiKit.Rect(canvas, "Introduction Picture", new Vector2(0, 110), new Vector2(1280, 720)).GameObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        var view = root.AddComponent<StoryPagesView>();
        view.Picture = picture;
        // Passes the lookup itself, and the pages below store picture keys, so a key is turned
        // into art only when the view asks for it.
        view.Art = StoryArt.Get;
        foreach (var (key, art) in IntroPages)
        {
            var text = ui.Label(canvas, "Introduction Text " + key, key, new Vector2(0, -380), new Vector2(1500, 190), 40, colour: FrontendArt.Ink);
            // All page texts share one position, so they start hidden; otherwise they would print
            // over each other.
            text.GameObject.SetActive(false);
            view.Pages.Add((art, text.GameObject));
        }
        var video = root.AddComponent<VideoPlayer>();
        // Slides follow the order of the pages, so slide and text indexes agree. Three pages at 7
        // seconds each make a 21 second introduction.
        video.Clip = VideoClip.Slides("story introduction", IntroPages.Select(p => p.Picture).ToArray(), IntroPageSeconds);
        view.Video = video;
        var presenter = root.AddComponent<FirstStoryPresenter>();
        presenter.VideoPlayer = video;
        presenter.MainGamePlayDependencies = hub;
        // No press handler is passed here; the presenter is given the button instead.
        presenter.SkipButton = ui.Button(canvas, SkipButtonName, SkipKey, new Vector2(ui.X(780), -470), new Vector2(260, 80), null, FrontendArt.QuietButtonColour, 34);
        return (root, presenter, video);
    }

    /// <summary>
    /// Uses two layers: the canvas root carries the controller and is the section object, while an
    /// inner object carries the presenter and everything it draws.
    /// </summary>
    private static (GameObject Root, EndOfStoryController Controller) Ending(UiKit ui, LocalizationSystem texts)
    {
        var canvas = UiKit.Canvas(EndSectionName, 20);
        var root = canvas.GameObject;
        UiKit.Fill(canvas, "Ending Backdrop").GameObject.AddComponent<Image>().Color = new Color(0.03f, 0.03f, 0.05f, 1f);
        var controller = root.AddComponent<EndOfStoryController>();
        controller.EndOfStoryCanvas = root;
        // Takes its type from the recorder's own constant, so the ending that is announced and the
        // ending stored here cannot drift apart.
        var campaign = new EndOfStoryData { GameEndingType = StoryDayRecorder.CampaignEnding };
        // Keeps the order of EndingPages. Unlike the introduction, pictures are looked up now,
        // while the scene is built, and stored in the page data.
        foreach (var (key, line, art) in EndingPages)
            campaign.StoryDataList.Add(new EndingPageData(texts) { Key = key, YSText = line, Picture = StoryArt.Get(art) });
        controller.EndOfStoriesCasual.Add(campaign);

        var presenterRoot = UiKit.Fill(canvas, "Ending Presenter");
        var presenter = presenterRoot.GameObject.AddComponent<EndingPresenter>();
        presenter.Controller = controller;
        presenter.LocalizationSystem = texts;
        presenter.Picture = UiKit.Rect(presenterRoot, "Ending Picture", new Vector2(0, 140), new Vector2(1200, 675)).GameObject.AddComponent<Image>();
        presenter.Picture.RaycastTarget = false;
        // Made without a text key, since one text object serves every ending page and its words
        // change from page to page.
        presenter.Text = BoothFlow.Worded(texts, UiKit.Plain(presenterRoot, "Ending Text", "", new Vector2(0, -300), new Vector2(1500, 110), 40));
        presenter.Text.Wrap = true;
        presenter.Line = BoothFlow.Worded(texts, UiKit.Plain(presenterRoot, "Ending Line", "", new Vector2(0, -390), new Vector2(1500, 70), 32));
        presenter.Line.Wrap = true;
        presenter.Line.Color = FrontendArt.Accent;
        presenter.NextButton = ui.Button(presenterRoot, EndingNextName, "UI/dialogue/next", new Vector2(ui.X(760), -470), new Vector2(300, 80), null, fontSize: 34);
        var jiggle = presenter.NextButton.GameObject.AddComponent<ButtonJiggle>();
        jiggle.Button = presenter.NextButton;
        // a gentle swell until the first press, so the way on is found
        jiggle.JiggleStrength = 1.08f;
        // The caption is searched for among the finished button's children, so this must follow
        // the button's creation; the null check covers a button without one.
        presenter.NextCaption = presenter.NextButton.GetComponentInChildren<UIText>();
        if (presenter.NextCaption != null) BoothFlow.Worded(texts, presenter.NextCaption);
        controller.EndingPresentorObj = presenterRoot.GameObject;
        // Hidden separately from the root, so entering the section does not show the presenter by
        // itself; it has to be activated through EndingPresentorObj.
        presenterRoot.GameObject.SetActive(false);
        // Runs once the controller reports the ending fully shown. The restart flag is static and
        // would outlive this scene, so it is cleared before the first checkpoint scene is loaded.
        controller.ShownCompletely += () =>
        {
            Setting.IsRestarting = false;
            CheckpointScenes.Load(root, CheckpointScenes.First);
        };
        return (root, controller);
    }
}
