/*
 * Builds the first scene the game ships in a headless loop and drives it as a player would, by key
 * presses, button clicks and toggles, then checks what shows, sounds and is stored. Most tests
 * first write settings through SaveDataController, then call Load, which registers the scene,
 * loads it and returns its FirstMenu. A stored language makes the title lead to the menu, while an
 * empty store makes it open the language chooser. The tests share no scene, but they do touch
 * process-wide state such as the link opener and the play mode, which they put back in a finally
 * block.
 */
using Content.Audio;
using Content.Scenes;
using Content.Scenes.Frontend;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Menu;
using Game.Frontend.Sound;
using Game.Frontend.Title;

namespace Game.Tests.Frontend;

/// <summary>The shipped first scene, built headless over the shipped texts.</summary>
public sealed class FirstSceneContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own loop,
    /// store and reset front-end flags.
    /// </summary>
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Settings that the scene reads while it is built must be saved before this call. The returned
    /// menu can still be inactive behind the title, which is why the search includes inactive
    /// objects; a Space press then skips the title.
    /// </summary>
    private FirstMenu Load()
    {
        // a fresh copy: the shared shipped one must not change language under other tests
        var services = FrontendServices.LoadShipped();
        // Points the language preference at this test's temporary store, the same one
        // SaveDataController and the tests write to.
        services.Localization.Preferences = Engine.Storage.PlayerPrefs.Current;
        FirstSceneBuilder.Register(_world.Loop, services);
        _world.Loop.Scenes.LoadScene(FirstSceneBuilder.SceneName);
        // A frame of zero seconds lets the loop process the load without moving any timer on.
        _world.Loop.Step(0f);
        return _world.Loop.Scenes.FindObjectOfType<FirstMenu>(includeInactive: true)!;
    }

    [Fact]
    public void TheFirstScene_TakesItsServicesFromTheProjectContainer_SharedWithLaterScenes()
    {
        // Builds the services by way of the project container instead of LoadShipped, so the
        // identity checks below can show that the scene uses the container's own objects and not
        // copies of them.
        var game = FreshContent();
        game.Localization.Preferences = Engine.Storage.PlayerPrefs.Current;
        ProjectComposition.Install(_world.Loop, game, FirstSceneBuilder.SceneName);
        var project = Engine.Injection.ProjectContext.For(_world.Loop).Container;
        var services = FrontendServices.FromProject(project);
        FirstSceneBuilder.Register(_world.Loop, services);
        _world.Loop.Scenes.LoadScene(FirstSceneBuilder.SceneName);
        _world.Loop.Step(0f);
        var menu = _world.Loop.Scenes.FindObjectOfType<FirstMenu>(includeInactive: true)!;

        Assert.Same(game.Localization, menu.LocalizationSystem);
        Assert.Same(project.Resolve<EndlessMenuSetting>(), services.EndlessMenuSetting);
        Assert.Equal(FirstSceneBuilder.SceneName, project.Resolve<Utilities.Scene.SceneData.SceneData>(DesignPatterns.Installers.DataInstaller.FirstSceneId).SceneName);
        Assert.Same(project.Resolve<Utilities.Scene.SceneData.SceneData>(DesignPatterns.Installers.DataInstaller.MainSceneId), services.MainScene);
        Assert.False(menu.IsEndlessUnlocked());
        // The argument true means unlocked here: the menu answers false before this call and true
        // after it. The change is made on the container's controller and seen through the menu, so
        // both must work on the same state.
        project.Resolve<Gameplay.Tasks.TasksRewardController>().SetEndlessModeLockState(true);
        Assert.True(menu.IsEndlessUnlocked());
    }

    [Fact]
    public void TheMenusAchievementPanel_ShowsProgressAndWhatIsDone_ButOffersNoClaim()
    {
        // The play mode is static, so it is remembered here and put back in the finally block even
        // when an assertion fails.
        var mode = Enums.Wrapper.PlayModeWrapper.Current;
        try
        {
            // A count of 120 has to come out as the 60% expected on the OnRise card below, which
            // fits a target of 200.
            new SaveDataController().SaveData(PlayerPrefKeys.AchievementProgressKey, new Dictionary<string, int> { ["TotalVehicles"] = 120 });
            new SaveDataController().SaveData(PlayerPrefKeys.AchievementReceivedKey, new Dictionary<string, bool> { ["msg"] = false, ["CashStash"] = true });
            // With a language stored this is no first run, so the Space press below reaches the
            // menu and not the language chooser.
            new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
            Load();
            _world.Press(Engine.Input.Key.Space);
            _world.Loop.Step(0.1f);
            var controller = _world.Loop.Scenes.FindObjectOfType<AchievementController>(includeInactive: true)!;
            controller.OpenButton!.OnClick.Invoke();
            // Half a second in steps of 0.1 gives the panel several frames to open and fill its
            // cards before they are read.
            _world.Loop.RunFor(0.5f, 0.1f);

            Assert.Equal(21, controller.Cards.Count);
            var done = controller.Cards.Single(c => c.AchievementType == AchievementTypes.CashStash);
            Assert.True(done.AchievementFinallySet!.ActiveSelf);
            // This covers the finished card too: being done shows its final mark but still brings
            // up no claim button.
            Assert.All(controller.Cards, c => Assert.False(c.AchievementClaimingButton!.GameObject.ActiveSelf));
            Assert.Equal("60%", controller.Cards.Single(c => c.AchievementType == AchievementTypes.OnRise).ProgressText!.Text);
            // The default of 0 comes back only if nothing else was stored, so looking at the panel
            // must not have recorded a claim.
            Assert.Equal(0, new SaveDataController().LoadData(AchievementCard.ClaimKey(AchievementTypes.CashStash), 0));
        }
        finally
        {
            Enums.Wrapper.PlayModeWrapper.Current = mode;
        }
    }

    // read on this thread: the loop the scene is built in is this thread's
    private static GameContent FreshContent() => GameContent.LoadAsync(GameContent.CreateStore(ShippedContent.Root)).GetAwaiter().GetResult();

    [Fact]
    public void TheMenuPlaysItsThemeLooped_AtTheStoredMusicVolume_AndFallsSilentWhenMusicIsSwitchedOff()
    {
        // Saved before Load because the scene takes its starting volume from the store; a value
        // other than 1 also tells a stored volume from the default.
        new SaveDataController().SaveData(PlayerPrefKeys.MusicVolumeKey, 0.4f);
        Load();
        var setting = _world.Loop.Scenes.FindObjectOfType<SoundSetting>(includeInactive: true)!;
        var music = setting.MainMusic!;
        Assert.Same(MenuTheme.Clip, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(AudioSystem.MusicGroup, music.Group);
        Assert.Equal(0.4f, music.Volume, 3);
        var audio = AudioSystem.Of(_world.Loop);
        // The lower bound proves that something is audible and the upper one that the volume
        // reaches the mixer. With a clip peak of 0.5, for example, the loudest sample allowed
        // would be 0.4 * 0.5 + 0.01 = 0.21.
        Assert.InRange(Peak(audio), 0.05f, 0.4f * MenuTheme.Peak + 0.01f);

        var controller = _world.Loop.Scenes.FindObjectOfType<SoundController>(includeInactive: true)!;
        // Switching music off sets the volume to 0 on the source and in the store. The load below
        // passes 1 as its default, so a missing entry would fail the check instead of passing as
        // silence.
        controller.EnableMusic(false);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0f, Peak(audio));
        Assert.Equal(0f, new SaveDataController().LoadData(PlayerPrefKeys.MusicVolumeKey, 1f));

        // Switching back on gives full volume, not the 0.4 stored at the start, because switching
        // off has overwritten that value.
        controller.EnableMusic(true);
        Assert.Equal(1f, music.Volume);
        Assert.True(Peak(audio) > 0.05f);
    }

    [Fact]
    public void TheMusicButton_SilencesTheThemeAndBringsItBack_AndASilencedThemeStaysSilentAfterARestart()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
        Load();
        var audio = AudioSystem.Of(_world.Loop);
        // Looks the button up again on each call, since the scene is loaded a second time below
        // and a kept reference would point into the old one. Single also fails the test if the
        // name is missing or used twice.
        Button MusicButton() => _world.Loop.Scenes.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Music Button");
        Assert.True(audio.VolumeOf(MenuTheme.Key) > 0.5f);

        MusicButton().OnClick.Invoke();
        Assert.True(Setting.IsMusicMute);
        Assert.Equal(0f, audio.VolumeOf(MenuTheme.Key));
        // the settings screen's switch says the same, so opening it does not bring the music back
        Assert.Equal(StateOption.OFF, new SaveDataController().LoadData(PlayerPrefKeys.MusicStateKey, StateOption.ON));

        MusicButton().OnClick.Invoke();
        Assert.False(Setting.IsMusicMute);
        Assert.True(audio.VolumeOf(MenuTheme.Key) > 0.5f);

        // Mutes a third time so that the state left in the store at the restart is the silenced
        // one.
        MusicButton().OnClick.Invoke();
        // Imitates a new process: the store is reopened, then the static sound state is cleared,
        // so the mute seen afterwards can only come from what was stored. The loop lives on, so
        // the scene stays registered and only has to be loaded again.
        _world.Restart();
        SoundSettingVolume.ResetShared();
        Setting.Reset();
        _world.Loop.Scenes.LoadScene(FirstSceneBuilder.SceneName);
        _world.Loop.Step(0f);
        _world.Loop.Step(0.1f);
        // A muted theme still plays, at volume 0. That is why one more press is enough to make it
        // audible again.
        Assert.True(_world.Loop.Scenes.FindObjectOfType<SoundSetting>(includeInactive: true)!.MainMusic!.IsPlaying);
        Assert.True(Setting.IsMusicMute);
        Assert.Equal(0f, audio.VolumeOf(MenuTheme.Key));
        MusicButton().OnClick.Invoke();
        Assert.True(audio.VolumeOf(MenuTheme.Key) > 0.5f);
    }

    [Fact]
    public void TheSettingsMusicSwitch_ShowsAMuteMadeByTheMusicButtonWhileTheScreenWasClosed_AndKeepsTheThemeSilent()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
        var menu = Load();
        _world.Press(Engine.Input.Key.Space);
        _world.Loop.Step(0.1f);
        var audio = AudioSystem.Of(_world.Loop);
        // Finds the music option afresh among the scene's options, inactive ones included, so it
        // can be asked for whether or not the settings screen is open.
        Game.Frontend.Settings.CheckOption MusicSwitch() => _world.Loop.Scenes.FindObjectsOfType<Game.Frontend.Settings.CheckOption>(includeInactive: true)
            .Single(o => o.Type == Game.Frontend.Settings.TypeOption.MUSIC);
        // The first visit fixes the starting point: the switch shows ON. Without it, the OFF found
        // on the second visit would not prove that the switch had changed.
        menu.OnSettingButtonClicked();
        _world.Loop.Step(0.1f);
        Assert.True(MusicSwitch().GameObject.ActiveInHierarchy);
        Assert.Equal(StateOption.ON, MusicSwitch().State);
        // Takes the menu back from the settings screen, so that the mute below is made while the
        // switch is out of sight and has to be picked up on reopening.
        menu.Init();
        _world.Loop.Step(0.1f);

        _world.Loop.Scenes.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Music Button").OnClick.Invoke();
        menu.OnSettingButtonClicked();
        _world.Loop.Step(0.1f);
        Assert.Equal(StateOption.OFF, MusicSwitch().State);
        // Opening the screen must only show the mute; a switch that applied its old ON state would
        // make the theme audible again.
        Assert.Equal(0f, audio.VolumeOf(MenuTheme.Key));
    }

    [Theory]
    [InlineData("Social Button", "social")]
    [InlineData("Crowdfunding", "crowdfunding")]
    public void TheOutsidePageButtons_OpenTheirPlaceholderPages(string button, string page)
    {
        var opened = new List<string>();
        // The opener is a static delegate. The test swaps in one that records the address and
        // reports success, so no browser starts, and restores the former one in the finally block.
        var opener = FrontendLinks.Opener;
        FrontendLinks.Opener = url =>
        {
            opened.Add(url);
            return (true, null);
        };
        try
        {
            new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
            Load();
            _world.Loop.Scenes.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == button).OnClick.Invoke();
            // Comparing whole lists also checks the count: one click must open one page, not two.
            Assert.Equal([button == "Social Button" ? FrontendLinks.SocialMediaPage : FrontendLinks.CrowdfundingPage], opened);
            // Checks the ending separately, because the comparison above would still pass if both
            // constants held the same address.
            Assert.EndsWith(page, opened[0]);
            // the menu's buttons click
            Assert.Equal(1, AudioSystem.Of(_world.Loop).VoicesOf(SoundLibrary.Click));
        }
        finally
        {
            FrontendLinks.Opener = opener;
        }
    }

    // a tenth of a second of the mixer's output
    private static float Peak(AudioSystem audio)
    {
        // A tenth of a second of frames, times two samples a frame. At a rate of 48000, for
        // example, that is 4800 * 2 = 9600 floats.
        var buffer = new float[AudioSystem.OutputSampleRate / 10 * 2];
        audio.Mix(buffer);
        // Takes absolute values, so a deep negative swing counts as much as a positive one.
        return buffer.Max(Math.Abs);
    }

    [Fact]
    public void TheSceneHoldsEveryPanelTheMenuShows_AndAToggleForEachOfTheFifteenLanguages()
    {
        var menu = Load();
        // A set is enough because only the presence of a panel type matters here, not how many
        // panels carry it.
        var kinds = menu.Panels.Select(p => p.Type).ToHashSet();
        foreach (var kind in new[] { FirstMenuPanelType.Main, FirstMenuPanelType.Setting, FirstMenuPanelType.Language, FirstMenuPanelType.Endless,
                     FirstMenuPanelType.SelectMode, FirstMenuPanelType.SelectCharacter, FirstMenuPanelType.SelectUniform })
            Assert.Contains(kind, kinds);
        var chooser = LanguagesPanel.Find()!;
        // Searches under the chooser's own frame, so language toggles elsewhere in the scene, such
        // as on the settings screen, do not add to the count.
        var toggles = chooser.Parent!.GetComponentsInChildren<LanguageToggle>(includeInactive: true);
        Assert.Equal(15, toggles.Length);
        // Together with the count above this rules out repeats: 15 toggles with one language used
        // twice would give only 14 distinct values.
        Assert.Equal(15, toggles.Select(t => t.LanguageType).Distinct().Count());
        Assert.Contains(toggles, t => t.LanguageType == LanguageType.Vietnamese);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AFirstRun_SkippedAtOnce_OpensTheChooser_AndAChoiceRebuildsTheMenuInThatLanguage()
    {
        var menu = Load();
        // Nothing is stored, so skipping the title counts as a first run and opens the chooser.
        _world.Press(Engine.Input.Key.Space);
        var chooser = LanguagesPanel.Find()!;
        Assert.True(chooser.IsOpen);
        // Setting IsOn stands for the player's tap. The choice is stored and the chooser closed
        // within this assignment, before another frame runs.
        chooser.Toggles.Single(t => t.LanguageType == LanguageType.Arabic).Toggle!.IsOn = true;
        Assert.False(chooser.IsOpen);
        Assert.Equal(LanguageType.Arabic, new SaveDataController().LoadData(PlayerPrefKeys.LanguageKey, LanguageType.None));
        // The old menu is still in place, unmirrored, until the next frame. Its button lies at a
        // positive X, which makes the negative X of the rebuilt one meaningful.
        Assert.True(((Engine.UI.RectTransform)menu.SettingButton!.Transform).AnchoredPosition.X > 0);

        // right to left: the choice alone rebuilds the scene, mirrored
        _world.Loop.Step(1f / 60f);
        var rebuilt = _world.Loop.Scenes.FindObjectOfType<FirstMenu>(includeInactive: true)!;
        Assert.NotSame(menu, rebuilt);
        Assert.True(((Engine.UI.RectTransform)rebuilt.SettingButton!.Transform).AnchoredPosition.X < 0);
        Assert.True(rebuilt.GameObject.ActiveSelf); // no title the second time
        Assert.False(_world.Loop.Scenes.FindObjectOfType<Splash>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void OurOtherGames_OpensItsPanel_AndItsCloseAndBackgroundShutIt()
    {
        var menu = Load();
        _world.Press(Engine.Input.Key.Space);
        // Choosing English gets past the first run without a rebuild, since the reading direction
        // stays left to right, so the menu reference taken above remains valid.
        LanguagesPanel.Find()!.Toggles.Single(t => t.LanguageType == LanguageType.English).Toggle!.IsOn = true;
        var section = menu.OtherGamesPanel!.GetComponent<OtherGamesSection>()!;

        menu.OtherGamesBtnClicked();
        _world.Loop.Step(1f / 60f);
        Assert.True(menu.OtherGamesPanel.ActiveInHierarchy);
        // The two ways of closing are tried one after the other, each on a freshly opened panel,
        // and both must take effect without waiting for a frame.
        section.ClosePanel();
        Assert.False(menu.OtherGamesPanel.ActiveSelf);

        menu.OtherGamesBtnClicked();
        _world.Loop.Step(1f / 60f);
        section.BgOpacityClicked();
        Assert.False(menu.OtherGamesPanel.ActiveSelf);
    }

    [Fact]
    public void TheQuitQuestion_CentresItsTwoButtons_AndAFullRowKeepsItsPlaces()
    {
        var menu = Load();
        _world.Press(Engine.Input.Key.Space);
        LanguagesPanel.Find()!.Toggles.Single(t => t.LanguageType == LanguageType.English).Toggle!.IsOn = true;
        var box = Game.Data.Dialogue.DialogueBox.Instance!;
        // Reads the position at the moment of the call, so the same helper serves before and after
        // the box rearranges its buttons.
        float X(int slot) => ((Engine.UI.RectTransform)box.ButtonList[slot].Transform).AnchoredPosition.X;
        // The places must be taken before a question is shown, because showing two buttons moves
        // them.
        var full = Enumerable.Range(0, box.ButtonList.Count).Select(X).ToArray();

        menu.OnQuitButtonClicked();
        Assert.True(box.ButtonList[1].GameObject.ActiveSelf);
        Assert.False(box.ButtonList[2].GameObject.ActiveSelf);
        // Centred means placed evenly about zero: -90 and 90, for example, add up to 0.
        Assert.Equal(0f, X(0) + X(1), 3);

        // Fills as many buttons as there are slots. After the centred pair, a full row has to
        // return to exactly the places recorded at the start.
        box.Show(null, "UI/close", Enumerable.Range(0, full.Length).Select(_ => new Game.Data.Dialogue.ButtonData { TextKey = "UI/close" }).ToList());
        Assert.Equal(full, Enumerable.Range(0, full.Length).Select(X).ToArray());
    }

    // a locked colour says which achievement gives it, by the achievement's own title and task
    [Theory]
    [InlineData("Red", "FortifyFrontier")]
    [InlineData("Blue", "CorruptionBegin")]
    public void ALockedUniformsTooltip_NamesTheAchievementThatGivesIt(string wear, string achievement)
    {
        var menu = Load();
        // The expected words come from the menu's own localization, so the test follows the
        // current language and the shipped texts without repeating either.
        var texts = menu.LocalizationSystem!;
        var card = _world.Loop.Scenes.FindObjectsOfType<Engine.Core.Transform>(includeInactive: true).First(t => t.GameObject.Name == wear + " Male Card");
        // The tooltip's text is read without being shown: it has to be filled in once the scene is
        // built, with no click on the card.
        var tip = card.Find("Tooltip")!.Find("Tooltip Text")!.GameObject.GetComponent<Engine.UI.UIText>()!.Text;
        Assert.Contains(texts.GetTextByKey("UI/Achievement/" + achievement + "/title"), tip);
        Assert.Contains(texts.GetTextByKey("UI/Achievement/" + achievement + "/description"), tip);
    }

    [Fact]
    public void StoredSettingsOutOfRange_GiveTheDefaultsWithWarnings_AndTheMenuStillWorks()
    {
        // Writes a bad value for each setting before the scene is built. The language goes under
        // two keys, the save data's and the localization system's own, so neither can supply a
        // valid one.
        var save = new SaveDataController();
        save.SaveData(PlayerPrefKeys.LanguageKey, (LanguageType)77);
        Engine.Storage.PlayerPrefs.Current.SetInt(Game.Data.Localization.LocalizationSystem.SelectedLanguageKey, 77);
        save.SaveData(PlayerPrefKeys.MusicVolumeKey, -1f);
        Engine.Storage.PlayerPrefs.Current.SetInt(Game.Frontend.Settings.GraphicsSetting.QualityLevelKey, 9);
        Engine.Storage.PlayerPrefs.Current.SetInt(SettingController.DateFormatKey, 5);

        var menu = Load();
        _world.Press(Engine.Input.Key.Space);

        Assert.Equal(LanguageType.English, menu.LocalizationSystem!.CurrentLanguageType);
        // The stored 9 is replaced by the default level 2, not merely limited to the nearest valid
        // one.
        Assert.Equal(2, Game.Frontend.Settings.GraphicsSetting.QualityLevel);
        Assert.Equal(DateFormat.MMDDYYYY, SettingController.ReadDateFormat());
        Assert.Equal(1f, _world.Loop.Scenes.FindObjectOfType<SoundSetting>(includeInactive: true)!.MainMusic!.Volume, 3);
        // Each warning must name the bad value or the setting it belongs to, so one general
        // warning would not satisfy all four.
        foreach (var named in new[] { "77", "MusicVolume", "quality level", "date format 5" })
            Assert.True(_world.Log.Contains(LogLevel.Warning, named), "no warning naming " + named);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level == LogLevel.Error);

        // a stored language, even a bad one, is no first run: the menu is there and answers
        Assert.False(LanguagesPanel.Find()!.IsOpen);
        // Moving on to mode selection proves that the menu still answers: one panel must appear
        // and the main one must go.
        menu.OpenSelectMenu();
        Assert.True(menu.Panels.Single(p => p.Type == FirstMenuPanelType.SelectMode).PanelObj!.ActiveSelf);
        Assert.False(menu.Panels.Single(p => p.Type == FirstMenuPanelType.Main).PanelObj!.ActiveSelf);
    }

    [Fact]
    public void ALockedUniformCard_ShowsOnlyItsOwnTooltip_AndLeavingThePageHidesThemAll()
    {
        var menu = Load();
        _world.Press(Engine.Input.Key.Space);
        LanguagesPanel.Find()!.Toggles.Single(t => t.LanguageType == LanguageType.English).Toggle!.IsOn = true;
        menu.UniformSelectBtnClicked(0);
        // Runs a second of frames after the page is asked for, before the cards are expected to be
        // visible.
        _world.Run(1f);
        // Keyed by object name, so two cards with the same name would make ToDictionary throw.
        var cards = _world.Loop.Scenes.FindObjectsOfType<Game.Frontend.Uniforms.UniformType>(includeInactive: true).ToDictionary(c => c.GameObject.Name);
        string[] locked = ["Red Male Card", "Blue Male Card", "Black Male Card"];
        // Gives the tooltip states in the order red, blue, black; [false, true, false] means that
        // only the blue card's tooltip shows.
        bool[] Shown() => locked.Select(n => cards[n].GetComponent<Game.Frontend.Uniforms.UniformTools>()!.InfoContext!.ActiveSelf).ToArray();
        Assert.True(cards["Red Male Card"].GameObject.ActiveInHierarchy);

        cards["Red Male Card"].Button!.OnClick.Invoke();
        Assert.Equal([true, false, false], Shown());
        cards["Blue Male Card"].Button!.OnClick.Invoke();
        Assert.Equal([false, true, false], Shown());

        // Looks for the button only under the card's grandparent, because Single would fail if a
        // Back Button on another page were found as well.
        cards["Blue Male Card"].Transform.Parent!.Parent!.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true)
            .Single(b => b.GameObject.Name == "Back Button").OnClick.Invoke();
        Assert.Equal([false, false, false], Shown());
    }
}
