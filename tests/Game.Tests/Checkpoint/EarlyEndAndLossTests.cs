/*
 * Checks the two ways a story day can stop before its queue is empty: the player ends it by button
 * once the minimum is met, or the loss panel comes when the minimum is out of reach. Watchers
 * builds a booth day and hands out both controllers, and the tests feed it decisions through Judge
 * and then read the button, the panels and the time scale. Time.TimeScale and Setting are static
 * and outlive a test, so Watchers resets them when disposed.
 */
using Engine.Core;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Signals;
using Game.Documents;
using Game.Frontend;
using UI;

namespace Game.Tests.Checkpoint;

public sealed class EarlyEndAndLossTests
{
    private sealed class Watchers : IDisposable
    {
        public Watchers(PlayMode mode = PlayMode.Casual, int vehicles = 10, int minimum = 6, int taskTrucks = 0)
        {
            Day = new BoothDay(mode, vehicles: vehicles, minimum: minimum, taskTrucks: taskTrucks, questions: true);
            End = Day.EarlyEnd!;
            Loss = Day.EarlyLoss!;
        }

        public BoothDay Day { get; }
        public EarlyEndLevelController End { get; }
        public EarlyLostWarningController Loss { get; }

        /// <summary>
        /// The statics are put back before the day is torn down. A shown loss panel leaves the time
        /// scale at 0, and a restart leaves its flag and day in Setting, which would leak into the
        /// next test.
        /// </summary>
        public void Dispose()
        {
            Time.TimeScale = 1f;
            Setting.Reset();
            Day.Dispose();
        }
    }

    private static EntrantProcessResult Wrong => BoothDay.Unsolved(DiscrepancyType.Passport_Expired);

    [Fact]
    public void TheEndLevelButton_AppearsWithTheMinimum_AndConfirmingOpensTheResultAtOnce()
    {
        using var w = new Watchers();
        // Five correct decisions are one short of the default minimum of 6, so the sixth is the
        // one that brings up the button.
        for (var i = 0; i < 5; i++) w.Day.Judge(BoothDay.Correct);
        Assert.False(w.End.EndLevelButton!.GameObject.ActiveSelf);
        w.Day.Judge(BoothDay.Correct);
        Assert.True(w.End.EndLevelButton.GameObject.ActiveSelf);

        w.End.OnEndLevelButtonClicked();
        w.End.OnYesButtonClicked();

        Assert.True(w.Day.Result.Parent!.ActiveSelf); // no three-second wait
        // Minimum met, queue not finished (6 of 10), no mistakes: first and third medal.
        Assert.Equal(new[] { true, false, true }, w.Day.Result.ActiveMedalsSlot);
    }

    [Fact]
    public void CallingTheNextVehicle_GreysTheButtonOut_UntilItsDecisionIsJudged()
    {
        using var w = new Watchers(minimum: 0);
        w.Day.Judge(BoothDay.Correct);
        Assert.True(w.End.EndLevelButton!.GameObject.ActiveSelf);

        w.Day.Bus.Fire(new NextVehicleButtonClicked());
        Assert.False(w.End.EndLevelButton.Interactable);
        w.Day.Bus.Fire(new EntrantProcessed()); // stamped, not judged yet
        Assert.False(w.End.EndLevelButton.Interactable);
        w.Day.Judge(BoothDay.Correct);
        Assert.True(w.End.EndLevelButton.Interactable);
    }

    /// <summary>
    /// With 10 vehicles and a minimum of 6, four mistakes leave exactly 6 vehicles, which is still
    /// enough, and the fifth leaves 5. Two vehicles granted by tasks make 12, so the limit moves to
    /// the seventh mistake.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 7)]
    public void TheEarlyLoss_ComesWhenTheMinimumCanNoLongerBeReached(int taskTrucks, int wrongsToLose)
    {
        using var w = new Watchers(taskTrucks: taskTrucks);
        for (var i = 1; i < wrongsToLose; i++) w.Day.Judge(Wrong);
        Assert.False(w.Loss.IsShown);

        w.Day.Judge(Wrong);

        Assert.True(w.Loss.IsShown);
        Assert.Equal(0f, Time.TimeScale);
        w.Loss.OnRestartButtonClicked();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Setting.IsRestarting);
        Assert.Equal((int)Days.Day1, Setting.CurrentDays);
    }

    [Fact]
    public void TheLastDecision_OpensTheResult_NotTheLossPanel()
    {
        // The third decision leaves 2 correct of 3 needed and nothing left to judge. That also
        // fits the rule for an early loss, but the finished queue takes precedence and the usual
        // result opens after its wait.
        using var w = new Watchers(vehicles: 3, minimum: 3);
        w.Day.Judge(BoothDay.Correct, BoothDay.Correct, Wrong);

        Assert.False(w.Loss.IsShown);
        Assert.Equal(1f, Time.TimeScale);
        w.Day.Run(3.1f);
        Assert.True(w.Day.Result.Parent!.ActiveSelf);
    }

    [Fact]
    public void AMinimumOfZero_NeverLoses_AndEndlessPlayShowsNeither()
    {
        using (var w = new Watchers(minimum: 0))
        {
            // Nine of the ten vehicles, so the day has not ended by itself when the panel is
            // checked.
            for (var i = 0; i < 9; i++) w.Day.Judge(Wrong);
            Assert.False(w.Loss.IsShown);
        }
        using var endless = new Watchers(PlayMode.Endless);
        for (var i = 0; i < 9; i++) endless.Day.Judge(Wrong);
        endless.Day.Judge(BoothDay.Correct);
        Assert.False(endless.Loss.IsShown);
        Assert.False(endless.End.EndLevelButton!.GameObject.ActiveSelf);
    }
}
