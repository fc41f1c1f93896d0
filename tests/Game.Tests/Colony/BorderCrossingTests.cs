/*
 * Loads the real colony scene, steps it headless at a fixed frame and lets travellers come to the
 * desk unaided. Both cases run the same path: the discrepancy probability of 0 or 1 fixes the
 * verdict, the Decided event collects each judged traveller, and the checks compare those records
 * with the crossing's own counters. Log.Sink is shared by the process, so the constructor swaps it
 * and Dispose puts it back.
 */
using Content.Scenes.Colony;
using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Documents;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Game.Tests.Colony;

/// <summary>Travellers come to the passport desk of the real colony by themselves, are checked by the crew and leave.</summary>
public sealed class BorderCrossingTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameLoop _loop = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the old sink before _log
    /// replaces it.
    /// </summary>
    private readonly ILogSink _previous = Log.Sink;

    public BorderCrossingTests()
    {
        Log.Sink = _log;
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _loop.Dispose();
    }

    [Theory]
    [InlineData(0f, PassportState.Approved)]
    [InlineData(1f, PassportState.Rejected)]
    public void Travellers_QueueAtTheDesk_AreJudgedByTheirPassports_AndLeave(float discrepancyProbability, PassportState verdict)
    {
        _loop.Scenes.LoadScene(SceneNames.Main);
        var crossing = GameObject.FindObjectOfType<BorderCrossing>()!;
        crossing.DiscrepancyProbability = discrepancyProbability;
        crossing.ArrivalInterval = 2f;
        crossing.MaxTravellers = 3;
        var decided = new List<(Entrant Entrant, Passport Passport)>();
        crossing.Decided += (entrant, passport) => decided.Add((entrant, passport));

        Run(() => decided.Count >= 3, "decide three travellers");
        // With no new arrivals allowed, the traveller count can fall to zero. Decisions still land
        // in the list meanwhile, so the final check uses decided.Count and not 3.
        crossing.MaxTravellers = 0;
        Run(() => crossing.TravellerCount == 0, "see every traveller off");

        Assert.All(decided, d =>
        {
            Assert.Equal(verdict, d.Passport.State);
            Assert.Equal(verdict, PassportCheck.Verdict(d.Passport.Data, d.Entrant.CharacterData!));
            Assert.False(string.IsNullOrEmpty(d.Passport.Data.Name));
            Assert.True(d.Entrant.IsDestroyed);
        });
        Assert.Equal(decided.Count, verdict == PassportState.Approved ? crossing.Approved : crossing.Rejected);
        var desk = GameObject.FindObjectOfType<Table>()!;
        Assert.Equal(0, desk.GetQueue(QueueType.CheckPassport).Count);
        Assert.Empty(_log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    private void Run(Func<bool> done, string what, int frames = 20000)
    {
        // The condition is tested before each step, so one that already holds costs no frame.
        // 20000 frames are about 667 simulated seconds.
        for (var i = 0; i < frames && !done(); i++) _loop.Step(Frame);
        Assert.True(done(), $"the colony did not {what} in time");
    }
}
