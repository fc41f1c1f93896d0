/*
 * Checks how judged travellers change a day's tallies, wallet, vehicle count and warning banner.
 * Each test builds its own BoothDay, hands results to Judge, lets time pass with Run and reads the
 * controllers, and the using declaration disposes the day at the end. The tallies and the banner
 * both listen for EntrantProcessResult on the day's bus, so one decision reaches them
 * independently.
 */
using Engine.Core;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Signals;
using Game.Documents;

namespace Game.Tests.Checkpoint;

public sealed class TalliesAndWarningTests
{
    [Fact]
    public void Decisions_PayOrFine_CountAndShow_AndLowerTheVehicleCountLast()
    {
        using var day = new BoothDay();
        day.Wallets.GetWallet().Money = 3;
        var seenAtCountChange = new List<(int Correct, int Wrong, int Money)>();
        // Takes a snapshot at the moment the count changes. If the count were lowered before the
        // tallies or the wallet, the snapshots would show the old values.
        day.Count.Changed += _ => seenAtCountChange.Add((day.Tallies.CorrectCount, day.Tallies.WrongCount, day.Wallets.GetWallet().Money));

        day.Judge(BoothDay.Unsolved(DiscrepancyType.Passport_Expired), BoothDay.Correct, BoothDay.WrongfullyRejected);

        // The wallet goes from 3 to 0, up to 5 for the right decision, and back to 0, so a fine
        // never leaves it below zero here.
        Assert.Equal(new[] { (0, 1, 0), (1, 1, 5), (1, 2, 0) }, seenAtCountChange);
        Assert.Equal("1 / 6", day.Tallies.CorrectText!.Text);
        Assert.Equal("2", day.Tallies.WrongText!.Text);
        Assert.Equal(BoothDay.Vehicles - 3, day.Count.Count);
    }

    [Fact]
    public void AWrongVerdict_CountsWrong_EvenWithNothingElseFlagged()
    {
        using var day = new BoothDay();
        // No discrepancy is named and the restraint is in order, so IsCorrect alone can make this
        // one count as wrong.
        day.Judge(new EntrantProcessResult { IsInRegulationRestrain = true, IsCorrect = false });

        Assert.Equal((0, 1), (day.Tallies.CorrectCount, day.Tallies.WrongCount));
    }

    [Fact]
    public void ADisableAndEnable_NeverCountsADecisionTwice()
    {
        using var day = new BoothDay();
        day.Tallies.Enabled = false;
        // Judged while the tallies are disabled, so this decision must be missed and not caught up
        // later.
        day.Judge(BoothDay.Correct);
        day.Tallies.Enabled = true;
        // A second round of disabling and enabling would leave two subscriptions behind if
        // disabling did not remove the first.
        day.Tallies.Enabled = false;
        day.Tallies.Enabled = true;

        day.Judge(BoothDay.Correct);

        // Two decisions were judged, one of them unheard; a doubled subscription would give 2
        // here.
        Assert.Equal(1, day.Tallies.CorrectCount);
        Assert.Equal(2, day.Bus.SubscriberCount<EntrantProcessResult>()); // the tallies once, the banner once
    }

    [Fact]
    public void InEndlessPlay_TheCorrectCounterShowsOnlyTheCount_AndTheFineLineIsHidden()
    {
        using var day = new BoothDay(PlayMode.Endless, EndlessMode.Score_Marathon);
        day.Judge(BoothDay.Correct);

        // Story play shows the count with a target, as in "1 / 6"; endless play shows the number
        // alone.
        Assert.Equal("1", day.Tallies.CorrectText!.Text);
        Assert.False(day.Warning.FineText!.ActiveSelf);
    }

