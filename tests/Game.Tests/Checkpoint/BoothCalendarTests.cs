using Content.Scenes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using GameplayEssentials;
using Game.Data.Localization;

namespace Game.Tests.Checkpoint;

/// <summary>The booth opens on a later day in every language, whatever calendar the language counts its dates in.</summary>
public sealed class BoothCalendarTests : SceneTest
{
    // the day label puts the number where the language puts it; the long date is in the reader's calendar
    [Theory]
    // day 1 is the story's first day (23 September 1985, 9 Muharram 1406, 1 Mehr 1364); the desk card prints the date as the papers do, in the order of the date-format setting (month first unless changed)
    [InlineData(LanguageType.English, "Day 10", "October 2, 1985", "10/2/1985")]
    [InlineData(LanguageType.Arabic, "اليوم 10", "18 محرم 1406", "1985/10/2")]
    [InlineData(LanguageType.PerFa, "روز 10", "10 مهر 1364", "1985/10/2")]
    [InlineData(LanguageType.Thai, "วันที่ 10", "2 ตุลาคม 1985", "10/2/1985")]
    [InlineData(LanguageType.Japanese, "10日目", "1985年10月02日", "10/2/1985")]
    [InlineData(LanguageType.Chinese, "第10天", "1985年10月2日", "10/2/1985")]
    [InlineData(LanguageType.German, "Tag 10", "Der 2. Oktober 1985", "10.2.1985")]
    public void Day10_StartsWithItsDayNumberAndClock_AndAChristianDateForThePapers(LanguageType language, string dayLabel, string longDate, string today)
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
        Assert.Equal((1985, 10, 2), (hub.CurrentDate.Year, hub.CurrentDate.Month, hub.CurrentDate.Day));
        Assert.Equal(longDate, hub.CurrentDate.GetFormatDate());
        // the officer reads today's date off his desk, in the form the passport's expiry is printed in
        var card = GameObject.Find(BoothPlateHint.DateCardName)!;
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal(dayLabel, GameObject.Find("Date Day")!.GetComponent<UIText>()!.Text);
        Assert.Equal(today, GameObject.Find("Date Today")!.GetComponent<UIText>()!.Text);
    }
    // the settings' story date is the same day as the papers' first day, counted in the reader's calendar
    [Theory]
    [InlineData(LanguageType.English, Game.Data.Dates.DateCalendar.Gregorian, 1985, 9, 23)]
    [InlineData(LanguageType.Arabic, Game.Data.Dates.DateCalendar.LunarHijri, 1406, 1, 9)]
    [InlineData(LanguageType.PerFa, Game.Data.Dates.DateCalendar.SolarHijri, 1364, 7, 1)]
    public void TheSettingsStoryDate_IsTheFirstDayInTheReadersCalendar(LanguageType language, Game.Data.Dates.DateCalendar calendar, int year, int month, int day)
    {
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        BoothScene.Register(_loop);
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.RunFor(0.2f, Frame);

        var story = Game.Frontend.SettingController.Instance!.CurrentDate!.Date;
        Assert.Equal((calendar, year, month, day), (story.Calendar, story.Year, story.Month, story.Day));
        Assert.Equal(new Game.Data.Dates.Date(1985, 9, 23, null, Game.Data.Dates.DateCalendar.Gregorian), story.In(Game.Data.Dates.DateCalendar.Gregorian));
    }

    [Fact]
    public void AnEndlessRun_ShowsItsDateOnTheDesk_WithoutADayToName()
    {
        using var kept = new PlayModeKept();
        Enums.Wrapper.PlayModeWrapper.Current = PlayMode.Endless;
        Game.Data.EndlessTimeHolder.Current = 0f;
        _loop.Screen.Set(1280, 720);
        BoothScene.Register(_loop);
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.RunFor(1f, Frame);

        Assert.True(GameObject.Find(BoothPlateHint.DateCardName)!.ActiveInHierarchy);
        Assert.Null(GameObject.Find("Date Band"));
        var date = GameObject.FindObjectOfType<MainGamePlayDependencies>()!.CurrentDate;
        Assert.Equal($"{date.Month}/{date.Day}/{date.Year}", GameObject.Find("Date Today")!.GetComponent<UIText>()!.Text);
    }
}
