using Content.Scenes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using GameplayEssentials;
using Game.Data.Localization;

namespace Game.Tests.Checkpoint;

/// <summary>The booth opens on a later day in every language, whatever calendar the language counts its dates in.</summary>
[Collection("Globals")]
public sealed class BoothCalendarTests : SceneTest
{
    // the day label puts the number where the language puts it; the long date is in the reader's calendar
    [Theory]
    [InlineData(LanguageType.English, "Day 10", "June 24, 1986")]
    [InlineData(LanguageType.Arabic, "اليوم 10", "17 شوال 1406")]
    [InlineData(LanguageType.PerFa, "روز 10", "3 تیر 1365")]
    [InlineData(LanguageType.Thai, "วันที่ 10", "24 มิถุนายน 1986")]
    [InlineData(LanguageType.Japanese, "10日目", "1986年06月24日")]
    [InlineData(LanguageType.Chinese, "第10天", "1986年6月24日")]
    public void Day10_StartsWithItsDayNumberAndClock_AndAChristianDateForThePapers(LanguageType language, string dayLabel, string longDate)
    {
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        _loop.Screen.Set(1280, 720);
        BoothScene.Register(_loop);
        _loop.Scenes.Register("Day 10", _ => BoothScene.Build(Days.Day10));
        _loop.Scenes.LoadScene("Day 10");
        _loop.RunFor(1f, Frame);

        Assert.DoesNotContain(_data.LogSink.Entries, e => e.Level == LogLevel.Error);
        var hub = GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
        Assert.Equal(language, hub.LocalizationSystem!.CurrentLanguageType);
        var label = GameObject.Find("Day Label")!;
        Assert.True(label.ActiveSelf);
        Assert.Equal(dayLabel, label.GetComponent<UIText>()!.Text);
        Assert.Equal(dayLabel, GameObject.FindObjectOfType<Game.Checkpoint.IntroCorePanel>()!.Title!.Text);
        // the clock counts down from the day's length once the day has begun
        var clock = GameObject.Find("Clock")!.GetComponent<UIText>()!.Text;
        Assert.Matches(@"^\d\d:\d\d$", clock);
        Assert.NotEqual("00:00", clock);
        // the papers count their dates in Christian years: day 10 is nine days after day 1's date
        Assert.Equal(Game.Data.Dates.DateCalendar.Gregorian, hub.CurrentDate.Calendar);
        Assert.Equal((1986, 6, 24), (hub.CurrentDate.Year, hub.CurrentDate.Month, hub.CurrentDate.Day));
        Assert.Equal(longDate, hub.CurrentDate.GetFormatDate());
    }
}
