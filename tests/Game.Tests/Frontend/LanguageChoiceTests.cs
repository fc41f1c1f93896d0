/*
 * Checks how a language is chosen, stored and announced, using small hand-built scenes over texts
 * in English, Arabic and Russian. Chooser and the local Manager function build a panel or a toggle
 * group inside a scene registration, load it and step once; the tests then flip toggles as a
 * player would. Results are read from the localization system, the save data and _reported, which
 * collects the static LanguageChoice.Chosen event from construction until Dispose.
 */
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend.Languages;

namespace Game.Tests.Frontend;

public sealed class LanguageChoiceTests : IDisposable
{
    private readonly FrontendWorld _world = new();
    /// <summary>
    /// Reported languages in the order they arrived, so comparing the whole list also catches a
    /// repeated report.
    /// </summary>
    private readonly List<LanguageType> _reported = new();
    /// <summary>
    /// Taken while the instance is constructed; Report compares against it, which relies on the
    /// test body staying on the same thread.
    /// </summary>
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LanguageChoiceTests() => LanguageChoice.Chosen += Report;

    // the event is the process's: tests of other classes choose languages on their own threads meanwhile
    private void Report(LanguageType language)
    {
        if (Environment.CurrentManagedThreadId == _thread) _reported.Add(language);
    }

    /// <summary>
    /// Unsubscribes first: the event is static and would otherwise keep this instance alive and go
    /// on calling it after the test.
    /// </summary>
    public void Dispose()
    {
        LanguageChoice.Chosen -= Report;
        _world.Dispose();
    }

    /// <summary>
    /// Builds a closed chooser with three toggles. The panel is created inside the scene callback,
    /// so it is only set once the load has run, and callers must call TrySelectLanguage or
    /// SetActive to open it.
    /// </summary>
    private LanguagesPanel Chooser()
    {
        LanguagesPanel? panel = null;
        _world.Loop.Scenes.Register("chooser", _ =>
        {
            var overlay = new GameObject("Chooser");
            var frame = new GameObject("Frame");
            frame.Transform.SetParent(overlay.Transform);
            var close = new GameObject("Close");
            close.Transform.SetParent(frame.Transform);
            panel = overlay.AddComponent<LanguagesPanel>();
            panel.Overlay = overlay;
            panel.Parent = frame;
            panel.CloseButton = close;
            panel.LocalizationSystem = _world.Localization;
            foreach (var language in new[] { LanguageType.English, LanguageType.Arabic, LanguageType.Russian })
            {
                var toggle = new GameObject(language.ToString());
                toggle.Transform.SetParent(frame.Transform);
                toggle.AddComponent<Toggle>();
                toggle.AddComponent<LanguageToggle>().LanguageType = language;
            }
            // Deactivated last, after the components and references are in place, so the chooser
            // starts closed.
            overlay.SetActive(false);
        });
        _world.Loop.Scenes.LoadScene("chooser");
        _world.Loop.Step(0f);
        return panel!;
    }

    private static Toggle ToggleOf(LanguagesPanel panel, LanguageType language) =>
        panel.Toggles.Single(t => t.LanguageType == language).Toggle!;

    /// <summary>
    /// Asks whether an entry exists at all, which tells a first run from a stored language of any
    /// value.
    /// </summary>
    private static bool Stored() => new SaveDataController().IsDataExist(PlayerPrefKeys.LanguageKey);

    [Fact]
    public void FirstChoice_OpensWithoutClose_ThenAPickStoresReportsAndCloses_AndLaterPicksKeepItOpen()
    {
        var panel = Chooser();
        panel.TrySelectLanguage();
        Assert.True(panel.IsOpen);
        // No close button and no toggle switched on: on a first run the player has to pick
        // something to get out.
        Assert.False(panel.CloseButton!.ActiveSelf);
        Assert.All(panel.Toggles, t => Assert.False(t.Toggle!.IsOn));

        ToggleOf(panel, LanguageType.Arabic).IsOn = true;
        Assert.Equal(LanguageType.Arabic, _world.Localization.CurrentLanguageType);
        Assert.Equal(LanguageType.Arabic, new SaveDataController().LoadData(PlayerPrefKeys.LanguageKey, LanguageType.None));
        Assert.Equal([LanguageType.Arabic], _reported);
        Assert.False(panel.Overlay!.ActiveSelf);

        // Opened again after a choice has been made, the panel now offers its close button, and a
        // pick changes the language without closing it.
        panel.SetActive(true);
        ToggleOf(panel, LanguageType.Russian).IsOn = true;
        Assert.Equal(LanguageType.Russian, _world.Localization.CurrentLanguageType);
        Assert.True(panel.IsOpen);
        Assert.True(panel.CloseButton.ActiveSelf);
        Assert.Equal([LanguageType.Arabic, LanguageType.Russian], _reported);
    }

    /// <summary>
    /// The world starts in English, which reads left to right. Arabic turns the direction and asks
    /// for one reload; Russian keeps it and asks for none.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.Arabic, 1)]
    [InlineData(LanguageType.Russian, 0)]
    public void AFirstChoiceThatTurnsTheReadingDirection_RebuildsTheScene(LanguageType picked, int reloads)
    {
        var panel = Chooser();
        var asked = 0;
        // Replaces the reload with a counter, so the request is seen without a scene being
        // rebuilt.
        panel.ReloadScene = () => asked++;
        panel.TrySelectLanguage();
        ToggleOf(panel, picked).IsOn = true;
        Assert.Equal(reloads, asked);
    }

