using Content.Scenes.Colony;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.Cycles.UI;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools;

namespace Game.Tests.Colony;

/// <summary>The day dial and the build strip as the player opens the colony, in the language chosen for the game.</summary>
// one at a time: road tiles of every loop listen to one process-wide connection event
public sealed class ColonyWidgetLanguageTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previous = Log.Sink;

    public ColonyWidgetLanguageTests()
    {
        Log.Sink = _log;
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
    }

    public void Dispose()
    {
        ColonyTexts.Of(_loop).Localization.SetCurrentLanguage(LanguageType.English);
        Log.Sink = _previous;
        _loop.Dispose();
    }

    // below this a caption on the strip is hard to read at 720 lines
    private const float MinReadable = 16f;

    private static UIText Caption(GameObject button) => button.Transform.Find("Caption")!.GetComponent<UIText>()!;

    private static float X(GameObject o) => ((RectTransform)o.Transform).AnchoredPosition.X;

    private static IReadOnlyList<CategoryTab> Tabs(StructureListController menu) => menu.CategoryTabList!.Tabs;

    // a click on the category's tab, the way the player opens it
    private static IReadOnlyList<StructureCard> Open(StructureListController menu, CategoryTab tab)
    {
        tab.Button!.OnClick.Invoke();
        return menu.Panels[tab.Category!].Cards;
    }

    [Theory]
    [InlineData(LanguageType.English, "Day", "Night", "Facilities", "Storehouse", "Take down", false)]
    [InlineData(LanguageType.Japanese, "昼", "夜", "施設", "倉庫", "解体", false)]
    [InlineData(LanguageType.Arabic, "نهار", "ليل", "المرافق", "المخزن", "هدم", true)]
    public void DialAndStrip_SpeakTheLanguage_RightToLeftWhereItReadsSo(LanguageType language, string day, string night, string firstTab,
        string firstCard, string takeDown, bool rightToLeft)
    {
        var texts = ColonyTexts.Of(_loop);
        texts.Localization.SetCurrentLanguage(language);
        _loop.Scenes.LoadScene(SceneNames.Main);
        _loop.Run(3, 1f / 30f);

        var clock = GameObject.FindObjectOfType<CycleController>()!;
        Assert.Equal(CyclePart.Day, clock.CyclePart);
        var part = GameObject.Find("Cycle Part")!.GetComponent<UIText>()!;
        Assert.Equal(day, part.Text);
        // shaped and drawn as the language's text, not as English
        var shaping = texts.Localization.GetCurrentLanguageFileNamePostfix();
        Assert.Equal(shaping, part.Language);

        var menu = GameObject.FindObjectOfType<StructureListController>()!;
        var tabs = Tabs(menu).Select(t => t.GameObject).ToList();
        Assert.Equal(firstTab, Caption(tabs[0]).Text);
        Assert.Equal(firstCard, Caption(Open(menu, Tabs(menu)[0])[0].GameObject).Text);
        Assert.Equal(shaping, Caption(tabs[0]).Language);
        Assert.Equal(takeDown, Caption(GameObject.Find("Take Down")!).Text);
        // the strip starts at the reading side
        Assert.Equal(rightToLeft, X(tabs[0]) > X(tabs[^1]));
        Assert.Equal(rightToLeft, X(GameObject.Find("Take Down")!) > X(GameObject.Find("Stop Tool")!));
        Assert.Equal(rightToLeft, X(GameObject.Find("Cycle Count")!) < X(part.GameObject));
        Assert.Equal(rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, part.Alignment);
        GameObject.FindObjectOfType<CycleView>()!.UpdateCyclePart(CyclePart.Night);
        Assert.Equal(night, part.Text);
        Assert.Empty(_log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    /// <summary>Every shipped structure, category and tool of the strip has its own text in every language, which fits its button.</summary>
    [Fact]
    public void EveryStripCaption_IsTranslatedInEveryLanguage_AndFits()
    {
        var texts = ColonyTexts.Of(_loop);
        _loop.Scenes.LoadScene(SceneNames.Main);
        _loop.Run(2, 1f / 30f);
        var menu = GameObject.FindObjectOfType<StructureListController>()!;
        var keys = new List<string>();
        foreach (var tab in Tabs(menu))
        {
            keys.Add(StructureListController.KeyOf((StructureCategory)tab.Category!));
            keys.AddRange(Open(menu, tab).Select(c => StructureListController.KeyOf(c.Definition)));
        }
        keys.AddRange(new[] { ToolType.Deconstruct, ToolType.Sweep, ToolType.MoveAgent, ToolType.NoAction }.Select(BuildToolStrip.KeyOf));
        keys.AddRange(Enum.GetValues<CyclePart>().Select(CycleView.KeyOf));
        Assert.True(Tabs(menu).Count >= 3 && keys.Count >= 15, string.Join(", ", keys));

        foreach (var language in texts.Localization.GetLanguageList().Select(l => l.LanguageType))
        {
            texts.Localization.SetCurrentLanguage(language);
            var all = texts.Localization.GetAllKeys();
            Assert.All(keys, key => Assert.True(all.Contains(key) && texts.Text(key).Length > 0, $"{language}: {key}"));
        }

        // every caption fits its button at a readable size, and the cards the strip
        var unreadable = new List<string>();
        void Check(LanguageType language, UIText caption)
        {
            if (caption.Measure(0f).X > caption.RectTransform.Rect.Width || caption.FontSize < MinReadable)
                unreadable.Add($"{language}: {caption.Text} at {caption.FontSize}");
        }
        foreach (var language in texts.Localization.GetLanguageList().Select(l => l.LanguageType))
        {
            texts.Localization.SetCurrentLanguage(language);
            _loop.Scenes.LoadScene(SceneNames.Main);
            _loop.Run(2, 1f / 30f);
            menu = GameObject.FindObjectOfType<StructureListController>()!;
            foreach (var tab in Tabs(menu)) Check(language, Caption(tab.GameObject));
            foreach (var tool in new[] { "Take Down", "Sweep", "Move Agent", "Stop Tool" }) Check(language, Caption(GameObject.Find(tool)!));
            foreach (var tab in Tabs(menu))
            {
                var cards = Open(menu, tab);
                Assert.All(cards.Select(c => (RectTransform)c.Transform), card =>
                    Assert.InRange(card.AnchoredPosition.X, 0f, ((RectTransform)menu.Root!).SizeDelta.X - card.SizeDelta.X));
                foreach (var card in cards) Check(language, Caption(card.GameObject));
            }
        }
        Assert.Empty(unreadable);
    }

    /// <summary>The Schedules window with every officer on a row, in each language: each text on one line inside its box, at a size one can read.</summary>
    [Fact]
    public void TheSchedulesWindow_FitsEveryText_InEveryLanguage()
    {
        var texts = ColonyTexts.Of(_loop);
        var misfits = new List<string>();
        foreach (var language in texts.Localization.GetLanguageList().Select(l => l.LanguageType))
        {
            texts.Localization.SetCurrentLanguage(language);
            _loop.Scenes.LoadScene(SceneNames.Main);
            _loop.Run(2, 1f / 30f);
            var window = GameObject.Find("Schedule Window") ?? GameObject.FindObjectsOfType<Tarvosk.Velmarch.Scheduling.UI.ScheduleMenu>(true).Single().GameObject;
            window.SetActive(true);
            _loop.Run(2, 1f / 30f);
            var panels = window.GetComponentsInChildren<Tarvosk.Velmarch.Scheduling.UI.SchedulePanel>();
            Assert.Contains(panels, p => p.WorkerNames.Length > 0);
            foreach (var label in window.GetComponentsInChildren<UIText>())
            {
                if (label.Text.Length == 0) continue;
                var size = label.Measure(0f);
                var box = label.RectTransform.Rect;
                // unwrapped, so wider than its box means a second line or a text running past
                if (size.X > box.Width || label.FontSize < MinReadable)
                    misfits.Add($"{language}: \"{label.Text}\" {size.X:0}x{size.Y:0} in {box.Width:0}x{box.Height:0} at {label.FontSize}");
            }
        }
        Assert.Empty(misfits);
    }
}
