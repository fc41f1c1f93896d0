/*
 * Checks the questions a TaskData answers about its two rewards, the lookup of tasks by number in
 * TasksHolder, and the task list shipped with the game. The first tests build their own small
 * data. The last one reads ShippedContent and compares the tasks with the levels, so a change to
 * the game's design data can make it fail without a change to the code.
 */
using Engine.Core;
using Game.Data;
using Game.Data.Tasks;

namespace Game.Tests.Data.Tasks;

public sealed class TasksHolderTests
{
    /// <summary>
    /// The five flags are the expected money, level, cap, time and two-reward answers. In the first
    /// row money comes from the first reward and the level from the second, so both have to be
    /// looked at. In the third the first reward is None and the time still counts.
    /// </summary>
    [Theory]
    [InlineData(TaskRewardType.MoreMoney, TaskRewardType.LevelUnlock, true, true, false, false, true)]
    [InlineData(TaskRewardType.TrucksCap, TaskRewardType.None, false, false, true, false, false)]
    [InlineData(TaskRewardType.None, TaskRewardType.MoreTime, false, false, false, true, true)]
    public void RewardAnswers_LookAtBothRewards(TaskRewardType first, TaskRewardType second, bool money, bool level, bool cap, bool time, bool two)
    {
        // The unread "two rewards" flag is set against the second type on purpose: only the type decides.
        var task = new TaskData { TaskRewardType = first, TaskRewardType2 = second, IsTaskRewardTwoActive = !two };
        // Comparing tuples checks the five answers at once and shows them together when one is
        // wrong.
        Assert.Equal((money, level, cap, time, two),
            (task.GetMoneyReward(), task.GetUnLockedLevel(), task.GetTruckCap(), task.GetMoreTimeReward(), task.GetRewardType2()));
    }

    [Fact]
    public void GetTask_FindsByNumber_AndAnUnknownNumberIsKeyNotFound()
    {
        var holder = new TasksHolder { TaskData = [new TaskData { TaskID = 4, TaskCost = 10 }, new TaskData { TaskID = 9 }] };
        Assert.Equal(10, holder.GetTask(4).TaskCost);
        Assert.Throws<KeyNotFoundException>(() => holder.GetTask(5));
    }

    [Fact]
    public void GetTask_WithARepeatedNumber_FinishesTheIndex_AndLogsTheRepeat()
    {
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            var first = new TaskData { TaskID = 2 };
            // The repeat stands before number 3, so finding 3 proves that building the index went
            // on after it. For number 2 the earlier entry is kept.
            var holder = new TasksHolder { TaskData = [first, new TaskData { TaskID = 2 }, new TaskData { TaskID = 3 }] };

            Assert.Same(first, holder.GetTask(2));
            Assert.Equal(3, holder.GetTask(3).TaskID);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("2"));
        }
        finally
        {
            Log.Sink = null!;
        }
    }

    [Fact]
    public void ShippedTasks_UnlockEachLockedDayOnce_AndOrderByMedals()
    {
        var tasks = ShippedContent.Content.Design.Tasks.TaskData;
        var levels = ShippedContent.Content.Design.Levels.Levels;
        // Days count from 1 and the list from 0, so day 1 is read from levels[0].
        var locked = Enumerable.Range(1, levels.Count).Where(day => levels[day - 1].IsLockByTask);
        // Both sides are in ascending order, so they match just when each locked day is unlocked
        // by exactly one task. A missing day or a second task for the same day would change the
        // sequence.
        Assert.Equal(locked, tasks.Where(t => t.GetUnLockedLevel()).Select(t => t.LevelUnlockedReward).Order());
        Assert.Contains(tasks, t => t.TaskRewardType == TaskRewardType.UnlockedEndlessMode);
        // OrderBy is stable: tasks that need the same number of medals keep their shipped order,
        // so ties pass and a step down fails.
        Assert.Equal(tasks.OrderBy(t => t.MedalNeeded).Select(t => t.TaskID), tasks.Select(t => t.TaskID));
    }
}
