/*
 * Plays the first story day to each of its endings: all vehicles judged, stopped early after three
 * wrong decisions, or run out of time. The officer reads each vehicle's actual fault and picks the
 * stamp that makes the decision right or wrong as the case demands. Most waiting goes through
 * RunUntil, which steps the game loop until a condition holds or a time limit passes. Days that
 * end on the result panel also go through a shared check that the commander's closing line comes
 * first and that the layout fits the screen.
 */
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Documents;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>Story day 1 played through the booth scene by a scripted officer who sees each driver's real fault.</summary>
public sealed class BoothSceneDayTests : SceneTest
{
    private const int VehiclesOfDay1 = 6, MinimumOfDay1 = 4;

    public BoothSceneDayTests()
    {
        _loop.Screen.Set(1280, 720);
        BoothScene.Register(_loop);
        _loop.Scenes.LoadScene(BoothScene.SceneName);
        _loop.Step(Frame);
    }

    /// <summary>
    /// Each case lists the positions judged wrongly and the medals expected. With 1 and 4 wrong,
    /// the money reads 5, 0, 5, 10, 5, 10, and four correct decisions still reach the minimum.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3)]
    [InlineData(new[] { 1, 4 }, 2)]
    public void Day1_PaysAndFinesEachDecision_CountsDown_AndEndsOnTheResultPanel(int[] wrongAt, int medals)
    {
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var hub = GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
        var tallies = GameObject.FindObjectOfType<TotalProcessTrucksController>()!;
        var result = GameObject.FindObjectOfType<EndResult>()!;
        var stamps = GameObject.FindObjectOfType<Game.Documents.Stamps.StampController>()!;
        var money = 0;
        for (var i = 0; i < VehiclesOfDay1; i++)
        {
            RunUntil(() => booth.CanCallNext, "vehicle " + i + " to be callable");
            // the player's call goes through the officer layer, which turns the folder to the new passport
            hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
            var vehicle = booth.CurrentVehicleController!;
            RunUntil(() => vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "vehicle " + i + " to hand over");
            RunUntil(() => hub.FolderManager!.Papers.Count > 0, "papers on the desk");
            Assert.All(hub.FolderManager!.Papers, paper => Assert.True(paper.ActiveSelf));

            var clean = vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None;
            var right = !wrongAt.Contains(i);
            // Green is picked for a right decision on a clean vehicle and for a wrong one on a
            // faulty vehicle; the other two pairings take red.
            if (right == clean) stamps.GreenStampPicked();
            else stamps.RedStampPicked();
            // Mirrors the game's sum, which never falls below zero: a fine at 0 leaves 0 and not
            // -5.
            money = Math.Max(0, money + (right ? 5 : -5));
            // a rejected driver may hold out a bribe: this officer refuses, so the rejection stands
            var bribery = GameObject.FindObjectOfType<BriberyController>()!;
            RunUntil(() => tallies.ProcessedCount == i + 1 || bribery.IsOfferShown, "vehicle " + i + " to be judged");
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
            RunUntil(() => tallies.ProcessedCount == i + 1, "vehicle " + i + " to be judged");
            // Every judged vehicle lands in exactly one of the two tallies, so they must add up to
            // the count so far.
            Assert.Equal(i + 1, tallies.CorrectCount + tallies.WrongCount);
            Assert.Equal(Game.Frontend.MoneyText.Of(money), GameObject.Find("Money")!.GetComponent<UIText>()!.Text);
        }

        Assert.Equal(VehiclesOfDay1 - wrongAt.Length, tallies.CorrectCount);
        Assert.Equal(wrongAt.Length, tallies.WrongCount);
        AssertRemarkComesBeforeTheResult("dialogue/day1/win/1");
        Assert.True(result.IsShown);
        Assert.Equal(medals, result.MedalsWon);
        // The first medal slot depends on reaching the minimum number of correct decisions.
        Assert.Equal(tallies.CorrectCount >= MinimumOfDay1, result.ActiveMedalsSlot[0]);
        Assert.False(booth.CanCallNext);
    }

    [Fact]
    public void Day1_ThreeWrongDecisions_StopTheDayOnTheEarlyLossPanel_WithoutAResult()
    {
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var tallies = GameObject.FindObjectOfType<TotalProcessTrucksController>()!;
        var stamps = GameObject.FindObjectOfType<Game.Documents.Stamps.StampController>()!;
        for (var i = 0; i < 3; i++)
        {
            RunUntil(() => booth.CanCallNext, "vehicle " + i + " to be callable");
            booth.CallNextVehicle();
            var vehicle = booth.CurrentVehicleController!;
            RunUntil(() => vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "vehicle " + i + " to hand over");
            // The stamps are swapped on purpose, so each of the three decisions is wrong.
            if (vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None) stamps.RedStampPicked();
            else stamps.GreenStampPicked();
            RunUntil(() => tallies.ProcessedCount == i + 1, "vehicle " + i + " to be judged");
        }

        // six vehicles less three wrong leave three: the minimum of four is out of reach
        Assert.True(GameObject.Find(BoothFlow.EarlyLossPanelName) is { ActiveSelf: true });
        Assert.Equal(0f, Time.TimeScale);
        // The loop keeps stepping although game time stands still, to show that the result does
        // not turn up late behind the early loss panel.
        _loop.RunFor(5f, Frame);
        Assert.False(GameObject.FindObjectOfType<EndResult>()!.IsShown);
    }

