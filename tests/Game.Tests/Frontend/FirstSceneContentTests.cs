using Content.Scenes.Frontend;
using Engine.Core;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Menu;
using Game.Frontend.Title;

namespace Game.Tests.Frontend;

/// <summary>The shipped first scene, built headless over the shipped texts.</summary>
[Collection("Globals")]
public sealed class FirstSceneContentTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

    private FirstMenu Load()
    {
        // a fresh copy: the shared shipped one must not change language under other tests
        var services = FrontendServices.LoadShipped();
        services.Localization.Preferences = Engine.Storage.PlayerPrefs.Current;
        FirstSceneBuilder.Register(_world.Loop, services);
        _world.Loop.Scenes.LoadScene(FirstSceneBuilder.SceneName);
        _world.Loop.Step(0f);
        return _world.Loop.Scenes.FindObjectOfType<FirstMenu>(includeInactive: true)!;
    }

    [Fact]
    public void TheSceneHoldsEveryPanelTheMenuShows_AndAToggleForEachOfTheFourteenLanguages()
    {
        var menu = Load();
        var kinds = menu.Panels.Select(p => p.Type).ToHashSet();
        foreach (var kind in new[] { FirstMenuPanelType.Main, FirstMenuPanelType.Setting, FirstMenuPanelType.Language, FirstMenuPanelType.Endless,
                     FirstMenuPanelType.SelectMode, FirstMenuPanelType.SelectCharacter, FirstMenuPanelType.SelectUniform })
            Assert.Contains(kind, kinds);
        var chooser = LanguagesPanel.Find()!;
        var toggles = chooser.Parent!.GetComponentsInChildren<LanguageToggle>(includeInactive: true);
        Assert.Equal(14, toggles.Length);
        Assert.Equal(14, toggles.Select(t => t.LanguageType).Distinct().Count());
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AFirstRun_SkippedAtOnce_OpensTheChooser_AndAChoiceRebuildsTheMenuInThatLanguage()
    {
        var menu = Load();
        _world.Press(Engine.Input.Key.Space);
        var chooser = LanguagesPanel.Find()!;
        Assert.True(chooser.IsOpen);
        chooser.Toggles.Single(t => t.LanguageType == LanguageType.Arabic).Toggle!.IsOn = true;
        Assert.False(chooser.IsOpen);
        Assert.Equal(LanguageType.Arabic, new SaveDataController().LoadData(PlayerPrefKeys.LanguageKey, LanguageType.None));

        menu.OnLanguageExitClicked();
        _world.Loop.Step(1f / 60f);
        var rebuilt = _world.Loop.Scenes.FindObjectOfType<FirstMenu>(includeInactive: true)!;
        Assert.True(rebuilt.GameObject.ActiveSelf); // no title the second time
        Assert.False(_world.Loop.Scenes.FindObjectOfType<Splash>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
