/*
 * Builds the menu's panels under one root and connects their buttons to a FirstMenu component.
 * Build creates and initialises that component first, because the panel methods bind its handlers,
 * then passes each finished panel to Add, which files it by type and leaves just the main one
 * active. The order matters in two places: CharacterPanel completes a controller that
 * SelectModePanel put on its button, and the other-games overlay comes last so that it covers the
 * rest. Uniform cards draw their figures from FrontendArt and their unlock hints from the
 * achievement list.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Menu;
using Game.Frontend.Sound;
using Game.Frontend.Uniforms;
using Utilities.Scene;

namespace Content.Scenes.Frontend;

/// <summary>The main menu's panels: main, mode selection with its summary, endless modes, the officer's sex and the uniforms.</summary>
internal static class MenuPanelsBuilder
{
    /// <summary>
    /// The size of the large buttons on the main, mode and character panels; changing it resizes
    /// them together, but their positions are set one by one.
    /// </summary>
    private static readonly Vector2 Wide = new(620, 100);

    /// <summary>
    /// A format text: {0} receives the achievement's title and {1} its description, as Card fills
    /// them in.
    /// </summary>
    public const string UniformLockedByKey = "UI/uniform/locked_by";

    /// <summary>Seconds of the two timed endless runs.</summary>
    private const float ShortRun = 300f;
    /// <summary>
    /// The button's words come from their own text key, so a new length here does not change what
    /// the button says.
    /// </summary>
    private const float LongRun = 600f;

    /// <summary>
    /// Call it once for each menu object: it adds the FirstMenu component and all child panels to
    /// menuObject, and returns the component for the caller to add its overlays to.
    /// </summary>
    public static FirstMenu Build(UiKit ui, GameObject menuObject, FrontendServices services, SceneLoader loader,
        FadeSections fades, SoundController sound, SettingController settings)
    {
        var menu = menuObject.AddComponent<FirstMenu>();
        menu.Init(loader, services.MainScene, services.EndlessMenuSetting, services.Localization);
        menu.FadeSection = fades;
        menu.SoundController = sound;
        // Passed as a function, so the unlock is read from the rewards each time the menu asks and
        // not fixed at build time.
        menu.IsEndlessUnlocked = () => services.TasksRewards.IsEndlessUnlocked;
        // The first task that grants the endless mode in either of its two reward slots gives the
        // title. The key stays null when the tasks are not loaded or when none of them grants it.
        menu.EndlessTaskTitleKey = services.Tasks?.TaskData.FirstOrDefault(t => t.TaskRewardType == Game.Data.TaskRewardType.UnlockedEndlessMode || t.TaskRewardType2 == Game.Data.TaskRewardType.UnlockedEndlessMode)?.TaskTitle;
        var root = menuObject.Transform;

        Add(menu, FirstMenuPanelType.Main, MainPanel(ui, root, menu));
        // Has to come before CharacterPanel, which searches under root for the
        // CheckSexSelectController made here. In the other order it would find none and leave the
        // two character menus unconnected.
        Add(menu, FirstMenuPanelType.SelectMode, SelectModePanel(ui, root, menu));
        Add(menu, FirstMenuPanelType.Endless, EndlessPanel(ui, root, menu));
        var uniforms = UniformPanel(ui, root, menu, out var uniformAccess);
        Add(menu, FirstMenuPanelType.SelectCharacter, CharacterPanel(ui, root, menu));
        Add(menu, FirstMenuPanelType.SelectUniform, uniforms);
        // UniformPanel hands this controller out beside its panel, because the menu needs the
        // component itself and Panels holds just the game object and type.
        menu.UniformAccessController = uniformAccess;
        Add(menu, FirstMenuPanelType.Setting, SettingsPanelBuilder.SettingsPanel(ui, root, menu, sound, settings));
        Add(menu, FirstMenuPanelType.Language, SettingsPanelBuilder.LanguagePanel(ui, root, menu));

        // corner buttons live outside the panels: the settings button hides on the inner panels
        var settingsButton = ui.Button(root, "Settings Button", "UI/MainMenu/settings", new Vector2(ui.X(760), 470), new Vector2(300, 80),
            null, FrontendArt.QuietButtonColour, 34);
        // The button is made with null for its click, so no action is bound here; the menu gets
        // the button itself.
        menu.SettingButton = settingsButton;
        var opener = UiKit.Box(root, "Language Button", new Vector2(ui.X(-860), 470), new Vector2(110, 80), FrontendArt.QuietButtonColour)
            .GameObject.AddComponent<LanguagesPanelOpener>();
        // Added to the same object as the opener, which needs the reference along with the texts
        // and the label. The label starts empty.
        opener.Button = opener.GameObject.AddComponent<Button>();
        opener.LocalizationSystem = ui.Texts;
        opener.Label = UiKit.Plain(opener.Transform, "Language Code", "", Vector2.Zero, new Vector2(110, 80), 36, bold: true);

        var debugSpot = UiKit.Rect(root, "Debug Spot", new Vector2(ui.X(-900), -480), new Vector2(120, 120));
        // An alpha of 0 makes the spot invisible, while the button added to it is still there.
        debugSpot.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        menu.DebugButton = debugSpot.GameObject.AddComponent<Button>();

        menu.GameVersionText = UiKit.Plain(root, "Version", "", new Vector2(ui.X(-780), -500), new Vector2(300, 50), 28,
            alignment: ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        // built last so that its dimmed background also covers the corner buttons
        menu.OtherGamesPanel = OtherGames(ui, root, menu);
        return menu;
    }

    // the main panel is the one the scene has active: a skipped title shows it without the menu's Init
    private static void Add(FirstMenu menu, FirstMenuPanelType type, GameObject panel)
    {
        panel.SetActive(type == FirstMenuPanelType.Main);
        // FirstSceneBuilder looks up the Main entry in this list to hang the achievement panel on
        // it and fails if there is none, so that type must stay registered.
        menu.Panels.Add(new FirstMenu.Panel { PanelObj = panel, Type = type });
    }

    private static GameObject MainPanel(UiKit ui, Transform root, FirstMenu menu)
    {
        var panel = UiKit.Fill(root, "Main Panel");
        ui.Label(panel, "Game Name", "UI/title/game_name", new Vector2(0, 300), new Vector2(1600, 180), 140, bold: true, colour: FrontendArt.Accent);
        ui.Label(panel, "Tagline", "UI/MainMenu/tagline", new Vector2(0, 180), new Vector2(1500, 70), 38);
        // The handlers are methods of the menu passed in, which is why Build creates the component
        // before any panel.
        ui.Button(panel, "Play Button", "UI/MainMenu/play", new Vector2(0, 20), Wide, menu.OpenSelectMenu);
        ui.Button(panel, "Other Games Button", "UI/MainMenu/other_games", new Vector2(0, -110), Wide, menu.OtherGamesBtnClicked, FrontendArt.QuietButtonColour);
        ui.Button(panel, "Quit Button", "UI/MainMenu/quit", new Vector2(0, -240), Wide, menu.OnQuitButtonClicked, FrontendArt.QuietButtonColour);
        ui.Button(panel, "Music Button", "UI/MainMenu/music", new Vector2(ui.X(760), -480), new Vector2(300, 80), menu.OnMusicButtonClicked,
            FrontendArt.QuietButtonColour, 32);
        // The caption's key is borrowed from the dialogue box's common texts, so a change to that
        // constant reaches this button too.
        ui.Button(panel, "Social Button", Game.Data.Dialogue.DialogueBox.CommonText.TwitterPage, new Vector2(ui.X(430), -480), new Vector2(300, 80), menu.XBtnClicked,
            FrontendArt.QuietButtonColour, 32);
        return panel.GameObject;
    }

    /// <summary>
    /// A dialog over the whole menu: the outer rectangle dims everything and the frame in its
    /// middle holds the content. Two of its buttons call the section, the crowdfunding one calls
    /// the menu.
    /// </summary>
    private static GameObject OtherGames(UiKit ui, Transform parent, FirstMenu menu)
    {
        var panel = UiKit.Fill(parent, "Other Games");
        var section = panel.GameObject.AddComponent<OtherGamesSection>();
        var dim = panel.GameObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.7f);
        // The dimmed area is itself a button, so a click beside the frame reaches
        // BgOpacityClicked.
        panel.GameObject.AddComponent<Button>().OnClick.AddListener(section.BgOpacityClicked);
        var frame = UiKit.Box(panel, "Frame", Vector2.Zero, new Vector2(1100, 560), FrontendArt.PanelColour).Transform;
        ui.Label(frame, "Title", "UI/other_games/title", new Vector2(0, 200), new Vector2(1000, 90), 56, bold: true);
        ui.Label(frame, "Text", "UI/other_games/text", new Vector2(0, 60), new Vector2(960, 160), 34);
        ui.Button(frame, "Mailing List", "UI/other_games/mailing_list", new Vector2(ui.X(-260), -110), new Vector2(480, 90), section.JoinVMLMailingList,
            fontSize: 30);
        ui.Button(frame, "Close", "UI/close", new Vector2(ui.X(260), -110), new Vector2(480, 90), section.ClosePanel, FrontendArt.QuietButtonColour, 30);
        ui.Button(frame, "Crowdfunding", "UI/other_games/crowdfunding", new Vector2(0, -215), new Vector2(700, 90), menu.KickstarterBtnClicked, fontSize: 30);
        section.Panel = panel.GameObject;
        // Hidden from the start; the menu holds the object through OtherGamesPanel.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject SelectModePanel(UiKit ui, Transform root, FirstMenu menu)
    {
        var panel = ui.Panel(root, "Select Mode Panel", "UI/select_mode/title");
        var summary = UiKit.Box(panel, "Summary", new Vector2(ui.X(-430), -10), new Vector2(700, 640), FrontendArt.PanelColour).Transform;
        var section = panel.GameObject.AddComponent<SelectMenuSection>();
        // The captions align to the side where reading starts and the numbers to the opposite
        // side, so both swap for a right-to-left language.
        var start = ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var end = ui.RightToLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        ui.Label(summary, "Medals Caption", "UI/select_mode/medals", new Vector2(0, 210), new Vector2(620, 60), 38, bold: true);
        section.MedalText = UiKit.Plain(summary, "Medals", "", new Vector2(0, 140), new Vector2(620, 70), 52, bold: true);
        section.MedalSlider = MedalBar(summary, ui.RightToLeft);
        ui.Label(summary, "Best Caption", "UI/select_mode/best", new Vector2(0, -10), new Vector2(620, 60), 38, bold: true);
        // The number beside each key sets both the row's height and its slot in values, so it must
        // stay within 0 to 2 and match the three assignments after the loop.
        var rows = new[] { ("UI/select_mode/zero_tolerance", 0), ("UI/select_mode/time_attack", 1), ("UI/select_mode/score_marathon", 2) };
        var values = new UIText[3];
        foreach (var (key, i) in rows)
        {
            // Gives -80, -140 and -200; the top score below continues the same step of 60 at -260.
            var y = -80 - i * 60;
            ui.Label(summary, key, key, new Vector2(ui.X(-80), y), new Vector2(440, 56), 32, alignment: start);
            values[i] = UiKit.Plain(summary, key + " Value", "", new Vector2(ui.X(220), y), new Vector2(160, 56), 34, bold: true, alignment: end);
        }
        section.RankZTText = values[0];
        section.RankTAText = values[1];
        section.RankSMText = values[2];
        ui.Label(summary, "Top Caption", "UI/select_mode/top_score", new Vector2(ui.X(-80), -260), new Vector2(440, 56), 32, bold: true, alignment: start);
        section.AvgPoint = UiKit.Plain(summary, "Top Score", "", new Vector2(ui.X(220), -260), new Vector2(160, 56), 34, bold: true, alignment: end);

        var x = ui.X(420);
        ui.Button(panel, "Story Button", "UI/select_mode/story", new Vector2(x, 200), Wide, menu.PlayCasualyMode);
        ui.Button(panel, "Endless Button", "UI/select_mode/endless", new Vector2(x, 70), Wide, menu.EndlessBtnClicked);
        var character = ui.Button(panel, "Character Button", "UI/select_mode/character", new Vector2(x, -60), Wide, menu.CharacterSelectBtnClicked);
        ui.Button(panel, "Back Button", "UI/back", new Vector2(x, -230), Wide, menu.EndlessBackBtn, FrontendArt.QuietButtonColour);
        // The controller is incomplete here: CharacterPanel later gives it its two menus and adds
        // its SelectSex as a further listener on this button.
        character.GameObject.AddComponent<CheckSexSelectController>();
        return panel.GameObject;
    }

    private static Slider MedalBar(Transform parent, bool rightToLeft)
    {
        var track = UiKit.Rect(parent, "Medal Bar", new Vector2(0, 70), new Vector2(560, 28));
        track.GameObject.AddComponent<Image>().Color = new Color(0.06f, 0.08f, 0.1f);
        var fill = UiKit.Fill(track, "Fill");
        fill.GameObject.AddComponent<Image>().Color = FrontendArt.Accent;
        var slider = track.GameObject.AddComponent<Slider>();
        // The bar just displays the medal count, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fill;
        // Makes the bar fill from the right, in step with the reading direction.
        if (rightToLeft) slider.SliderDirection = Slider.Direction.RightToLeft;
        return slider;
    }

    /// <summary>
    /// Each rule row is placed before its buttons and at their height. The timer row is 220 tall
    /// around y = 235, from 125 to 345, and so holds both 90 pixel buttons, at 285 and 185; the
    /// other rows are 130 tall and centred on their one button.
    /// </summary>
    private static GameObject EndlessPanel(UiKit ui, Transform root, FirstMenu menu)
    {
        var panel = ui.Panel(root, "Endless Panel", "UI/endless/title");
        var button = new Vector2(560, 90);
        var buttonX = ui.X(-560);
        // each mode's button stands beside the line that says its rule; the two timed runs share theirs
        ModeRow(ui, panel, "Timer Rule", "UI/endless/rule/timer", 235, 220);
        // A lambda is needed because the handler takes the run's length; the modes without a
        // length bind their method directly.
        ui.Button(panel, "Timer Short", "UI/endless/timer_short", new Vector2(buttonX, 285), button, () => menu.EndlessTimerBtn(ShortRun));
        ui.Button(panel, "Timer Long", "UI/endless/timer_long", new Vector2(buttonX, 185), button, () => menu.EndlessTimerBtn(LongRun));
        ModeRow(ui, panel, "Time Attack Rule", "UI/endless/rule/time_attack", 45, 130);
        ui.Button(panel, "Time Attack", "UI/endless/time_attack", new Vector2(buttonX, 45), button, menu.EndlessTimeAttackBtn);
        ModeRow(ui, panel, "Zero Tolerance Rule", "UI/endless/rule/zero_tolerance", -105, 130);
        ui.Button(panel, "Zero Tolerance", "UI/endless/zero_tolerance", new Vector2(buttonX, -105), button, menu.EndlessZeroToleranceBtn);
        ModeRow(ui, panel, "Score Marathon Rule", "UI/endless/rule/score_marathon", -255, 130);
        ui.Button(panel, "Score Marathon", "UI/endless/score_marathon", new Vector2(buttonX, -255), button, menu.EndlessScoreMarathonBtn);
        ui.Label(panel, "Endless Hint", "UI/endless/hint", new Vector2(0, -375), new Vector2(1500, 60), 30);
        // The mode selection's back button uses this same handler, so a change to it affects both
        // panels.
        ui.Button(panel, "Back Button", "UI/back", new Vector2(0, -460), new Vector2(520, 80), menu.EndlessBackBtn, FrontendArt.QuietButtonColour);
        return panel.GameObject;
    }

    /// <summary>
    /// The buttons are siblings of the row, not its children, so moving a row does not move them.
    /// </summary>
    private static void ModeRow(UiKit ui, Transform panel, string name, string key, float y, float height)
    {
        var row = UiKit.Box(panel, name + " Row", new Vector2(0, y), new Vector2(1720, height), FrontendArt.PanelColour);
        // The strip lies behind the mode buttons and is mere background, so it is kept out of
        // click detection.
        row.RaycastTarget = false;
        ui.Label(row.Transform, name, key, new Vector2(ui.X(300), 0), new Vector2(1060, height - 16), 32,
            alignment: ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Holds two alternative menus in one panel: cards with a figure for choosing the sex, and
    /// plain buttons that lead to the uniforms. Both call the same handler with the sex as a
    /// number.
    /// </summary>
    private static GameObject CharacterPanel(UiKit ui, Transform root, FirstMenu menu)
    {
        var panel = ui.Panel(root, "Character Panel", "UI/character/title");
        var sexMenu = UiKit.Fill(panel, "Sex Menu");
        var wearMenu = UiKit.Fill(panel, "Wear Menu");
        foreach (var (sex, x) in new[] { (SexType.Male, -300f), (SexType.Female, 300f) })
        {
            var key = sex == SexType.Male ? "UI/character/male" : "UI/character/female";
            var card = UiKit.Box(sexMenu, sex + " Card", new Vector2(ui.X(x), 30), new Vector2(420, 520), FrontendArt.PanelColour);
            // UniformPanel stores the same cast in IndexSex, so the number sent by the click and
            // the one on the uniform page agree.
            var chosen = (int)sex;
            card.GameObject.AddComponent<Button>().OnClick.AddListener(() => menu.UniformSelectBtnClicked(chosen));
            var figure = UiKit.Rect(card.Transform, "Figure", new Vector2(0, 40), new Vector2(240, 360)).GameObject.AddComponent<Image>();
            // Green is the one colour that Card leaves unlocked, so the portrait shows a uniform
            // that needs no achievement.
            figure.Sprite = FrontendArt.Library.Get(FrontendArt.Officer(SkinWearType.Green, sex));
            figure.RaycastTarget = false;
            ui.Label(card.Transform, "Caption", key, new Vector2(0, -200), new Vector2(380, 70), 40, bold: true);
            ui.Button(wearMenu, sex + " Uniforms", key, new Vector2(ui.X(x), 30), new Vector2(540, 100), () => menu.UniformSelectBtnClicked(chosen));
        }
        ui.Label(wearMenu, "Wear Hint", "UI/character/choose_uniform", new Vector2(0, 180), new Vector2(1400, 80), 36);
        // Placed on the panel and not in either menu, so it stays visible whichever of the two is
        // shown.
        ui.Button(panel, "Back Button", "UI/back", new Vector2(0, -330), Wide, menu.CharacterSelectBackBtn, FrontendArt.QuietButtonColour);
        // The mode panel was switched off by Add before this runs, so inactive objects must be
        // included or the controller would not be found.
        var check = root.GetComponentsInChildren<CheckSexSelectController>(includeInactive: true).FirstOrDefault();
        if (check != null)
        {
            check.SelectSexMenu = sexMenu.GameObject;
            check.SelectWearMenu = wearMenu.GameObject;
            check.GetComponent<Button>()?.OnClick.AddListener(check.SelectSex);
        }
        // The sex menu is the one shown at first; the controller holds both objects to switch
        // between.
        wearMenu.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Builds one page for each sex with a preview, four cards and a submit button. The change and
    /// access controllers sit on the shared panel and work on the same UniformSex objects.
    /// </summary>
    private static GameObject UniformPanel(UiKit ui, Transform root, FirstMenu menu, out UniformAccessController access)
    {
        var panel = ui.Panel(root, "Uniform Panel", "UI/uniform/title");
        var change = panel.GameObject.AddComponent<UniformChangeController>();
        var wears = new[] { SkinWearType.Black, SkinWearType.Red, SkinWearType.Green, SkinWearType.Blue };
        var sexPanels = new List<UniformSex>();
        foreach (var sex in new[] { SexType.Male, SexType.Female })
        {
            var sexRect = UiKit.Fill(panel, sex + " Uniforms");
            var sexPanel = sexRect.GameObject.AddComponent<UniformSex>();
            sexPanel.IndexSex = (int)sex;
            var preview = UiKit.Box(sexRect, "Preview", new Vector2(ui.X(-560), 20), new Vector2(420, 600), FrontendArt.PanelColour);
            var view = UiKit.Rect(preview.Transform, "Character View", new Vector2(0, 20), new Vector2(300, 450)).GameObject.AddComponent<Image>();
            view.RaycastTarget = false;
            sexPanel.CharacterView = view;
            for (var i = 0; i < wears.Length; i++)
                change.SkinTypes.Add(Card(ui, sexRect, wears[i], sex, new Vector2(ui.X(-130 + (i % 2) * 380f), 170 - (i / 2) * 330f)));
            var submit = ui.Button(sexRect, "Submit", "UI/uniform/submit", new Vector2(ui.X(640), -400), new Vector2(420, 90), menu.CharacterSelectBackBtn);
            sexPanel.SubmitButton = submit.GameObject;
            // Starts hidden; the page keeps the object in SubmitButton so that it can be shown
            // later.
            submit.GameObject.SetActive(false);
            sexPanels.Add(sexPanel);
        }
        // The loop above puts the male page first, so index 0 makes it the starting one;
        // reordering that array would change this.
        change.MainSkin = sexPanels[0];
        ui.Button(panel, "Back Button", "UI/back", new Vector2(ui.X(-560), -390), new Vector2(420, 90), menu.CharacterSelectBtnClicked, FrontendArt.QuietButtonColour);

        access = panel.GameObject.AddComponent<UniformAccessController>();
        access.SexPanels.AddRange(sexPanels);
        access.UniformChangeController = change;
        return panel.GameObject;
    }

    /// <summary>
    /// Builds one uniform card from back to front: border, inner face, figure, name, lock, info
    /// mark and tooltip. Its starting lock state comes from the colour alone, not from the player's
    /// progress.
    /// </summary>
    private static UniformType Card(UiKit ui, Transform parent, SkinWearType wear, SexType sex, Vector2 position)
    {
        var size = new Vector2(340, 300);
        var frame = UiKit.Box(parent, $"{wear} {sex} Card", position, size, FrontendArt.PanelColour);
        // The border is 8 pixels larger on each side and lies under the inner face, so just its
        // rim shows. With the grid's steps of 380 and 330 the gaps between cards are 40 and 30,
        // enough for two neighbouring rims.
        var border = UiKit.Box(frame.Transform, "Selected Border", Vector2.Zero, size + new Vector2(16, 16), FrontendArt.Accent);
        // This and the other images laid over the frame ignore the pointer, so that a click
        // reaches the frame, which carries the card's button.
        border.RaycastTarget = false;
        border.Transform.SetSiblingIndex(0);
        UiKit.Box(frame.Transform, "Inner", Vector2.Zero, size, FrontendArt.PanelColour).RaycastTarget = false;
        var sprite = FrontendArt.Library.Get(FrontendArt.Officer(wear, sex));
        var image = UiKit.Rect(frame.Transform, "Uniform", new Vector2(0, 30), new Vector2(140, 210)).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // This one flag drives the grey tint, IsLocked, the lock and the info mark, so they agree
        // at the start. Green is open from the beginning and gives the player something to wear.
        var mayLock = wear != SkinWearType.Green;
        image.Color = mayLock ? new Color(0.45f, 0.45f, 0.45f, 1f) : Color.White;
        // The enum name in lower case ends the text key, as in "UI/uniform/black", so a new colour
        // needs a text under its own name.
        ui.Label(frame.Transform, "Name", "UI/uniform/" + wear.ToString().ToLowerInvariant(), new Vector2(0, -115), new Vector2(320, 56), 32, bold: true);

        var tools = frame.GameObject.AddComponent<UniformTools>();
        tools.MainImage = image;
        var lockIcon = UiKit.Rect(frame.Transform, "Lock", new Vector2(0, 40), new Vector2(96, 96)).GameObject.AddComponent<Image>();
        lockIcon.Sprite = FrontendArt.Library.Get(FrontendArt.Lock);
        lockIcon.RaycastTarget = false;
        tools.LockIcon = lockIcon.GameObject;
        var info = UiKit.Box(frame.Transform, "Info Button", new Vector2(ui.X(135), 115), new Vector2(56, 56), FrontendArt.Accent);
        info.RaycastTarget = false;
        UiKit.Plain(info.Transform, "i", "i", Vector2.Zero, new Vector2(56, 56), 36, bold: true);
        tools.InfoButton = info.GameObject;
        var tooltip = UiKit.Box(frame.Transform, "Tooltip", new Vector2(0, -10), new Vector2(330, 200), new Color(0, 0, 0, 0.85f));
        tooltip.RaycastTarget = false;
        // the tooltip names the achievement that gives this colour, so the player knows what to do
        var giver = AchievementPanelBuilder.LoadList().FirstOrDefault(a => a._hasWear && a._wearType == wear.ToString());
        // A colour that no achievement gives, whether locked or not, gets the general text.
        if (giver == null) ui.Label(tooltip.Transform, "Tooltip Text", "UI/uniform/locked_info", Vector2.Zero, new Vector2(300, 180), 28);
        else
        {
            var texts = ui.Texts;
            var achievement = "UI/Achievement/" + giver.types + "/";
            // The sentence is put together once, in the language current at build time, so it is
            // plain text and not a key that a label could look up.
            var line = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.GetTextByKey(UniformLockedByKey),
                texts.GetTextByKey(achievement + "title"), texts.GetTextByKey(achievement + "description"));
            var label = BoothFlow.Worded(texts, UiKit.Plain(tooltip.Transform, "Tooltip Text", line, Vector2.Zero, new Vector2(310, 190), 26));
            label.Wrap = true;
        }
        // Hidden until asked for; the card's UniformTools keeps the object in InfoContext.
        tooltip.GameObject.SetActive(false);
        tools.InfoContext = tooltip.GameObject;

        var card = frame.GameObject.AddComponent<UniformType>();
        card.WearType = wear;
        card.SexType = sex;
        // The card carries the same sprite as its own figure, untinted, since the grey lies in the
        // image's colour and not in the sprite.
        card.SpriteSkin = sprite;
        card.Button = frame.GameObject.AddComponent<Button>();
        card.SelectedBorder = border.GameObject;
        card.IsLocked = mayLock;
        lockIcon.GameObject.SetActive(mayLock);
        info.GameObject.SetActive(mayLock);
        // No card starts out marked as selected; SelectedBorder gives the card the object to
        // switch on.
        border.GameObject.SetActive(false);
        return card;
    }
}
