using System.Numerics;
using Content.Audio;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Sound;
using Game.Frontend.Title;
using Utilities.Scene;

namespace Content.Scenes.Frontend;

/// <summary>
/// The first scene: the title sequence (on the first opening of a run), the main menu with its
/// panels, the language chooser, the dialogue box and the loading page.
/// </summary>
public static class FirstSceneBuilder
{
    public const string SceneName = "Scenes/First";

    /// <summary>The name the end of an endless run loads the first scene by.</summary>
    public const string ShortSceneName = "First";

    /// <summary>The current loop's services, as its <see cref="Register"/> handed them over.</summary>
    public static FrontendServices Services =>
        GameLoop.Current?.FindService<FrontendServices>()
        ?? throw new InvalidOperationException("The first scene is not registered: call FirstSceneBuilder.Register first.");

    public static void Register(GameLoop loop, FrontendServices services)
    {
        ArgumentNullException.ThrowIfNull(loop);
        // per loop: two loops (two tests) each build their first scene from their own container
        loop.SetService(services ?? throw new ArgumentNullException(nameof(services)));
        GameSortingLayers.Apply(RenderSystem.Get(loop).Layers);
        loop.Scenes.Register(SceneName, Build);
        loop.Scenes.Register(ShortSceneName, Build);
    }

    public static void Build(Scene scene)
    {
        var services = Services;
        var texts = services.Localization;
        var language = texts.GetCurrentLanguage();
        var ui = new UiKit(texts, language?.IsRtlLanguage ?? false);
        SaveNoticeBuilder.Ensure(GameLoop.RequireCurrent(), texts);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = FrontendArt.Backdrop;

        var systems = new GameObject("Menu Systems");
        var loader = systems.AddComponent<SceneLoader>();
        var fades = systems.AddComponent<FadeSections>();
        fades.fadeInTime = 0.3f;
        fades.fadeOutTime = 0.3f;
        var sounds = BuildSound(systems);

        var settings = SettingController.Instance ?? new GameObject("Settings").AddComponent<SettingController>();
        settings.LocalizationSystem = texts;

        var canvas = UiKit.Canvas("Menu Canvas", 0);
        UiKit.Fill(canvas, "Backdrop").GameObject.AddComponent<Image>().Color = FrontendArt.Backdrop;
        // the checkpoint behind the menu, dimmed so the buttons and their words stay the brightest things
        var picture = UiKit.Fill(canvas, "Backdrop Scene").GameObject.AddComponent<Image>();
        picture.Sprite = FrontendArt.Library.Get(FrontendArt.MenuScene);
        picture.Color = new Color(0.55f, 0.55f, 0.6f, 1f);
        picture.RaycastTarget = false;

        var menuObject = UiKit.Fill(canvas, "First Menu").GameObject;
        var menu = MenuPanelsBuilder.Build(ui, menuObject, services, loader, fades, sounds.Controller, settings);
        var achievements = AchievementPanelBuilder.Menu(ui, menu.Panels.First(p => p.Type == Game.Frontend.Menu.FirstMenuPanelType.Main).PanelObj!.Transform);
        menu.EscapeOverlays.Add(() =>
        {
            if (achievements.AchivementMainParent is not { GameObject.ActiveSelf: true, Alpha: > 0f }) return false;
            achievements.CloseAchievementPanel();
            return true;
        });
        UniformTooltips.Install(menuObject.Transform);

        var splash = BuildSplash(ui, canvas, menuObject);

        var overlays = UiKit.Canvas("Overlay Canvas", 10);
        OverlaysBuilder.LanguageChooser(ui, overlays, menu);
        var box = OverlaysBuilder.DialogueBox(ui, overlays, services, sounds.Click);
        box.FadeSections = fades;
        var loading = OverlaysBuilder.LoadingPage(ui, overlays);
        loader.ProgressBarValue = loading.Progress;
        ButtonClicks.Add(sounds.Click);

#if DEBUG
        if (Game.Frontend.Debug.DebugConsoleInitializer.Current == null)
        {
            var testers = new GameObject("Debug Console").AddComponent<Game.Frontend.Debug.DebugConsoleInitializer>();
            testers.Options = new Game.Frontend.Debug.MyOptions
            {
                TasksHolder = services.Tasks,
                TasksRewardController = services.TasksRewards,
                WalletsHolder = new Game.Data.WalletsHolder(),
            };
        }
#endif
        var manager = new GameObject("First Scene Manager").AddComponent<FirstSceneManager>();
        manager.Splash = splash;
        manager.FirstMenuObject = menuObject;
    }

