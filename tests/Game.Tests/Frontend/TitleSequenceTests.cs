/*
 * Checks the opening of the game: the timed title splash, skipping it by key or mouse, the
 * hand-over to the first menu and the language choice that follows. Build lays out the scene by
 * hand, Open loads it, and each test then makes the first zero-length step and advances time
 * itself. The menu's Initialized event is recorded in a list, which tells the ways of reaching the
 * menu apart. Whether a language is stored decides if the chooser opens.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Title;

namespace Game.Tests.Frontend;

public sealed class TitleSequenceTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed record FirstScene(Splash Splash, GameObject Menu, FirstMenu FirstMenu, LanguagesPanel Languages, List<string> Inits);

    /// <summary>Loads the first scene as its builder lays it out: splash and menu side by side, a hidden language chooser.</summary>
    private FirstScene Open(string name = "first")
    {
        FirstScene? built = null;
        if (!_world.Loop.Scenes.IsRegistered(name)) _world.Loop.Scenes.Register(name, _ => built = Build());
        _world.Loop.Scenes.LoadScene(name);
        return built!;
    }

    /// <summary>
    /// The menu object is left active here; by the end of the first step the scene's own components
    /// have hidden it behind the splash.
    /// </summary>
    private FirstScene Build()
    {
        var menuObject = new GameObject("Menu");
        var menu = menuObject.AddComponent<FirstMenu>();
        var main = new GameObject("Main Panel");
        main.Transform.SetParent(menuObject.Transform);
        menu.Panels.Add(new FirstMenu.Panel { PanelObj = main, Type = Game.Frontend.Menu.FirstMenuPanelType.Main });
        var inits = new List<string>();
        // Subscribed while the scene is still being built, so an initialisation in the first frame
        // is recorded too.
        menu.Initialized += () => inits.Add("init");

        var overlay = new GameObject("Chooser");
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(overlay.Transform);
        var languages = overlay.AddComponent<LanguagesPanel>();
        languages.Overlay = overlay;
        languages.Parent = frame;
        languages.LocalizationSystem = _world.Localization;
        foreach (var language in new[] { LanguageType.English, LanguageType.Arabic })
        {
            var toggleObject = new GameObject(language + " Toggle");
            toggleObject.Transform.SetParent(frame.Transform);
            toggleObject.AddComponent<Toggle>();
            toggleObject.AddComponent<LanguageToggle>().LanguageType = language;
        }
        // Hidden only after the toggles are in place, so the chooser counts as closed until the
        // title sequence or a skip opens it.
        overlay.SetActive(false);

        var splashObject = new GameObject("Splash");
        var panel = new GameObject("Title Panel");
        panel.Transform.SetParent(splashObject.Transform);
        var splash = splashObject.AddComponent<Splash>();
        splash.TitlePanel = panel;
        splash.FirstMenuObject = menuObject;
        splash.TitleText = panel.AddComponent<UIText>();

        // The manager receives both the splash and the menu, since it has to choose between
        // playing the sequence and going straight to the menu.
        var manager = new GameObject("Manager").AddComponent<FirstSceneManager>();
        manager.Splash = splashObject;
        manager.FirstMenuObject = menuObject;
        return new FirstScene(splash, menuObject, menu, languages, inits);
    }

    /// <summary>
    /// Timeline: 0.25 s of waiting, 0.65 s of fading in and 2.5 s of holding make 3.4 s, which
    /// leaves about 0.65 s of fading out before the menu appears at 4.05 s. The checks fall at
    /// roughly 0.2, 0.9, 3.4, 3.9 and 4.1 s.
    /// </summary>
    [Fact]
    public void FirstOpening_ShowsTheMenuAfterTheFullSequence_AndOnlyThenForcesTheLanguageChoice()
    {
        var scene = Open();
        _world.Loop.Step(0f);
        Assert.False(scene.Menu.ActiveSelf);

        _world.Run(0.2f);
        Assert.False(scene.Splash.TitlePanel!.ActiveSelf); // still in the 0.25 s wait

        // Subtracts the 0.2 s already run, so the total is 0.9 s, the end of the fade-in.
        _world.Run(0.25f + 0.65f - 0.2f);
        Assert.True(scene.Splash.TitlePanel.ActiveSelf);
        Assert.Equal(1f, scene.Splash.Alpha, 0.05f); // faded in
        _world.Run(2.5f);
        Assert.True(scene.Splash.GameObject.ActiveSelf);
        Assert.False(scene.Menu.ActiveSelf);
        Assert.False(scene.Languages.IsOpen);

        _world.Run(0.5f);
        Assert.True(scene.Splash.Alpha < 0.4f); // fading out
        Assert.False(scene.Menu.ActiveSelf);

        _world.Run(0.2f); // 4.05 s plus a few frames
        Assert.True(scene.Menu.ActiveSelf);
        Assert.False(scene.Splash.GameObject.ActiveSelf);
        Assert.Equal(["init"], scene.Inits);
        Assert.True(scene.Languages.IsOpen); // no language stored yet
    }

    /// <summary>
    /// Two frames of 0.13 s make 0.26 s, just past the first wait. The total then reaches 3.86 s,
    /// before the end at 4.05 s, and finally 4.16 s, after it. Frames that do not line up with the
    /// phase limits must not shift the sequence noticeably.
    /// </summary>
    [Fact]
    public void ThePhasesFollowTheStepsOfALoopWithUnevenFrames()
    {
        var scene = Open();
        _world.Loop.Step(0f);
        _world.Run(0.26f, delta: 0.13f);
        Assert.True(scene.Splash.TitlePanel!.ActiveSelf);
        _world.Run(3.6f, delta: 0.05f);
        Assert.False(scene.Menu.ActiveSelf);
        _world.Run(0.3f, delta: 0.05f);
        Assert.True(scene.Menu.ActiveSelf);
    }

    /// <summary>
    /// Skipping opens the menu and the language choice in the same frame, but does not raise
    /// Initialized, unlike the full sequence.
    /// </summary>
    [Fact]
    public void APressInTheFirstWait_SkipsEverything_AndASecondPressDoesNothing()
    {
        var scene = Open();
        _world.Loop.Step(0f);
        _world.Press(Key.Space);

        Assert.True(scene.Menu.ActiveSelf);
        Assert.False(scene.Splash.GameObject.ActiveSelf);
        Assert.False(scene.Splash.TitlePanel!.ActiveSelf); // never shown
        Assert.True(scene.Splash.AnyKeyPressed);
        Assert.True(scene.Languages.IsOpen);
        Assert.Empty(scene.Inits); // the skip leaves the menu's own start to show its panels

        // Longer than the whole sequence: a title routine that was still running would reach its
        // end and add an entry to the list.
        _world.Run(5f);
        _world.Press(Key.Enter);
        Assert.Empty(scene.Inits); // the title routine ended with the splash
    }

    [Fact]
    public void AMouseButtonSkipsToo()
    {
        var scene = Open();
        _world.Loop.Step(0f);
        // One second in, the title panel is already visible, so this skip interrupts a later phase
        // than the key press test does.
        _world.Run(1f);
        _world.Input.SetButton(MouseButton.Left, true);
        _world.Loop.Step(1f / 60f);
        Assert.True(scene.Menu.ActiveSelf);
    }

    [Fact]
    public void ALaterOpeningInTheSameRun_GoesStraightToTheMenu_WithoutTheLanguageCheck()
    {
        // Stored before the first opening, so the skip applies Arabic and leaves the chooser
        // closed.
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.Arabic);
        var first = Open();
        _world.Loop.Step(0f);
        _world.Press(Key.Space);
        Assert.Equal(LanguageType.Arabic, _world.Localization.CurrentLanguageType);
        Assert.False(first.Languages.IsOpen); // a stored language is not asked again

        // A different scene name registers a new builder, so the second opening has its own
        // splash, menu and list. A single frame must be enough to show the menu, and here
        // Initialized is raised once, although nothing was pressed.
        var second = Open("again");
        _world.Loop.Step(1f / 60f);
        Assert.True(second.Menu.ActiveSelf);
        Assert.False(second.Splash.GameObject.ActiveSelf);
        Assert.Equal(["init"], second.Inits);
        Assert.False(second.Languages.IsOpen);
    }
}
