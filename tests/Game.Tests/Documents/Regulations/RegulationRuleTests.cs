/*
 * Checks how a decision on a traveller is judged: which rule applies on a day, what counts as a
 * mistake, and which restriction is reported. DecisionCheckFixture supplies a day's level, a
 * vehicle and recorders for results and achievements. Most tests adjust the day or the vehicle and
 * then either stamp or ask the checker directly. Changes made straight to the day's fields are
 * followed by Commit before the check runs.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Regulations;

namespace Game.Tests.Documents.Regulations;

public sealed class RegulationRuleTests
{
    /// <summary>
    /// The traveller's country stays on the list while the rule's switch is off. The list alone
    /// must not justify a rejection, so the result is a wrongful one.
    /// </summary>
    [Fact]
    public void Reject_ListedCountryWhileCountryRuleIsOff_IsAMistake()
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual);
        f.BanTravellersCountry();
        f.Day.IsCountryRegulationActive = false;
        f.Commit();

        f.Stamp(approve: false);

        var result = Assert.Single(f.Results);
        Assert.False(result.IsCorrect);
        Assert.True(result.IsWrongfullyRejected);
    }

    /// <summary>
    /// The four rows cover both lists with both decisions: a blacklisted traveller must be rejected
    /// and a whitelisted one approved.
    /// </summary>
    [Theory]
    [InlineData(VehicleListType.BlackList, true, false)]
    [InlineData(VehicleListType.BlackList, false, true)]
    [InlineData(VehicleListType.WhiteList, false, false)]
    [InlineData(VehicleListType.WhiteList, true, true)]
    public void DefaultRegulation_JudgesListedTravellers(VehicleListType list, bool approve, bool correct)
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual, rule: new DefaultRegulation());
        f.Vehicle.VehicleListType = list;

        f.Stamp(approve);

        Assert.Equal(correct, Assert.Single(f.Results).IsCorrect);
    }

    /// <summary>
    /// The day's number indexes the rule list and is clamped to it. With three rules, -1 becomes 0
    /// and 9 becomes 2, the last one.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void Init_PicksTheDaysRuleAndTheLastOnePastTheEnd(int day, int expectedIndex)
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual);
        var rules = new List<BaseRegulation> { new CasualRegulation(), new CasualRegulation(), new DefaultRegulation() };
        // The list is emptied first so that the expected indices count from these three rules. Two
        // of them have the same type, so the assertion compares references.
        f.Controller._casualRegulations.Clear();
        f.Controller._casualRegulations.AddRange(rules);
        f.Days.Value = (Days)day;

        f.Controller.Init();

        Assert.Same(rules[expectedIndex], f.Controller.GetRegulation());
    }

    /// <summary>
    /// Each row removes one precondition: the first has a decision but no documents, the second has
    /// documents but no decision.
    /// </summary>
    [Theory]
    [InlineData(false, PassportVerificationType.Approved)]
    [InlineData(true, PassportVerificationType.None)]
    public void CheckPlayerDecision_WithoutDocumentsOrDecision_JudgesNothing(bool hasDocuments, PassportVerificationType decision)
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual);
        var vehicle = f.Hub.VehiclesLifeCycleController!.CurrentVehicleController!;
        vehicle.IsVehicleWithDocument = hasDocuments;
        // The shared verification data says Approved in both rows, so the second row shows that
        // the vehicle's own None is what stops the judging.
        f.Hub.PassportVerificationData.VerificationType = PassportVerificationType.Approved;
        vehicle.VerificationType = decision;

        f.Controller.CheckPlayerDecision();

        Assert.Empty(f.Results);
        Assert.Empty(f.Tally.Results);
        Assert.DoesNotContain(AchievementTypes.OnRise, f.Achievements.Checked);
    }

    [Fact]
    public void Reject_TravellerFromPaxland_AdvancesTheAchievementEvenWhenWrong()
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual);
        f.Vehicle.CountryName = nameof(Country.Paxland);

        f.Stamp(approve: false);

        Assert.False(Assert.Single(f.Results).IsCorrect);
        // The comparison covers order as well as content: the Paxland achievement must be checked
        // before OnRise, even though the rejection was wrong.
        Assert.Equal([AchievementTypes.PaxlandProhibition, AchievementTypes.OnRise], f.Achievements.Checked);
        Assert.True(f.Clock.IsResetCounterAchievement);
    }

    /// <summary>
    /// The relation names the side that is refused. With a limit of 40, GreaterThan refuses 41 and
    /// LessThan refuses 39, while 40 itself passes under both.
    /// </summary>
    [Theory]
    [InlineData(NumberRelation.GreaterThan, 40, true)]
    [InlineData(NumberRelation.GreaterThan, 41, false)]
    [InlineData(NumberRelation.LessThan, 40, true)]
    [InlineData(NumberRelation.LessThan, 39, false)]
    public void IsAgeInRange_AcceptsTheLimitUnderBothRelations(NumberRelation relation, int age, bool inRange)
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual);
        f.Day.AgeNumberRelation = relation;
        f.Day.AgeRestrained = 40;
        f.Commit();
        f.InfoSet.EntrantAge = age;

        Assert.Equal(inRange, f.Checker.IsAgeInRange());
    }

    /// <summary>
    /// The traveller breaks two restrictions at once. The plate must win, and the empty achievement
    /// list shows that the wanted branch left no trace.
    /// </summary>
    [Fact]
    public void IsInRange_BannedPlateAndWanted_ReportsOnlyThePlate()
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual);
        f.MakeTravellerWanted();
        f.Day.IsNumberPlateRestrainedActive = true;
        f.Day.NumberPlateIndex.Add(DecisionCheckFixture.TravellerIndex);
        f.Commit();

        Assert.False(f.Checker.IsInRange(out var message, out _, isAccepting: true));
        Assert.Equal("Banned plate", message);
        Assert.Empty(f.Achievements.Checked);
    }

    [Fact]
    public void IsInRange_DayWithoutLevel_HasNoRestrictions()
    {
        using var f = new DecisionCheckFixture(PlayMode.Casual);
        f.BanTravellersCountry();
        // Moving to a day that has no level must lift the country ban set above: the check passes
        // with an empty message and the regulated flag false.
        f.Days.Value = Days.Day9;

        Assert.True(f.Checker.IsInRange(out var message, out var regulated, isAccepting: true));
        Assert.Equal("", message);
        Assert.False(regulated);
    }
}
