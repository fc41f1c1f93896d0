/*
 * Opens the windows of the main scene in several languages and checks that no English text is left
 * over and that the layout follows the reading direction. English collects the reference texts by
 * key, then the test switches language and reloads the scene, and OpenEveryWindow gathers the
 * labels to compare. The language is shared by these steps, so their order matters.
 */
using Content.Scenes.Colony;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Tarvosk.Velmarch.Structures.UI;

namespace Game.Tests.Colony;

/// <summary>Every window of the real colony in the player's language, right to left where it reads so.</summary>
[Collection("Colony scenes")]
public sealed class ColonyWindowLanguageTests : IDisposable
{
    private readonly ColonyScene _scene;
    private readonly ColonyTexts _texts;

    public ColonyWindowLanguageTests()
    {
        _scene = new ColonyScene();
        _texts = ColonyTexts.Of(_scene.Loop);
    }

    public void Dispose()
    {
        _texts.Localization.SetCurrentLanguage(LanguageType.English);
        _scene.Dispose();
    }

    // the colony's English texts, by key
    private Dictionary<string, string> English()
    {
        // Leaves the language set to English, so the caller has to choose its own language
        // afterwards.
        _texts.Localization.SetCurrentLanguage(LanguageType.English);
        return _texts.Localization.GetAllKeys().Where(k => k.StartsWith("Colony/", StringComparison.Ordinal))
            .ToDictionary(k => k, k => _texts.Text(k));
    }

    private List<UIText> OpenEveryWindow()
    {
        foreach (var button in new[] { "Resources Button", "Priorities Button", "Schedules Button" })
            _scene.Click(ColonyScene.ScreenOf(button));
        var labels = new List<UIText>();
        var opener = GameObject.FindObjectOfType<StructureWindowOpener>()!;
        // Labels are gathered right after each window opens, since Current holds one structure
        // window at a time. A label may be listed twice, which does not alter the checks.
        foreach (var key in new[] { "kitchen", "passport-desk", "dormitory", "storehouse" })
        {
            opener.Open(_scene.Structure(key));
            _scene.Loop.Run(2, ColonyScene.Frame);
            labels.AddRange(opener.Current!.GameObject.GetComponentsInChildren<UIText>());
        }
        labels.AddRange(GameObject.Find("Colony Windows")!.GetComponentsInChildren<UIText>());
        return labels;
    }

    [Theory]
    [InlineData(LanguageType.Japanese, false)]
    [InlineData(LanguageType.Hindi, false)]
    [InlineData(LanguageType.Arabic, true)]
    [InlineData(LanguageType.PerFa, true)]
    public void EveryWindowText_IsInThePlayersLanguage_AndReadsFromItsSide(LanguageType language, bool rightToLeft)
    {
        var english = English();
        _texts.Localization.SetCurrentLanguage(language);
        // the English words that this language says otherwise
        var untranslated = english.Where(e => _texts.Text(e.Key) != e.Value).Select(e => e.Value).ToHashSet();
        // Loaded again after the switch, so the windows are built in the chosen language. Words
        // spelled the same in both languages were left out of the set above, so they do not count
        // as untranslated.
        _scene.Loop.Scenes.LoadScene(Tarvosk.Velmarch.SceneManagement.SceneNames.Main);
        _scene.Loop.Run(5, ColonyScene.Frame);

        var labels = OpenEveryWindow();

        Assert.NotEmpty(labels);
        Assert.Empty(labels.Where(l => untranslated.Contains(l.Text)).Select(l => $"{l.Name}: {l.Text}"));
        Assert.Empty(_scene.Errors);
        // On the 1280 pixel screen the window's centre is compared with 640: beyond it for
        // right-to-left languages, not beyond it for the others.
        var resources = (RectTransform)GameObject.Find("Resource Window")!.Transform;
        // the window opens on the reading side of the screen, its title on the window's reading side
        Assert.Equal(rightToLeft, resources.WorldRect.Center.X > _scene.Loop.Screen.Width / 2f);
        var title = resources.Transform.Find("Title")!.GetComponent<UIText>()!;
        Assert.Equal(rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, title.Alignment);
    }
}