    [Fact]
    public void AfterAReloadWithoutTheTitle_TheTogglesStillChooseTheLanguage()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
        var panel = Chooser(); // the title does not run on a reload, so no language check calls its set-up
        _world.Loop.Step(1f / 60f);
        panel.SetActive(true);
        ToggleOf(panel, LanguageType.Russian).IsOn = true;
        Assert.Equal(LanguageType.Russian, _world.Localization.CurrentLanguageType);
        Assert.Equal([LanguageType.Russian], _reported);
    }

    [Fact]
    public void TheLanguageCheckTwice_GivesEachToggleOneHandler()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
        var panel = Chooser();
        panel.TrySelectLanguage();
        panel.TrySelectLanguage();
        // A handler added by both checks would report Arabic twice, and the list comparison would
        // fail.
        ToggleOf(panel, LanguageType.Arabic).IsOn = true;
        Assert.Equal([LanguageType.Arabic], _reported);
    }

    [Fact]
    public void AStoredLanguageTheGameDoesNotOffer_GivesTheInitialOne_WithAWarning()
    {
        // Thai is a real member of the enum but not among the three languages this world has texts
        // for, so the value reads well and is still refused.
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.Thai);
        var panel = Chooser();
        panel.TrySelectLanguage();
        Assert.Equal(LanguageType.English, _world.Localization.CurrentLanguageType);
        Assert.True(_world.Log.Contains(LogLevel.Warning, "Thai"));
        Assert.False(panel.IsOpen); // a stored value, even a bad one, is not a first run
    }

    [Fact]
    public void ToggleManager_SwitchesOnTheStoredLanguage_AndReportsIt_AndDoesNothingBeforeAnyChoice()
    {
        // Builds a settings toggle group under its own scene name and returns its manager after
        // one frame. Index 0 is English and index 1 Russian, following the order of creation.
        LanguageToggleManager Manager(string name)
        {
            LanguageToggleManager? manager = null;
            _world.Loop.Scenes.Register(name, _ =>
            {
                var root = new GameObject("Settings Languages");
                foreach (var language in new[] { LanguageType.English, LanguageType.Russian })
                {
                    var toggle = new GameObject(language.ToString());
                    toggle.Transform.SetParent(root.Transform);
                    toggle.AddComponent<Toggle>();
                    toggle.AddComponent<LanguageToggle>().LanguageType = language;
                }
                manager = root.AddComponent<LanguageToggleManager>();
                manager.LocalizationSystem = _world.Localization;
            });
            _world.Loop.Scenes.LoadScene(name);
            _world.Loop.Step(0f);
            return manager!;
        }

        var before = Manager("none stored");
        // With nothing stored, flipping a toggle must neither report nor save, so the settings
        // group cannot take the place of the first choice.
        before.LanguageToggles[1].Toggle!.IsOn = true;
        Assert.Empty(_reported);
        Assert.False(Stored());

        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.Russian);
        var after = Manager("stored");
        // Russian is switched on by the manager itself, and that alone counts as one report before
        // a toggle is touched.
        Assert.True(after.LanguageToggles[1].Toggle!.IsOn);
        Assert.Equal([LanguageType.Russian], _reported);
        after.LanguageToggles[0].Toggle!.IsOn = true;
        Assert.Equal(LanguageType.English, _world.Localization.CurrentLanguageType);
    }

    [Theory]
    [InlineData(LanguageType.English, "En")]
    [InlineData(LanguageType.PerFa, "Pe")]
    [InlineData(LanguageType.Polish, "Po")]
    [InlineData(LanguageType.Portuguese, "Po")]
    public void TheOpenerShowsTheFirstTwoLetters(LanguageType language, string label) =>
        Assert.Equal(label, LanguagesPanelOpener.LabelFor(language));

    [Fact]
    public void TheOpener_FollowsALanguageChosenWhileItShows()
    {
        var opener = new GameObject("Opener");
        var label = new GameObject("Label").AddComponent<UIText>();
        var component = opener.AddComponent<LanguagesPanelOpener>();
        component.Label = label;
        component.LocalizationSystem = _world.Localization;
        // Switching off and on again lets the opener go through its activation with the label and
        // localization already assigned, which they were not when the component was added.
        opener.SetActive(false);
        opener.SetActive(true);
        Assert.Equal("En", label.Text);

        _world.Localization.SetCurrentLanguage(LanguageType.Arabic);
        Assert.Equal("Ar", label.Text);

        // While inactive the opener ignores the change to Russian, so the label keeps the last
        // text it showed.
        opener.SetActive(false);
        _world.Localization.SetCurrentLanguage(LanguageType.Russian);
        Assert.Equal("Ar", label.Text);
    }

    [Fact]
    public void CoreLoadingPage_HidesItsCurtainAtTheOutroEnd_WithOrWithoutListeners()
    {
        var curtain = new GameObject("Curtain").AddComponent<CoreLoadingPage>();
        var ends = new List<string>();
        curtain.IntroEnded += () => ends.Add("intro");
        // The end of the intro is announced to the listener but leaves the curtain up; only the
        // end of the outro, which has no listener here, takes it down.
        curtain.OnEndIntro();
        Assert.True(curtain.GameObject.ActiveSelf);
        curtain.OnEndOutro();
        Assert.False(curtain.GameObject.ActiveSelf);
        Assert.Equal(["intro"], ends);
    }
}
