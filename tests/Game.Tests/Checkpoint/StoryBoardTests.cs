/*
 * Checks the story board: which days it opens, where it scrolls, and what replaying an earlier day
 * deletes. Tests write played days through a DatabaseSystem that is never handed to the board, so
 * the two meet in the stored data and the days must be written before CreateDayButtons reads them.
 * Board assembles the scene by hand. For a replay, ShowBriefResult picks the day first, and
 * PlayDayAgain or the warning text then acts on that choice.
 */
using Engine.Core;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;

namespace Game.Tests.Checkpoint;

public sealed class StoryBoardTests : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly GameLoop _loop = new();

    public void Dispose()
    {
        _loop.Dispose();
        _data.Dispose();
    }

    private (StoryBranchController Board, RectTransform Panel) Board(int days)
    {
        var panel = new GameObject("Days", new RectTransform()).GetComponent<RectTransform>()!;
        // The holder stays inactive until the panel, buttons and day value are in place, so the
        // board does not start up half wired. SetActive(true) has to come last.
        var holder = new GameObject("Story", new Transform(), active: false);
        var board = holder.AddComponent<StoryBranchController>();
        board.DaySelectionPanel = panel;
        // Fills index 0 so that Buttons[k] is the button of day k.
        board.Buttons.Add(new GameObject("unused").AddComponent<DaySelectionButton>());
        for (var k = 1; k <= days; k++)
        {
            var go = new GameObject("Day " + k, new RectTransform());
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            board.Buttons.Add(go.AddComponent<DaySelectionButton>());
        }
        board.Init(new DaysWrapper());
        holder.SetActive(true);
        return (board, panel);
    }

    /// <summary>
    /// The last day counts from day 1 without a gap: with 1, 2, 3 and 5 stored it is 3, so day 4 is
    /// the current one and the stored day 5 stays shut. With 13 days stored the current day is 14,
    /// far enough down to scroll the panel to 550.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0f)]
    [InlineData(new[] { 1, 2, 3, 5 }, 3, 0f)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, 13, 550f)]
    public void TheBoard_OpensThePlayedDaysAndTheNext_AndScrollsToTheirRow(int[] files, int last, float y)
    {
        var database = new DatabaseSystem();
        foreach (var day in files) database.Write("played", day, PlayMode.Casual);
        var (board, panel) = Board(20);

        board.CreateDayButtons();

        Assert.Equal(last, board.LastDayPlayedCompletely);
        for (var k = 1; k <= 20; k++)
        {
            // Open days run up to and including the next unplayed one, and that next day alone is
            // marked current. With nothing stored, that is day 1.
            Assert.Equal(k <= last + 1, board.Buttons[k].IsActive);
            Assert.Equal(k == last + 1, board.Buttons[k].IsCurrentDay);
        }
        Assert.Equal(y, panel.AnchoredPosition.Y);
    }

    [Fact]
    public void ReplayingAnEarlierDay_DeletesItAndTheLaterDays()
    {
        var database = new DatabaseSystem();
        for (var day = 1; day <= 4; day++) database.Write("played", day, PlayMode.Casual);
        var (board, _) = Board(6);
        board.CreateDayButtons();

        // Replaying day 2 of 4 removes days 2, 3 and 4, so day 1 is the last one left.
        board.ShowBriefResult(isCurrentDay: false, Days.Day2);
        board.PlayDayAgain();

        Assert.Equal(1, database.FindLastDayPlayed(PlayMode.Casual));
    }

    // the warning names what goes: from the day picked to the last day won
    [Theory]
    [InlineData(4, Days.Day2, "Days 2 to 4 go")]
    [InlineData(2, Days.Day2, "Day 2 goes")]
    public void TheReplayWarning_NamesTheDaysItDeletes(int won, Days replayed, string expected)
    {
        // With 4 days won, replaying day 2 deletes several and the text gives both ends of the
        // range. With 2 won, day 2 is itself the last, so the singular text with one number is
        // used.
        var database = new DatabaseSystem();
        for (var day = 1; day <= won; day++) database.Write("played", day, PlayMode.Casual);
        using var texts = new Game.Tests.Data.Localization.TestLocalization(LanguageType.English);
        texts.AddFile("texts/Casual/Casual_en", (StoryBranchController.ReplayDeletesDaysKey, "Days {0} to {1} go"), (StoryBranchController.ReplayDeletesDayKey, "Day {0} goes"));
        var (board, _) = Board(6);
        // Init does not take the texts, so they are set here, before the warning is asked for.
        board.LocalizationSystem = texts.System;
        board.CreateDayButtons();

        board.ShowBriefResult(isCurrentDay: false, replayed);

        Assert.Equal(expected, board.DeletingNextDaysText());
    }
}
