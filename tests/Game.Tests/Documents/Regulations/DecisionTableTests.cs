/*
 * Stamps a traveller under each combination of decision, planted fault and broken restriction, and
 * compares the fired result with a table row. Cases repeats the rows for the story and for each
 * endless mode. The test prepares a DecisionCheckFixture from the row, stamps once, then checks
 * the result's fields, its message and the mode's own signals.
 */
using Game.Data;
using Game.Data.Signals;
using Game.Documents;

namespace Game.Tests.Documents.Regulations;

/// <summary>Every decision, planted or clean, with a restriction broken or not, in the story and in each endless mode.</summary>
public sealed class DecisionTableTests
{
    private const DiscrepancyType Planted = DiscrepancyType.Passport_Expired;
    /// <summary>
    /// In the table this only marks that a warning is due. The test swaps in the wording for the
    /// play mode, so endless rows expect a different text.
    /// </summary>
    private const string Warning = RegulationWarning.Story;

    // decision, planted, restriction broken -> correct, unsolved, wrongly rejected, in restraint, message
    private static readonly (bool Approve, bool Planted, bool Broken, bool Correct, bool Unsolved, bool WronglyRejected, bool InRestraint, string? Message)[] Table =
    [
        (true, false, false, true, false, false, true, null),
        (true, true, false, false, true, false, true, ""),
        (true, false, true, false, false, false, false, Warning),
        (true, true, true, false, true, false, false, Warning),
        (false, true, false, true, false, false, true, null),
        (false, true, true, true, false, false, true, null),
        (false, false, true, true, false, false, true, null),
        (false, false, false, false, false, true, true, ""),
    ];

    /// <summary>
    /// Each row runs once in the story, where Timer merely fills the endless column, and once for
    /// every endless mode, including any added to the enum later.
    /// </summary>
    public static TheoryData<PlayMode, EndlessMode, int> Cases()
    {
        var data = new TheoryData<PlayMode, EndlessMode, int>();
        for (var row = 0; row < Table.Length; row++)
        {
            data.Add(PlayMode.Casual, EndlessMode.Timer, row);
            foreach (var mode in Enum.GetValues<EndlessMode>()) data.Add(PlayMode.Endless, mode, row);
        }
        return data;
    }

    /// <summary>
    /// Example: the fourth row approves a traveller with an expired passport and a broken
    /// restriction. The result must be incorrect, name Passport_Expired as unsolved, be outside the
    /// restraint and carry the warning.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void CheckPlayerDecision_FiresTheTablesOutcome(PlayMode play, EndlessMode endless, int row)
    {
        var expected = Table[row];
        using var f = new DecisionCheckFixture(play, endless);
        if (expected.Planted) f.Vehicle.DiscrepancyType = Planted;
        // The story breaks a country ban and endless mode a wanted entry, which is why their
        // warnings differ.
        if (expected.Broken)
        {
            if (play == PlayMode.Casual) f.BanTravellersCountry();
            else f.MakeTravellerWanted();
        }

        f.Stamp(expected.Approve);

        var result = Assert.Single(f.Results);
        Assert.Equal(expected.Correct, result.IsCorrect);
        Assert.Equal(expected.Unsolved ? Planted : DiscrepancyType.None, result.UnSolvedDiscrepancyType);
        Assert.Equal(expected.WronglyRejected, result.IsWrongfullyRejected);
        Assert.Equal(expected.InRestraint, result.IsInRegulationRestrain);
        // Null and the empty text are kept apart: correct decisions expect null, mistakes without
        // a warning expect the empty text.
        var message = expected.Message == Warning
            ? (play == PlayMode.Casual ? RegulationWarning.Story : RegulationWarning.Endless)
            : expected.Message;
        Assert.Equal(message, result.CustomMessage);
        Assert.Equal(ExpectedModeSignals(play, endless, expected.Correct, expected.Broken && !expected.Approve), f.ModeSignals);
    }

    /// <summary>
    /// Order counts: rejecting a wanted traveller in Time_Attack gives WantedPoster_TA and then
    /// CorrectInspection_TA. The story and endless modes without a suffix, such as Timer, expect no
    /// signals.
    /// </summary>
    private static string[] ExpectedModeSignals(PlayMode play, EndlessMode endless, bool correct, bool rejectedWanted)
    {
        if (play != PlayMode.Endless) return [];
        var signals = new List<string>();
        if (rejectedWanted && endless == EndlessMode.Time_Attack) signals.Add("WantedPoster_TA");
        var suffix = endless switch
        {
            EndlessMode.Score_Marathon => "_SM",
            EndlessMode.Zero_Tolerance => "_ZT",
            EndlessMode.Time_Attack => "_TA",
            _ => null,
        };
        if (suffix != null) signals.Add((correct ? "CorrectInspection" : "Mistake") + suffix);
        return signals.ToArray();
    }
}

/// <summary>
/// These must equal the English texts that DecisionCheckFixture installs for the banned country and
/// wanted keys.
/// </summary>
internal static class RegulationWarning
{
    public const string Story = "Banned country";
    public const string Endless = "Wanted";
}
