using Content.Scenes;
using DesignPatterns.Signals;
using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Checkpoint;
using Game.Documents;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>What the end of a day or of an endless run does to the desk while papers lie on it.</summary>
public sealed partial class BoothDayPlayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResult_ClosesTheDeskOnce_SweepingThePapersAwayOnlyAfterAStoryDay(bool endless)
    {
        if (endless) BeginEndlessRun(EndlessMode.Timer, length: 300f);
        else BeginStoryDay(1);
        var desk = Find<MainGamePlayDependencies>().FolderManager!;
        // unseeded, the endless queue may send a driver with no papers at all first: judge him, the next brings some
        var vehicle = CallNext();
        for (var i = 0; i < 5 && vehicle.Vehicle.DiscrepancyType == DiscrepancyType.NoDocument; i++)
        {
            Assert.Empty(desk.Papers);
            Judge(vehicle, right: true);
            vehicle = CallNext();
        }
        Assert.True(desk.Papers.Count > 0, $"no papers on the desk from {vehicle.GetType().Name} ({vehicle.Vehicle.DiscrepancyType})");

        int sweeps = 0, closes = 0;
        desk.RemovedAllPapers += () => sweeps++;
        Find<SceneContext>().Container!.Resolve<SignalBus>().Subscribe<FolderClosed>(() => closes++);
        // heard after the scene's own listeners, so it sees what they did
        (int Sweeps, int Closes)? atFreeze = null;
        Find<EndResult>().BoothFreezing += () => atFreeze = (sweeps, closes);

        Find<TimeController>().EndTime();
        RunUntil(() => atFreeze != null, "the booth to freeze");

        Assert.Equal((endless ? 0 : 1, 1), atFreeze!.Value);
        if (!endless) return;
        RunUntil(() => GameObject.Find(BoothEndless.EndlessPanelName) is { ActiveSelf: true }, "the endless result");
        Assert.NotEmpty(desk.Papers);
    }

    // beside the result nothing on the road may still be tapped: the vehicle at the booth's tap area goes dead
    [Fact]
    public void TheResult_LocksTheVehiclesTapAreas()
    {
        BeginStoryDay(1);
        var booth = Find<VehiclesLifeCycleController>();
        RunUntil(() => booth.CanCallNext, "a vehicle to call");
        booth.CallNextVehicle();
        var vehicle = booth.CurrentVehicleController!;
        var taps = vehicle.GetComponentsInChildren<Engine.Physics2D.Collider2D>(includeInactive: true).Where(c => c.IsTrigger).ToList();
        Assert.Contains(taps, c => c.Enabled);
        var frozen = false;
        Find<EndResult>().BoothFreezing += () => frozen = true;

        Find<TimeController>().EndTime();
        RunUntil(() => frozen, "the booth to freeze");

        Assert.All(taps, c => Assert.False(c.Enabled));
    }
}
