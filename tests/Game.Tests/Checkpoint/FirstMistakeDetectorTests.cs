/*
 * Checks what happens at the first wrong verdict of a Timer endless run: a dialog is shown and a
 * best record is stored. Setup builds a BoothDay and finds the detector inside it, and the caller
 * then owns and disposes the day. One test sends verdicts through the day's Judge; the other fills
 * the tallies by hand and calls the detector directly.
 */
using Engine.Core;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Documents;

namespace Game.Tests.Checkpoint;

public sealed class FirstMistakeDetectorTests
{
    private static (BoothDay Day, FirstMistakeDetector Detector) Setup()
    {
        var day = new BoothDay(PlayMode.Endless, EndlessMode.Timer, start: false);
        // the timed run's own, as the booth lays it out
        var detector = GameObject.FindObjectsOfType<FirstMistakeDetector>().Single();
        day.Loop.Step(0f);
        return (day, detector);
    }

    [Fact]
    public void ARestrictionOnlyMistake_EndsTheRun_AndTheDialogOpensOnce()
    {
        var (day, detector) = Setup();
        using var _ = day;
        day.Judge(BoothDay.Correct, BoothDay.Correct);
        Assert.False(detector.HasShown);

        // The mistake here is a broken restriction with no planted discrepancy. The second wrong
        // verdict is of another kind, so an unchanged LastBody proves the dialog was not rebuilt.
        day.Judge(BoothDay.OutsideRestriction("Travellers from Paxland may not enter"));
        var first = detector.LastBody;
        day.Judge(BoothDay.WrongfullyRejected);

        Assert.True(detector.HasShown);
        Assert.Equal(first, detector.LastBody);
        Assert.Contains("Travellers from Paxland may not enter", first);
        // Two correct verdicts give a record of 1, and twelve give 11 in the theory below. The
        // default of -1 tells a missing record from a stored one.
        Assert.Equal(1, new SaveDataController().LoadData(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey, -1));
    }

    [Theory]
    [InlineData(12, 12)]
    [InlineData(5, 11)]
    public void TheBestRecord_IsKeptWhenItIsHigher(int stored, int expected)
    {
        var (day, detector) = Setup();
        using var _ = day;
        new SaveDataController().SaveData(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey, stored);
        for (var i = 0; i < 12; i++) day.Tallies.OnEntrantProcessResult(BoothDay.Correct);
        // The tallies receive the mistake before the detector does, so they already hold 12 right
        // and 1 wrong when it works out the record.
        day.Tallies.OnEntrantProcessResult(BoothDay.Unsolved(DiscrepancyType.Passport_Expired));

        detector.OnEntrantProcessResult(BoothDay.Unsolved(DiscrepancyType.Passport_Expired));

        Assert.Equal(expected, new SaveDataController().LoadData(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey, 0));
        Assert.Contains("The passport had expired", detector.LastBody);
        // The spaces make the record match as a whole number, not as digits inside a longer one.
        Assert.Contains(" " + expected + " ", detector.LastBody);
    }
}
