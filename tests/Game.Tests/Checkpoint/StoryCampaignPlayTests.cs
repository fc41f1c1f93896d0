using Content.Scenes;
using Engine.Core;
using Game.Checkpoint;
using Game.Data;
using Game.Documents;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>
/// Every story day played through the booth scene, twice: by an officer who always decides right, who must
/// win the day with every medal in its time, and by one who approves everyone, who must fail it. The days
/// come in four classes of their own, which the test runner plays side by side.
/// </summary>
public sealed class StoryCampaignPlayTests
{
    // Coarse frames keep 51 days quick; the vehicles' drive and the papers' slide do not need more.
    private const float Frame = 0.25f;

    public const int StoryDayCount = 51;

    public static TheoryData<int> StoryDays(int first, int last)
    {
        var days = new TheoryData<int>();
        foreach (var day in Enumerable.Range(first, last - first + 1)) days.Add(day);
        return days;
    }

    public sealed class Days1To13
    {
        [Theory]
        [MemberData(nameof(StoryDays), 1, 13, MemberType = typeof(StoryCampaignPlayTests))]
        public void ARightOfficer_WinsEveryMedal_AndOneWhoApprovesEveryone_FailsTheDay(int day) => PlayBothOfficers(day);
    }

    public sealed class Days14To26
    {
        [Theory]
        [MemberData(nameof(StoryDays), 14, 26, MemberType = typeof(StoryCampaignPlayTests))]
        public void ARightOfficer_WinsEveryMedal_AndOneWhoApprovesEveryone_FailsTheDay(int day) => PlayBothOfficers(day);
    }

    public sealed class Days27To39
    {
        [Theory]
        [MemberData(nameof(StoryDays), 27, 39, MemberType = typeof(StoryCampaignPlayTests))]
        public void ARightOfficer_WinsEveryMedal_AndOneWhoApprovesEveryone_FailsTheDay(int day) => PlayBothOfficers(day);
    }

    public sealed class Days40To51
    {
        [Theory]
        [MemberData(nameof(StoryDays), 40, StoryDayCount, MemberType = typeof(StoryCampaignPlayTests))]
        public void ARightOfficer_WinsEveryMedal_AndOneWhoApprovesEveryone_FailsTheDay(int day) => PlayBothOfficers(day);
    }

    [Fact]
    public void TheFourClasses_CoverEveryStoryDay()
    {
        Assert.Equal(StoryDayCount, ShippedContent.Content.Design.Levels.Levels.Count);
    }

    private static void PlayBothOfficers(int day)
    {
        var right = Play((Days)day, approveEveryone: false);
        Assert.True(right.Unshown.Length == 0, $"Day {day}: " + string.Join(" | ", right.Unshown));
        Assert.True(right.Wrong == 0, $"Day {day}: the right officer {right.Mistakes}.");
        Assert.Equal(right.Vehicles, right.Correct);
        Assert.True(right.Medals == 3, $"Day {day}: the right officer won {right.Medals} medals ({right.Correct} of {right.Vehicles}, minimum {right.Minimum}).");

        Assert.False(right.EarlyLoss);

        // too many mistakes stop a day early; otherwise its result must show no medal
        var lax = Play((Days)day, approveEveryone: true);
        Assert.True(lax.Wrong > 0, $"Day {day} plants nothing an approving officer gets wrong.");
        Assert.True(lax.EarlyLoss || lax.Medals == 0, $"Day {day}: approving everyone still reached {lax.Correct} of the minimum {lax.Minimum}.");
    }

    [Theory]
    [InlineData(Days.Day3, 7)]
    [InlineData(Days.Day12, 1)]
    public void ASeededDay_PlayedTwice_OffersAndJudgesTheSame_BribesIncluded(Days day, int seed)
    {
        var first = Play(day, approveEveryone: false, seed);
        // other frame lengths draw the looks (idles, wandering, shakes) otherwise: the papers must not follow them
        var again = Play(day, approveEveryone: false, seed, frame: Frame * 0.8f);

        // the day holds out a bribe and hands over a passport, so the comparison covers the offers and what the papers say
        Assert.Contains(first.Transcript, line => line.Contains("bribe of", StringComparison.Ordinal));
        Assert.Contains(first.Transcript, line => line.Contains("passport ", StringComparison.Ordinal));
        Assert.Equal(first.Transcript, again.Transcript);
    }

    /// <param name="Transcript">One line per vehicle: who came, what they carried and claimed, what was decided, any bribe held out, how it was judged, what the papers said.</param>
    private sealed record Outcome(int Vehicles, int Correct, int Wrong, int Minimum, int Medals, bool EarlyLoss, string[] Unshown, string Mistakes, string[] Transcript);