    private static GameObject BuildSplash(UiKit ui, Transform canvas, GameObject menuObject)
    {
        var splashRect = UiKit.Fill(canvas, "Splash");
        splashRect.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 1);
        var panel = UiKit.Fill(splashRect, "Title Panel");
        var title = ui.Label(panel, "Title Text", "UI/title/game_name", new Vector2(0, 140), new Vector2(1600, 200), 150, bold: true);
        var producedBy = ui.Label(panel, "Produced By", "UI/title/produced_by", new Vector2(0, -40), new Vector2(1200, 70), 40);
        var logoRect = UiKit.Rect(panel, "Studio Logo", new Vector2(0, -220), new Vector2(220, 220));
        var logo = logoRect.GameObject.AddComponent<Image>();
        logo.Sprite = FrontendArt.Library.Get(FrontendArt.Logo);
        logo.RaycastTarget = false;

        var splash = splashRect.GameObject.AddComponent<Splash>();
        splash.FirstMenuObject = menuObject;
        splash.TitlePanel = panel.GameObject;
        splash.TitleText = title;
        splash.ProducedByText = producedBy;
        splash.StudioLogo = logo;
        return splashRect.GameObject;
    }

    /// <summary>The buttons' click, the same in every scene.</summary>
    internal static SoundObject ClickSound(GameObject parent)
    {
        var clickObject = new GameObject("Button Click");
        clickObject.Transform.SetParent(parent.Transform, false);
        var source = clickObject.AddComponent<AudioSource>();
        var click = clickObject.AddComponent<SoundObject>();
        click.Source = source;
        click.SoundData = new SoundData { SoundType = SoundType.Effect, SoundSettingVolume = SoundSettingVolume.Effects, Multiplier = 0.6f };
        click.SoundData.SoundClipList.Add(SoundLibrary.Get(SoundLibrary.Click));
        return click;
    }

    internal sealed record SoundParts(SoundController Controller, SoundObject Click);

    private static SoundParts BuildSound(GameObject systems)
    {
        var setting = systems.AddComponent<SoundSetting>();
        var controller = systems.AddComponent<SoundController>();
        controller.SoundSetting = setting;
        controller.VibrationController = new Utilities.Vibration.VibrationController();

        var click = ClickSound(systems);
        setting.SoundEffects.Add(click.Source!);

        // the setting starts the main music when it starts, so the source holds its clip already when it is made
        var musicObject = new GameObject("Menu Music");
        var musicSource = musicObject.AddComponent<AudioSource>();
        musicSource.Group = AudioSystem.MusicGroup;
        musicSource.Loop = true;
        setting.MainMusic = musicSource;
        var music = musicObject.AddComponent<SoundObject>();
        music.Source = musicSource;
        music.SoundData = new SoundData { SoundType = SoundType.Music, SoundSettingVolume = SoundSettingVolume.Music, IsLoop = true };
        // a start that began the theme on a worker thread does not wait for it: the music comes in when made
        // (or the menu stays silent, saying why, if it could not be made)
        if (SoundLibrary.Prepared(MenuTheme.Key) is { IsCompletedSuccessfully: false } pending)
        {
            var late = musicObject.AddComponent<MusicWhenReady>();
            late.Source = musicSource;
            late.Sound = music;
            late.Pending = pending;
        }
        else
        {
            musicSource.Clip = SoundLibrary.Get(MenuTheme.Key);
            music.SoundData.SoundClipList.Add(musicSource.Clip);
        }
        return new SoundParts(controller, click);
    }
}
