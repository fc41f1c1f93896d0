/*
 * Measures the colony's windows in the loaded main scene by comparing world rectangles rather than
 * layout settings. Both tests go through Reload first, so the scene is built under the wanted
 * language and window size, then open a window and read where its parts ended up. The priority
 * window is checked for staying on screen, keeping clear of other panels, readable text and column
 * direction; a building's tabs are checked for direction only. The scene and its texts come from
 * one ColonyScene, which Dispose tears down after setting the language back to English.
 */
using Content.Scenes.Colony;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Tasking.UI;

namespace Game.Tests.Colony;

/// <summary>Where the colony's windows lie in the real scene at the window sizes players use, in both reading directions.</summary>
[Collection("Colony scenes")]
public sealed class ColonyWindowLayoutTests : IDisposable
{
    /// <summary>
    /// Inclusive lower limit, compared with the font size each label in the priority window
    /// reports.
    /// </summary>
    private const float MinimumCellFont = 18f;

    private readonly ColonyScene _scene = new();
    private readonly ColonyTexts _texts;

    public ColonyWindowLayoutTests() => _texts = ColonyTexts.Of(_scene.Loop);

    public void Dispose()
    {
        // Must come before the scene is disposed, because these texts were obtained from that
        // scene's loop.
        _texts.Localization.SetCurrentLanguage(LanguageType.English);
        _scene.Dispose();
    }

    /// <summary>
    /// Language and size are set before the load so that the scene starts up under them. The five
    /// frames afterwards give windows and layout time to take their places before a test measures
    /// anything.
    /// </summary>
    private void Reload(LanguageType language, int width, int height)
    {
        _texts.Localization.SetCurrentLanguage(language);
        _scene.Loop.Screen.Set(width, height);
        _scene.Loop.Scenes.LoadScene(Tarvosk.Velmarch.SceneManagement.SceneNames.Main);
        _scene.Loop.Run(5, ColonyScene.Frame);
    }

    /// <summary>
    /// Gives one rectangle for each graphic at or below the named object, not the object's own
    /// rectangle, so an invisible container that is larger than its contents does not count as
    /// covering anything.
    /// </summary>
    private static Rect[] Drawn(string objectName) =>
        GameObject.Find(objectName)!.GetComponentsInChildren<Graphic>().Select(g => ((RectTransform)g.Transform).WorldRect).ToArray();

    [Theory]
    [InlineData(LanguageType.English, 1280, 720)]
    [InlineData(LanguageType.English, 1024, 768)]
    [InlineData(LanguageType.English, 1920, 1080)]
    [InlineData(LanguageType.Arabic, 1280, 720)]
    [InlineData(LanguageType.Arabic, 1024, 768)]
    [InlineData(LanguageType.PerFa, 1920, 1080)]
    public void ThePriorityWindow_ShowsEveryShippedColumn_ClearOfTheDialAndTheBuildStrip(LanguageType language, int width, int height)
    {
        Reload(language, width, height);
        _scene.Click(ColonyScene.ScreenOf("Priorities Button"));
        var menu = GameObject.FindObjectOfType<TaskPriorityMenu>()!;
        var categories = _scene.Resolve<Tarvosk.Velmarch.Tasking.Data.TaskCategoryCollection>().Categories.Length;

        var cells = menu.Root!.GetComponentsInChildren<RectTransform>().Where(r => r.Name.StartsWith("Cell ", StringComparison.Ordinal)).ToArray();
        var screen = new Rect(0, 0, width, height);
        var covers = Drawn("Day Clock").Concat(Drawn("Build Menu")).ToArray();

        // Row -1 is the header row and column -1 the name column, so "Cell -1,0" is the first
        // category's heading and "Cell -1,-1" the corner above the names.
        Assert.All(Enumerable.Range(0, categories), c => Assert.NotNull(menu.CellText(-1, c)));
        Assert.All(cells, cell =>
        {
            var rect = cell.WorldRect;
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{cell.Name} at {rect} leaves the {width}x{height} screen");
            Assert.DoesNotContain(covers, c => c.Overlaps(rect));
        });
        // full names and category names keep a size that reads at 1280x720, shrunk for length only a little
        Assert.All(menu.Root.GetComponentsInChildren<UIText>(), label => Assert.True(label.FontSize >= MinimumCellFont, $"{label.Text}: {label.FontSize}"));
        // the first category sits next to the names, on the side the language reads from
        var names = ((RectTransform)GameObject.Find("Cell -1,-1")!.Transform).WorldRect.Center.X;
        var first = menu.Root.GetComponentsInChildren<RectTransform>().Single(r => r.Name == "Cell -1,0").WorldRect.Center.X;
        var last = menu.Root.GetComponentsInChildren<RectTransform>().Single(r => r.Name == $"Cell -1,{categories - 1}").WorldRect.Center.X;
        // In a right-to-left language the centres must fall from the names to the first category
        // to the last, for example 900, 800, 300.
        Assert.Equal(language != LanguageType.English, names > first && first > last);
    }

    [Theory]
    [InlineData(LanguageType.English, false)]
    [InlineData(LanguageType.Arabic, true)]
    public void ABuildingsPriorityTabs_RunFromTheReadingSide(LanguageType language, bool rightToLeft)
    {
        Reload(language, 1280, 720);
        var opener = GameObject.FindObjectOfType<StructureWindowOpener>()!;
        opener.Open(_scene.Structure("kitchen"));
        _scene.Loop.Run(2, ColonyScene.Frame);

        var tabs = opener.Current!.Transform.Find("Priority Tabs")!;
        // Hidden tabs are dropped and the rest sorted by the number they print, so the array holds
        // X positions in priority order whatever the child order is.
        var centres = Enumerable.Range(0, tabs.ChildCount).Select(i => (RectTransform)tabs.GetChild(i))
            .Where(t => t.GameObject.ActiveSelf)
            .Select(t => (Text: t.GameObject.GetComponentInChildren<UIText>()!.Text, X: t.WorldRect.Center.X))
            .OrderBy(t => int.Parse(t.Text, System.Globalization.CultureInfo.InvariantCulture)).Select(t => t.X).ToArray();

        Assert.Equal(9, centres.Length);
        // Sorting the positions in the expected direction must change nothing. Centres of 300,
        // 200, 100 equal their descending sort and pass for Arabic, but the ascending sort gives
        // 100, 200, 300 and would fail them for English.
        var ordered = rightToLeft ? centres.OrderByDescending(x => x) : centres.OrderBy(x => x);
        Assert.Equal(ordered, centres);
    }
}