    [Theory]
    [InlineData(Days.Day5, PlayMode.Casual, 1)]
    [InlineData(Days.Day4, PlayMode.Casual, 0)]
    [InlineData(Days.Day5, PlayMode.Endless, 0)]
    public void TheReviewPrompt_IsAskedForAtTheFirstDecisionOfDayFive_InStoryPlayOnly(Days dayValue, PlayMode mode, int expected)
    {
        using var day = new BoothDay(mode, day: dayValue);
        var asked = 0;
        day.Tallies.ReviewPromptRequested += () => asked++;

        // Three decisions but at most one request: the expected 1 also proves that later decisions
        // do not ask again.
        day.Judge(BoothDay.Correct, BoothDay.Correct, BoothDay.WrongfullyRejected);

        Assert.Equal(expected, asked);
    }

    /// <summary>
    /// Pairs a result with the text the banner must show; null means that no banner may appear.
    /// </summary>
    public static TheoryData<EntrantProcessResult, string?> Banners => new()
    {
        { BoothDay.Correct, null },
        { BoothDay.WrongfullyRejected, "You rejected a traveller whose documents were in order." },
        { BoothDay.Unsolved(DiscrepancyType.Passport_Expired), "The passport had expired." },
        // the restraint checker's own message wins over whatever else was wrong
        { new EntrantProcessResult { UnSolvedDiscrepancyType = DiscrepancyType.Passport_Expired, IsInRegulationRestrain = false, CustomMessage = "Paxland is closed today" }, "Paxland is closed today" },
        { BoothDay.Unsolved(DiscrepancyType.TransitVisa_Missing), "One of the papers did not match the traveller or the vehicle." },
        // judged wrong with nothing else flagged: the verdict stands
        { new EntrantProcessResult { IsInRegulationRestrain = true, IsCorrect = false }, "One of the papers did not match the traveller or the vehicle." },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void TheBanner_NamesWhatWasWrong(EntrantProcessResult result, string? expected)
    {
        using var day = new BoothDay();
        day.Judge(result);

        // For a null text the banner must be inactive, and its old text is not looked at.
        Assert.Equal(expected != null, day.Warning.IsActive);
        if (expected != null) Assert.Equal(expected, day.Warning.Text!.Text);
    }

    [Fact]
    public void TheBanner_SlidesOutAtTheNextCall_UnlessANewerWarningCame()
    {
        using var day = new BoothDay();
        day.Judge(BoothDay.WrongfullyRejected);
        day.Run(1f);
        // The last argument is a precision of one decimal place, since the slide need not end on
        // the exact number.
        Assert.Equal(WarningController.BannerShownY, day.Warning.Parent!.Transform.LocalPosition.Y, 1);

        day.Bus.Fire(new NextVehicleButtonClicked());
        // Half a second into the old banner's way out, the new warning arrives and must cancel
        // that exit.
        day.Run(0.5f);
        day.Judge(BoothDay.Unsolved(DiscrepancyType.Passport_Expired));
        // Longer than the 1.1 seconds that are enough for an exit further down, so an exit that
        // was not cancelled would have hidden the banner.
        day.Run(1.5f);

        Assert.True(day.Warning.IsActive);
        Assert.Equal("The passport had expired.", day.Warning.Text!.Text);
        day.Bus.Fire(new NextVehicleButtonClicked());
        day.Run(1.1f);
        Assert.False(day.Warning.IsActive);
    }

    // nobody calls the next vehicle: the banner still leaves once read, and a newer warning gets its own full time
    [Fact]
    public void TheBanner_LeavesByItselfAfterAFewSeconds_CountedFromTheNewestWarning()
    {
        using var day = new BoothDay();
        day.Judge(BoothDay.WrongfullyRejected);
        // Stops 2 seconds before the first warning's time is up.
        day.Run(WarningController.SlideSeconds + WarningController.ShownSeconds - 2f);
        day.Judge(BoothDay.Unsolved(DiscrepancyType.Passport_Expired));
        // Now 1 second past the first warning's end, but only 3 seconds into the second, so the
        // banner must still be there.
        day.Run(3f);
        Assert.True(day.Warning.IsActive);
        Assert.Equal("The passport had expired.", day.Warning.Text!.Text);

        // Counted from the second warning this is the shown time plus 3 seconds, which leaves room
        // for the slides in and out.
        day.Run(WarningController.ShownSeconds);
        Assert.False(day.Warning.IsActive);
    }
}
