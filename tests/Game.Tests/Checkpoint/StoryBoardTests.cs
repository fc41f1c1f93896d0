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
        var holder = new GameObject("Story", new Transform(), active: false);
        var board = holder.AddComponent<StoryBranchController>();
        board.DaySelectionPanel = panel;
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

        board.ShowBriefResult(isCurrentDay: false, Days.Day2);
        board.PlayDayAgain();

        Assert.Equal(1, database.FindLastDayPlayed(PlayMode.Casual));
    }
}