    [Fact]
    public void Day1_LeftUndecided_EndsWhenTheClockRunsOut_WithoutMedals()
    {
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var result = GameObject.FindObjectOfType<EndResult>()!;
        RunUntil(() => booth.CanCallNext, "the first vehicle");
        booth.CallNextVehicle();
        // Together with the wait below, this places the end of the day between 170 and 190 seconds
        // after the call.
        _loop.RunFor(170f, Frame);
        Assert.False(result.IsShown);
        RunUntil(() => result.IsShown, "the day to end", seconds: 20f);
        AssertRemarkComesBeforeTheResult("dialogue/day1/lose/1");
        Assert.Equal(0, result.MedalsWon);
        Assert.Equal(0, GameObject.FindObjectOfType<TotalProcessTrucksController>()!.ProcessedCount);
    }

    // one dialogue at a time: the commander's closing line reads alone, and the result opens once he is done
    private void AssertRemarkComesBeforeTheResult(string lineKey)
    {
        var remark = GameObject.FindObjectOfType<UI.DialgoueLevelController>()!;
        RunUntil(() => remark.IsShowing, "the commander's closing line");
        var texts = GameObject.FindObjectOfType<MainGamePlayDependencies>()!.LocalizationSystem!;
        // The line must match the text for the expected ending, so a winning day cannot pass with
        // the losing remark.
        Assert.Equal(texts.GetTextByKey(lineKey), remark.Text!.Text);
        var screen = new Rect(0, 0, _loop.Screen.Width, _loop.Screen.Height);
        var line = ((RectTransform)remark.Parent!.Transform).WorldRect;
        Assert.True(screen.Contains(line.Min) && screen.Contains(line.Max), $"{line} runs off the screen");
        // Waits one second past the result's own delay, so a panel that ignored the open remark
        // would have appeared by now.
        _loop.RunFor(EndResult.ShowDelaySeconds + 1f, Frame);
        // The pattern also holds when no panel is found, so the check covers a panel not yet there
        // as well as a hidden one.
        Assert.True(GameObject.Find(BoothProgression.ResultPanelName) is not { ActiveSelf: true }, "the result opened over the commander's line");
        // inside the strip, the words stop short of the button
        Assert.False(((RectTransform)remark.Text.Transform).WorldRect.Overlaps(((RectTransform)remark.Button!.Transform).WorldRect));
        ReadLinesUntil(() => GameObject.Find(BoothProgression.ResultPanelName) is { ActiveSelf: true }, "the result panel");
        var panel = ((RectTransform)GameObject.Find(BoothProgression.ResultPanelName)!.Transform).WorldRect;
        Assert.True(screen.Contains(panel.Min) && screen.Contains(panel.Max), $"{panel} runs off the screen");
        AssertShownButtonsCentred(panel);
    }

    // a lost day hides Next: the two left must not keep its gap beside them
    private static void AssertShownButtonsCentred(Rect panel)
    {
        // Hidden buttons are dropped and the rest sorted from left to right, because the mirror
        // and overlap checks below rely on that order.
        var shown = new[] { "Result Restart", "Result Main Menu", "Result Next" }
            .Select(GameObject.Find).Where(b => b is { ActiveInHierarchy: true })
            .Select(b => ((RectTransform)b!.Transform).WorldRect).OrderBy(r => r.Center.X).ToList();
        Assert.True(shown.Count >= 2, "the result shows fewer than two buttons");
        var middle = panel.Center.X;
        for (var i = 0; i < shown.Count; i++)
        {
            var mirror = shown[shown.Count - 1 - i];
            // Pairs the buttons from the outside in: with the middle at 640, centres at 540 and
            // 740 are both 100 away. With three buttons, the middle one is paired with itself and
            // must sit on the centre. One unit of difference is allowed.
            Assert.Equal(middle - shown[i].Center.X, mirror.Center.X - middle, 1f);
            Assert.Equal(shown[0].Center.Y, shown[i].Center.Y, 1f);
        }
        // Comparing neighbours is enough, since the buttons are sorted across and stand at one
        // height.
        for (var i = 1; i < shown.Count; i++) Assert.False(shown[i - 1].Overlaps(shown[i]), "two result buttons overlap");
    }

    [Fact]
    public void ACalledDriver_HasANameToPrintOnHisPapers()
    {
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        RunUntil(() => booth.CanCallNext, "the first vehicle");
        booth.CallNextVehicle();
        RunUntil(() => booth.CurrentVehicleController != null, "the called vehicle");
        Assert.False(string.IsNullOrWhiteSpace(booth.CurrentVehicleController!.Vehicle.Name));
    }

    /// <summary>
    /// The limit counts loop time in frames, not real time. The condition is tested before each
    /// step, so one that already holds costs no frame, and a timeout fails the test with the name
    /// of what was awaited.
    /// </summary>
    private void RunUntil(Func<bool> done, string what, float seconds = 30f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return;
            _loop.Step(Frame);
        }
        Assert.Fail("Waited " + seconds + " s for " + what + ".");
    }
}
