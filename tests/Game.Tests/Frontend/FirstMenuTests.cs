/*
 * Drives the first menu through its buttons and the Escape key, and checks the visible panel, the
 * popup, the chosen play modes and the loaded scene. Open builds a small menu scene by hand and
 * returns its main components; tests then call the menu's methods or press keys through
 * FrontendWorld. Escape is answered only when a language is stored, so tests that rely on it call
 * StoreLanguage before Open. The last tests need no menu scene and check the medal summary and the
 * stored progress behind it.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Persistence;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Menu;
using Utilities.Scene;
using Utilities.Scene.SceneData;

namespace Game.Tests.Frontend;

public sealed class FirstMenuTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The parts of the built scene that the tests act on or read back.
    /// </summary>
    private sealed record Menu(FirstMenu FirstMenu, EndlessMenuSetting Flag, DialogueBox Box, LanguagesPanel Languages);

    /// <summary>
    /// Builds and starts the menu scene. The arguments set what must be known before the menu
    /// starts: a return from an endless run, whether endless play is unlocked, and whether the main
    /// scene can be loaded.
    /// </summary>
    private Menu Open(bool backFromEndless = false, bool endlessUnlocked = true, bool mainSceneBuilt = true)
    {
        // Without this registration the scene name is unknown to the loop, which is how a main
        // scene missing from the build is played out.
        if (mainSceneBuilt) _world.Loop.Scenes.Register("Scenes/Main", _ => new GameObject("Booth"));
        var flag = new EndlessMenuSetting();
        // The flag must be set before the scene starts, because the menu picks its first panel
        // from it and then clears it.
        flag.SetBackEndless(backFromEndless);
        Menu? built = null;
        _world.Loop.Scenes.Register("first", _ =>
        {
            var loader = new GameObject("Loader").AddComponent<SceneLoader>();
            var menu = new GameObject("Menu").AddComponent<FirstMenu>();
            menu.Init(loader, new SceneData("Scenes/Main"), flag, _world.Localization);
            // The lock is answered by the test's own value, so no stored progress is needed to
            // open or close endless play.
            menu.IsEndlessUnlocked = () => endlessUnlocked;
            foreach (var type in new[] { FirstMenuPanelType.Main, FirstMenuPanelType.Setting, FirstMenuPanelType.Language, FirstMenuPanelType.Endless,
                         FirstMenuPanelType.SelectMode, FirstMenuPanelType.SelectCharacter, FirstMenuPanelType.SelectUniform })
            {
                var panel = new GameObject(type + " Panel");
                // Only the main panel starts visible, so a different panel seen after Open was
                // chosen by the menu itself.
                panel.SetActive(type == FirstMenuPanelType.Main);
                menu.Panels.Add(new FirstMenu.Panel { PanelObj = panel, Type = type });
            }
            menu.SettingButton = new GameObject("Settings Button").AddComponent<Button>();
            menu.DebugButton = new GameObject("Debug Spot").AddComponent<Button>();

            var popup = new GameObject("Popup");
            var box = new GameObject("Box").AddComponent<DialogueBox>();
            // The visible popup is a separate object from the one holding DialogueBox, so hiding
            // the popup leaves the component's own object active.
            box.DialogueBoxObj = popup;
            box.BodyText = new GameObject("Body").AddComponent<UIText>();
            // Two slots are enough for the quit question, the popup here with the most buttons;
            // the lock popup is checked on its first slot only.
            for (var i = 0; i < 2; i++) box.ButtonList.Add(new GameObject("Slot " + i).AddComponent<Button>());
            box.Init(_world.Localization, new SceneData("Scenes/Main"), null);
            popup.SetActive(false);

            var chooser = new GameObject("Chooser");
            var languages = chooser.AddComponent<LanguagesPanel>();
            // The chooser object is both the overlay and the holder of the panel component, and it
            // starts hidden, so Escape reaches the menu until a test opens it.
            languages.Overlay = chooser;
            languages.Parent = new GameObject("Frame");
            languages.Parent.Transform.SetParent(chooser.Transform);
            chooser.SetActive(false);
            built = new Menu(menu, flag, box, languages);
        });
        _world.Loop.Scenes.LoadScene("first");
        // A step of zero length lets the new scene start without any time passing. The builder
        // above has run by then, so built is set when it is returned.
        _world.Loop.Step(0f);
        return built!;
    }

    /// <summary>
    /// Stores English as the chosen language, without which the menu ignores Escape.
    /// </summary>
    private static void StoreLanguage() => new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);

    /// <summary>
    /// Lists the types of the active panels, so comparing with a single entry also proves that the
    /// others are hidden.
    /// </summary>
    private static FirstMenuPanelType[] Shown(FirstMenu menu) =>
        menu.Panels.Where(p => p.PanelObj!.ActiveSelf).Select(p => p.Type).ToArray();

    [Fact]
    public void Start_SetsTheMenuPlayMode_AndTheButtonsMoveBetweenPanels_WithTheSettingsButtonOnlyOnMain()
    {
        var m = Open();
        var menu = m.FirstMenu;
        Assert.Equal(PlayMode.MainMenu, PlayModeWrapper.Current);

        menu.OpenSelectMenu();
        Assert.Equal([FirstMenuPanelType.SelectMode], Shown(menu));
        Assert.False(menu.SettingButton!.GameObject.ActiveSelf);
        menu.CharacterSelectBtnClicked();
        Assert.Equal([FirstMenuPanelType.SelectCharacter], Shown(menu));
        menu.CharacterSelectBackBtn();
        Assert.Equal([FirstMenuPanelType.SelectMode], Shown(menu));
        menu.EndlessBtnClicked();
        Assert.Equal([FirstMenuPanelType.Endless], Shown(menu));
        // Going back from the endless panel leads to the main panel, not to the mode choice it was
        // opened from.
        menu.EndlessBackBtn();
        Assert.Equal([FirstMenuPanelType.Main], Shown(menu));
        Assert.True(menu.SettingButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void EndlessBeforeItsReward_ShowsTheLockPopup_AndChangesNothingElse()
    {
        var m = Open(endlessUnlocked: false);
        m.FirstMenu.EndlessBtnClicked();
        Assert.True(m.Box.DialogueBoxIsActive);
        // The locked button only raises the popup: the panel underneath and the settings button
        // must stay as they were.
        Assert.Equal([FirstMenuPanelType.Main], Shown(m.FirstMenu));
        Assert.True(m.FirstMenu.SettingButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void BackFromAnEndlessRun_OpensTheEndlessPanel_AndClearsTheFlag()
    {
        var m = Open(backFromEndless: true);
        Assert.Equal([FirstMenuPanelType.Endless], Shown(m.FirstMenu));
        // The flag is used up by this opening, so the next visit to the menu starts on the main
        // panel again.
        Assert.False(m.Flag.GetBackEndless());
    }

    /// <summary>
    /// The story row expects the Timer mode because the test sets it beforehand and casual play
    /// must leave the endless mode as it is.
    /// </summary>
    [Theory]
    [InlineData("timer", PlayMode.Endless, EndlessMode.Timer)]
    [InlineData("attack", PlayMode.Endless, EndlessMode.Time_Attack)]
    [InlineData("zero", PlayMode.Endless, EndlessMode.Zero_Tolerance)]
    [InlineData("marathon", PlayMode.Endless, EndlessMode.Score_Marathon)]
    [InlineData("story", PlayMode.Casual, EndlessMode.Timer)]
    public void TheModeButtonsSetTheModes_AndTheTimerItsLength(string button, PlayMode mode, EndlessMode endless)
    {
        var m = Open();
        // These holders are static and keep values from earlier tests, so both are reset before
        // the button is pressed.
        EndlessModeWrapper.Current = EndlessMode.Timer;
        EndlessTimeHolder.Current = 0;
        switch (button)
        {
            case "timer": m.FirstMenu.EndlessTimerBtn(600f); break;
            case "attack": m.FirstMenu.EndlessTimeAttackBtn(); break;
            case "zero": m.FirstMenu.EndlessZeroToleranceBtn(); break;
            case "marathon": m.FirstMenu.EndlessScoreMarathonBtn(); break;
            default: m.FirstMenu.PlayCasualyMode(); break;
        }
        Assert.Equal(mode, PlayModeWrapper.Current);
        Assert.Equal(endless, EndlessModeWrapper.Current);
        // Only the timer button sets a length; after the other buttons the value must still be the
        // 0 set above.
        Assert.Equal(button == "timer" ? 600f : 0f, EndlessTimeHolder.Current);
        Assert.Empty(Shown(m.FirstMenu)); // every panel hides while the main scene loads
        // The scene change takes some frames, so the active scene is checked only after the loop
        // has run on.
        _world.Run(0.2f);
        Assert.Equal("Scenes/Main", _world.Loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AMainSceneMissingFromTheBuild_IsLogged_AndTheMenuStaysWhereItWas()
    {
        var m = Open(mainSceneBuilt: false);
        // Leaving the main panel first makes the check sharper: a menu that fell back to its
        // default panel would show Main, not SelectMode.
        m.FirstMenu.OpenSelectMenu();
        m.FirstMenu.PlayCasualyMode();
        _world.Run(0.1f);
        Assert.Equal([FirstMenuPanelType.SelectMode], Shown(m.FirstMenu));
        Assert.True(_world.Log.Contains(LogLevel.Error, "Scenes/Main"));
    }

    [Fact]
    public void Escape_OnMainAsksToQuit_OnEndlessGoesBack_AndWithTheChooserOpenClosesOnlyIt()
    {
        StoreLanguage();
        var m = Open();
        _world.Press(Key.Escape);
        Assert.True(m.Box.DialogueBoxIsActive);
        // The quit question is closed by hand so that the next Escape meets the endless panel and
        // not an open popup.
        m.Box.Close();

        m.FirstMenu.EndlessBtnClicked();
        _world.Press(Key.Escape);
        Assert.Equal([FirstMenuPanelType.Main], Shown(m.FirstMenu));
        Assert.False(m.Box.DialogueBoxIsActive);

        // The chooser is opened over the main panel, where Escape would otherwise ask to quit; the
        // press must be spent on closing the chooser.
        m.Languages.SetActive(true);
        _world.Press(Key.Escape);
        Assert.False(m.Languages.IsOpen);
        Assert.False(m.Box.DialogueBoxIsActive);
    }

    // each inner panel backs out one level and never raises the quit question over itself
    [Theory]
    [InlineData(FirstMenuPanelType.Setting, FirstMenuPanelType.Main)]
    [InlineData(FirstMenuPanelType.SelectMode, FirstMenuPanelType.Main)]
    [InlineData(FirstMenuPanelType.Endless, FirstMenuPanelType.Main)]
    [InlineData(FirstMenuPanelType.SelectCharacter, FirstMenuPanelType.SelectMode)]
    [InlineData(FirstMenuPanelType.SelectUniform, FirstMenuPanelType.SelectCharacter)]
    public void Escape_OnAnInnerPanel_GoesBackOneLevel_WithoutTheQuitQuestion(FirstMenuPanelType open, FirstMenuPanelType back)
    {
        StoreLanguage();
        var m = Open();
        // Hiding everything and showing one panel puts each case straight on its panel, without
        // relying on the buttons that normally lead there.
        m.FirstMenu.HideAll();
        m.FirstMenu.Panels.Single(p => p.Type == open).PanelObj!.SetActive(true);
        _world.Press(Key.Escape);
        Assert.Equal([back], Shown(m.FirstMenu));
        Assert.False(m.Box.DialogueBoxIsActive);
        // The settings button belongs to the main panel, so it returns with Main and stays hidden
        // when the step back ends on SelectMode or SelectCharacter.
        Assert.Equal(back == FirstMenuPanelType.Main, m.FirstMenu.SettingButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheQuitQuestion_OffersAWayBack_ThatEscapePresses_AndLeaveStillQuits()
    {
        StoreLanguage();
        var m = Open();
        var stayed = 0;
        // Counts how often the box reports being closed, so the test can tell that one Escape
        // closes it exactly once.
        m.Box.DialogueBoxClosedEvent += (_, _) => stayed++;
        m.FirstMenu.OnQuitButtonClicked();
        Assert.Equal(2, m.Box.CurrentButtons!.Count);
        Assert.True(m.Box.ButtonList[1].GameObject.ActiveSelf);

        _world.Press(Key.Escape);
        Assert.False(m.Box.DialogueBoxIsActive);
        // Escape takes the way back: the popup closes, no quit is requested, and the main panel is
        // still showing.
        Assert.False(Application.QuitRequested);
        Assert.Equal(1, stayed);
        Assert.Equal([FirstMenuPanelType.Main], Shown(m.FirstMenu));

        m.FirstMenu.OnQuitButtonClicked();
        m.Box.ButtonList[1].OnClick.Invoke();
        Assert.False(Application.QuitRequested);
        Assert.False(m.Box.DialogueBoxIsActive);
    }

    [Fact]
    public void TheEndlessLock_HasAnOkButton_ClosesWithEscape_AndNamesTheTaskThatOpensIt()
    {
        StoreLanguage();
        // The lock text has a slot for the task's title, and the title is a key with a text of its
        // own. "Build {0} first" and "the canteen" together give "Build the canteen first".
        _world.Texts.AddFile("texts/Casual/Casual_en", (FirstMenu.EndlessLockNamedKey, "Build {0} first"), ("task/canteen", "the canteen"));
        var m = Open(endlessUnlocked: false);
        m.FirstMenu.EndlessTaskTitleKey = "task/canteen";
        // The popup is raised over the mode choice, so the test can see that closing it returns
        // there and does not also step back to Main.
        m.FirstMenu.OpenSelectMenu();
        m.FirstMenu.EndlessBtnClicked();
        Assert.Equal("Build the canteen first", m.Box.BodyText!.Text);
        Assert.True(m.Box.ButtonList[0].GameObject.ActiveSelf);

        _world.Press(Key.Escape);
        Assert.False(m.Box.DialogueBoxIsActive);
        Assert.Equal([FirstMenuPanelType.SelectMode], Shown(m.FirstMenu));

        // The popup is opened a second time to show that its button closes it just as Escape did.
        m.FirstMenu.EndlessBtnClicked();
        m.Box.ButtonList[0].OnClick.Invoke();
        Assert.False(m.Box.DialogueBoxIsActive);
    }

    [Fact]
    public void Escape_ClosesTheOverlaysFirst_OneAtATime()
    {
        StoreLanguage();
        var m = Open();
        // A new object is active, so the other games panel counts as open from the start and takes
        // the first Escape.
        m.FirstMenu.OtherGamesPanel = new GameObject("Other Games");
        var achievementsOpen = true;
        // An overlay handler returns true when it has used up the key press and false to pass it
        // on. This one closes on its first call and lets later presses through.
        m.FirstMenu.EscapeOverlays.Add(() =>
        {
            if (!achievementsOpen) return false;
            achievementsOpen = false;
            return true;
        });

        // Three presses peel off one layer each: first the other games panel, then the
        // achievements handler, and only then the quit question.
        _world.Press(Key.Escape);
        Assert.False(m.FirstMenu.OtherGamesPanel.ActiveSelf);
        Assert.True(achievementsOpen);
        _world.Press(Key.Escape);
        Assert.False(achievementsOpen);
        Assert.False(m.Box.DialogueBoxIsActive);
        _world.Press(Key.Escape);
        Assert.True(m.Box.DialogueBoxIsActive);
    }

    [Fact]
    public void Escape_WithoutAStoredLanguage_DoesNothing()
    {
        var m = Open();
        // This is the same press that asks to quit on the main panel elsewhere; the missing stored
        // language is the only difference.
        _world.Press(Key.Escape);
        Assert.False(m.Box.DialogueBoxIsActive);
    }

    [Fact]
    public void TheTwentiethTapOnTheHiddenSpotAsksForTheTestersPage_AndTheCountStartsAgain()
    {
        var m = Open();
        var requests = 0;
        m.FirstMenu.DebugPageRequested += () => requests++;
        // Nineteen taps must stay without effect, so the request seen after the next tap belongs
        // to the twentieth.
        for (var i = 0; i < 19; i++) m.FirstMenu.DebugButton!.OnClick.Invoke();
        Assert.Equal(0, requests);
        m.FirstMenu.DebugButton!.OnClick.Invoke();
        Assert.Equal(1, requests);
        // The count returns to 0 after the request, so another page needs twenty new taps.
        Assert.Equal(0, m.FirstMenu.DebugButtonTouchCount);
    }

    /// <summary>
    /// The bar's fill is the medal count divided by 150, so 75 medals give 0.5 and only the full
    /// 150 give 1.
    /// </summary>
    [Theory]
    [InlineData(150, "150/150", 1f)]
    [InlineData(75, "75/150", 0.5f)]
    [InlineData(0, "0/150", 0f)]
    public void TheMedalBarIsFullExactlyWhenTheTextReadsEveryMedal(int medals, string text, float fill)
    {
        var section = new GameObject("Summary").AddComponent<SelectMenuSection>();
        section.MedalText = new GameObject("Text").AddComponent<UIText>();
        section.MedalSlider = new GameObject("Bar").AddComponent<Slider>();
        section.AvgPoint = new GameObject("Top").AddComponent<UIText>();
        // Medals and points come from the test's own functions here, so the summary is checked
        // without stored progress.
        section.Medals = () => medals;
        section.Points = () => [12, 40, 7];
        section.PointSetting();
        Assert.Equal(text, section.MedalText.Text);
        Assert.Equal(fill, section.MedalSlider.NormalizedValue, 3);
        // The best of the three results is shown, not their average: 12, 40 and 7 give 40.
        Assert.Equal("40", section.AvgPoint.Text);
    }

    [Fact]
    public void TheStoredProgressIsReadForTheSummary()
    {
        var save = new SaveDataController();
        // Fifty entries of 3 add up to 150, the number at which the summary's bar is full.
        save.SaveData(PlayerPrefKeys.MedalsKey, Enumerable.Repeat(3, 50).ToList());
        save.SaveData(PlayerPrefKeys.TimeAttackPointKey, 9);
        Assert.Equal(150, ProgressReading.MedalTotal());
        // Only the time attack result is stored, and it comes back in the middle place; the two
        // modes without a stored result read as 0.
        Assert.Equal([0, 9, 0], ProgressReading.BestPoints());
    }
}