    private static Outcome Play(Days day, bool approveEveryone, int? seed = null, float frame = Frame)
    {
        using var data = new TempGameData();
        Game.Frontend.Setting.Reset();
        // an installation asked for its review already: day 5's first decision would otherwise stop the clock for the question
        Engine.Storage.PlayerPrefs.Current!.SetInt(Game.Frontend.Review.MyReviewManager.AskedKey, 1);
        using var loop = new GameLoop();
        // the loop's own session: the seed ends with the loop
        DaySeed.Value = seed;
        loop.Screen.Set(1280, 720);
        using var scenes = ShippedContent.Installed(loop);
        BoothScene.Register(loop);
        loop.Scenes.Register("Story day", _ => BoothScene.Build(day));
        loop.Scenes.LoadScene("Story day");
        loop.Step(frame);

        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var hub = GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
        var tallies = GameObject.FindObjectOfType<TotalProcessTrucksController>()!;
        var result = GameObject.FindObjectOfType<EndResult>()!;
        var stamps = GameObject.FindObjectOfType<Game.Documents.Stamps.StampController>()!;
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        var warning = GameObject.FindObjectOfType<WarningController>();
        var level = ShippedContent.Content.Design.Levels.GetCurrentLevel(day)!;
        // the queue holds ten at a time and refills, so the day ends when its result shows, not after a count
        var judged = 0;
        var mistakes = new List<string>();
        var transcript = new List<string>();
        while (true)
        {
            RunUntil(data, loop, frame, () => booth.CanCallNext || result.IsShown || EarlyLoss(), day, "vehicle " + judged + " to be callable");
            if (result.IsShown || EarlyLoss()) break;
            hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
            // the call takes effect a moment later; until then the booth still holds the last traveller
            var index = judged;
            RunUntil(data, loop, frame, () => booth.CurrentVehicleIndex == index && booth.EntrantInfoSet!.EntrantVehicleIndex == index, day, "vehicle " + judged + " to be called");
            var vehicle = booth.CurrentVehicleController!;
            RunUntil(data, loop, frame, () => vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, day, "vehicle " + judged + " to hand over");
            var papers = Papers(booth._curDocuments);
            var approve = approveEveryone
                || (vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None && hub.RegulationRestrainedChecker!.IsInRange(out _, out _, true));
            if (approve) stamps.GreenStampPicked();
            else stamps.RedStampPicked();
            judged++;
            var wrongBefore = tallies.WrongCount;
            // a rejected driver may hold out a bribe: both officers refuse it
            RunUntil(data, loop, frame, () => tallies.ProcessedCount == judged || bribery.IsOfferShown, day, "vehicle " + judged + " to be judged");
            var offer = bribery.IsOfferShown ? $", bribe of {bribery.MoneyCount} ({bribery.ShownSprite})" : "";
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
            RunUntil(data, loop, frame, () => tallies.ProcessedCount == judged, day, "vehicle " + judged + " to be judged");
            var people = booth.EntrantInfoSet!;
            transcript.Add($"{vehicle.Vehicle.UniqueTag} {vehicle.Vehicle.DiscrepancyType}, aged {people.EntrantAge} from {string.Join("/", people.EntrantsCountry)}: "
                + $"{(approve ? "approved" : "rejected")}{offer}, {(tallies.WrongCount > wrongBefore ? "wrong" : "right")}; papers {papers}");
            if (EarlyLoss()) break;
            if (tallies.WrongCount > wrongBefore)
                mistakes.Add($"{(approve ? "approved" : "rejected")} {vehicle.Vehicle.UniqueTag} ({vehicle.Vehicle.DiscrepancyType}): '{warning?.Text?.Text}'");
        }
        var unshown = data.LogSink.Entries.Where(e => e.Message.Contains("cannot be shown", StringComparison.Ordinal)).Select(e => e.Message).ToArray();
        return new Outcome(level.VehicleDefinitions.Count, tallies.CorrectCount, tallies.WrongCount, (int)level.MinCorrectProcessedTrucks, result.MedalsWon, EarlyLoss(), unshown, string.Join(", ", mistakes), transcript.ToArray());
    }

    /// <summary>What the handed-over papers print that a draw decides: names, numbers, dates, plates, weights.</summary>
    private static string Papers(IEnumerable<Document> documents) => string.Join(" | ", documents.Select(document => document switch
    {
        Passport p => $"passport {p.Name} {p.Sex} {p.CountryName} {p.PassportNumber} {p.SerialNumber} born {p.BirthDate} expires {p.ExpirationDate}",
        DrivingLicense l => $"licence {l.Name} {l.Class} expires {l.ExpirationDate}",
        VehicleCard c => $"card {c.NumberPalte} {c.Model} {c.ProductionYear}",
        BillOfLading b => $"bill {b.NumberPlate} {b.TankerWeight} {b.ExtraWeight} {string.Join(",", b.ItemInsideLoadPackTypesInDoc)}",
        BusGroupPassport g => $"group {g.VehicleNumber} {g.ShownDriverName} {g.ShownStartCountry} " + string.Join(",", g.BusPassengersInfos.Select(i => $"{i.Name} {i.Age} {i.Destination}")),
        _ => document.GetType().Name,
    }));

    private static bool EarlyLoss() => GameObject.Find(BoothFlow.EarlyLossPanelName) is { ActiveSelf: true };

    private static void RunUntil(TempGameData data, GameLoop loop, float frame, Func<bool> done, Days day, string what, float seconds = 60f)
    {
        for (var t = 0f; t < seconds; t += frame)
        {
            if (done()) return;
            loop.Step(frame);
        }
        var errors = data.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).Distinct().Take(3);
        Assert.Fail($"{day}: waited {seconds} s for {what}. " + string.Join(" | ", errors));
    }
}
