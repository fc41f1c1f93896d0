/*
 * Steps a checkpoint's vehicle queue by hand and checks which vehicles are created, where they
 * wait, how they leave and when they return to their pools. The constructor binds a truck pool and
 * a bus pool and fills the hub with route points; Booth then builds a VehiclesLifeCycleController
 * on them and runs one frame, in which its set-up takes place. A typical test calls
 * CallNextVehicle, lets time pass with Run, and reports the verdict with OnVehicleJudged before it
 * calls again. The loop, hub, pools and _count belong to the test instance, so two booths built in
 * one test share them.
 */
using System.Numerics;
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Documents;
using GameplayEssentials;

namespace Game.Tests.Checkpoint.Booth;

/// <summary>A booth without documents: pooled trucks and buses, a level, the queue and the exits, stepped by hand.</summary>
public sealed class BoothQueueTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameLoop _loop = new();
    private readonly PlayModeKept _modes = new();
    private readonly DiContainer _container = new();
    private readonly MainGamePlayDependencies _hub;
    private readonly VehicleCount _count = new();

    public BoothQueueTests()
    {
        var truck = new GameObject("Truck template");
        truck.AddComponent<TruckController>();
        truck.AddComponent<VehicleNavigator>();
        var bus = new GameObject("Bus template");
        bus.AddComponent<BusController>();
        bus.AddComponent<VehicleNavigator>();
        // The id keeps the two bindings apart, since both have the same factory type. No car pool
        // is bound, which the test of kinds without a pool relies on.
        Bind(MainInstaller.TruckFactoryId, truck, 50);
        Bind(MainInstaller.BusFactoryId, bus, 5);
        _hub = new GameObject("hub").AddComponent<MainGamePlayDependencies>();
        _hub.AcceptedDestPoint = Point("accepted", 0, 30);
        _hub.ExitAcceptDestPoint = Point("exit accepted", 0, -30);
        // The points lie only tens of units apart, so a speed of 100 keeps the drives short enough
        // for the fixed waits in the tests.
        _hub.AcceptTruckSpeed = _hub.RejectTruckSpeed = _hub.StopToInspectTruckSpeed = 100f;
        // Points and visual directions are paired by index: the vehicle is drawn from the side on
        // its way to x = 5, then from the back as it drives down to y = -30.
        _hub.EnterRejectedDestPoints.AddRange([Point("turn", 5, 0), Point("away", 5, -30)]);
        _hub.EnterRejectedDestPointsTruckVisualDirections.AddRange([VehicleVisualDirection.Side, VehicleVisualDirection.Back]);
        TruckPool = _container.Resolve<VehicleController.Factory>(MainInstaller.TruckFactoryId);
    }

    /// <summary>
    /// Resolved with the same id as the booth's truck factory, so its NumActive and NumTotal show
    /// what the booth has taken and given back.
    /// </summary>
    private VehicleController.Factory TruckPool { get; }

    public void Dispose()
    {
        _loop.Dispose();
        _modes.Dispose();
    }

    private void Bind(string id, GameObject template, int size) =>
        _container.BindFactory<VehicleController, VehicleController.Factory>().WithId(id)
            .FromPoolableMemoryPool(pool => pool.WithInitialSize(size).FromComponentInNewPrefab(template));

    private static Transform Point(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        return go.Transform;
    }

    /// <summary>
    /// The tag lets a test tell which list a queued cell came from.
    /// </summary>
    private static VehicleDefinition Truck(string tag = "t") => new() { VehicleType = VehicleType.Truck, UniqueTag = tag, HasRandomName = false };

    private static VehicleDefinition Bus() => new() { VehicleType = VehicleType.Bus, HasRandomName = false };

    /// <summary>
    /// Builds a booth whose set-up has already run. The dependencies are assigned before the single
    /// step at the end, because set-up reads them there; anything assigned to the returned booth
    /// comes too late for it.
    /// </summary>
    private VehiclesLifeCycleController Booth(IEnumerable<VehicleDefinition> definitions, int moreTrucksCap = 0, int exiting = 0, int enterSlots = 3,
        EndlessLevel? endless = null, bool exitLane = true, BriberyItemsHolder? bribes = null)
    {
        var level = new Level { ActivationDay = Days.Day1, VehicleDefinitions = [.. definitions] };
        var booth = new GameObject("booth").AddComponent<VehiclesLifeCycleController>();
        booth.Factories = new VehicleFactoriesHolder(
            _container.Resolve<VehicleController.Factory>(MainInstaller.TruckFactoryId),
            _container.Resolve<VehicleController.Factory>(MainInstaller.BusFactoryId));
        booth.Hub = _hub;
        booth.VehicleCount = _count;
        booth.DaysWrapper = new DaysWrapper { Value = Days.Day1 };
        // Passing an endless level is what switches the mode; without one the booth plays the
        // casual level built above.
        booth.PlayModeWrapper = new PlayModeWrapper { Value = endless == null ? PlayMode.Casual : PlayMode.Endless };
        booth.EndlessLevel = endless;
        booth.IsExistingVechileActive = exitLane;
        booth.BriberyItemsHolder = bribes;
        booth.LevelsHolder = new LevelsHolder { Levels = [level] };
        // The arrangement test repeats these sizes in its own Size function, so change both
        // together.
        booth.VehiclesSize = new VehiclesSize { VehicleSizes = [new VehicleSize(3, VehicleType.Truck), new VehicleSize(2, VehicleType.Bus)] };
        booth.MoreTrucksCap = moreTrucksCap;
        booth.StopPoint = Point("stop", 0, 0);
        // Slots run away from the stop point at y = -8, -16, -24 and so on.
        for (var i = 0; i < enterSlots; i++) booth.StartPointsEnter.Add(Point("slot " + i, 0, -8 - 8 * i));
        // Exiting vehicles are trucks too, so they count towards TruckPool's active number.
        for (var i = 0; i < exiting; i++) booth.ExitingCells.Add(new VehicleCell(Truck("exit")));
        booth.StartPointsExit.Add(Point("exit start", 20, 0));
        // The hub outlives a booth; without the clearing, a second booth in the same test would
        // add its exit points to those of the first.
        _hub.StartPointsForExit.Clear();
        _hub.StartPointsForExit.AddRange([Point("exit 0", 20, -10), Point("exit 1", 20, -20)]);
        _hub.VehiclesLifeCycleController = booth;
        _loop.Step(Frame);
        return booth;
    }

    private void Run(float seconds)
    {
        // Rounds up to whole frames, so slightly more time than asked for may pass.
        for (var t = 0f; t < seconds; t += Frame) _loop.Step(Frame);
    }

    [Theory]
    [InlineData(4, 3, 7, 7)]
    [InlineData(25, 0, 10, 10)]
    [InlineData(0, 3, 0, 0)]
    public void SetUp_CreatesAtMostTenAndCountsThem(int entries, int cap, int created, int count)
    {
        var booth = Booth(Enumerable.Range(0, entries).Select(_ => Truck()), cap);

        // The cap adds cells only to a level that has vehicles: 4 entries and a cap of 3 give 7
        // cells, while 0 entries and a cap of 3 give none.
        Assert.Equal(entries + (entries == 0 ? 0 : cap), booth.Cells.Count);
        Assert.Equal(created, booth.EnteringVehicles.Count);
        // The index stands one past the last cell turned into a vehicle, so after set-up it equals
        // the number created, at most 10.
        Assert.Equal(created, booth.CreationIndex);
        Assert.Equal(count, _count.Count);
        Assert.Equal(Enumerable.Range(0, created).Select(i => i + " Enter"), booth.EnteringVehicles.Select(v => v.GameObject.Name));
    }

    [Fact]
    public void SetUp_LeavesOutKindsWithoutAPool_AndSaysSoOncePerDefinition()
    {
        // The sink is static, so it is put back in the finally block even when an assertion fails;
        // otherwise later tests would log into this one.
        var previous = Log.Sink;
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            var car = new VehicleDefinition { VehicleType = VehicleType.Car, HasRandomName = false };
            // The same car object is listed twice: both entries are left out, leaving 2 cells of
            // 4, yet only one error is logged.
            var booth = Booth([Truck(), car, Bus(), car]);

            Assert.Equal(2, booth.Cells.Count);
            Assert.Equal(2, _count.Count);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Car", StringComparison.Ordinal));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void CallNext_TopsUpUntilTheListIsUsed_AndDoesNothingAfterTheLastVehicle()
    {
        var booth = Booth(Enumerable.Range(0, 12).Select(_ => Truck()));

        // Set-up made vehicles 0 to 9, so this call adds number 10 and leaves one cell unused.
        booth.CallNextVehicle();
        Run(0.1f);
        Assert.Equal(11, booth.EnteringVehicles.Count);
        Assert.Equal("10 Enter", booth.EnteringVehicles[10].GameObject.Name);
        Assert.Equal(11, _count.Count);
        // Eleven more calls move the current index from 0 to 11. Only the first of them still
        // finds a cell to create from, which is why the lane ends at 12.
        for (var i = 1; i < 12; i++)
        {
            booth.OnVehicleJudged();
            booth.CallNextVehicle();
            Run(0.1f);
        }
        Assert.Equal(12, booth.EnteringVehicles.Count);
        Assert.Equal(11, booth.CurrentVehicleIndex);

        booth.OnVehicleJudged();
        Assert.False(booth.CanCallNext);
        booth.CallNextVehicle();
        Run(1f);
        Assert.Equal(11, booth.CurrentVehicleIndex);
        Assert.Same(booth.EnteringVehicles[11], booth.CurrentVehicleController);
    }

    [Fact]
    public void CalledVehicle_DrivesToTheStopAndStartsItsInteractions_AfterTheWait()
    {
        var booth = Booth([Truck(), Truck()]);
        VehicleController? arrived = null;
        // Starts away from the origin, so the position checks cannot pass on an event that was
        // never raised.
        var at = Vector3.One;
        // The position is captured inside the handler because the vehicle drives on straight after
        // arriving.
        booth.VehicleArrived += v => (arrived, at) = (v, v.Transform.Position);

        booth.CallNextVehicle();
        Run(0.5f);
        Assert.Null(arrived);
        Run(1.5f);

        Assert.Same(booth.CurrentVehicleController, arrived);
        Assert.Equal(0f, at.X, 2);
        Assert.Equal(0f, at.Y, 2);
        // Without interactions of its own the vehicle leaves at once, by the approved route.
        Run(1f);
        Assert.False(arrived!.GameObject.ActiveSelf);
    }

    [Fact]
    public void PoolsComeBackAfterADay_AndASecondDayReusesThem()
    {
        var first = Booth(Enumerable.Range(0, 6).Select(i => i % 3 == 2 ? Bus() : Truck()), exiting: 2);
        var total = TruckPool.Pool!.NumTotal;
        // Indices 2 and 5 are buses, so 4 entering trucks and 2 exiting ones make 6 active; the 8
        // vehicles less 2 buses give the same number.
        Assert.Equal(8 - 2, TruckPool.Pool.NumActive);

        for (var i = 0; i < 6; i++)
        {
            first.CallNextVehicle();
            Run(1.5f);
            var current = first.CurrentVehicleController!;
            // Even indices are approved and odd ones rejected, so vehicles come back to the pools
            // by both routes.
            current.VerificationType = i % 2 == 0 ? PassportVerificationType.Approved : PassportVerificationType.Rejected;
            current.PlayExitAnimation();
            first.OnVehicleJudged();
            Run(2f);
        }
        // Exiting vehicles leave one per inspection time, so three periods are more than the two
        // of them need.
        Run(_hub.ExitingTrucksInspectionTime * 3);

        Assert.Equal(0, TruckPool.Pool.NumActive);
        Assert.All(first.EnteringVehicles.Concat(first.ExitingVehicles), v => Assert.False(v.GameObject.ActiveSelf));
        GameObject.Destroy(first.GameObject);
        _loop.Step(Frame);

        var second = Booth(Enumerable.Range(0, 6).Select(_ => Truck()));
        Assert.Equal(6, TruckPool.Pool.NumActive);
        // An unchanged total shows that the second day took its trucks from the pool instead of
        // creating more. Their verdicts must be back at None, or a reused truck would carry over
        // yesterday's decision.
        Assert.Equal(total, TruckPool.Pool.NumTotal);
        Assert.All(second.EnteringVehicles, v => Assert.Equal(PassportVerificationType.None, v.VerificationType));
    }

    [Fact]
    public void ExitLane_LeavesOneByOne_AndEndsWithTheLastVehicle()
    {
        var booth = Booth([Truck()], exiting: 3);
        Assert.Equal(3, booth.ExitingVehicles.Count);
        Assert.Equal(["0 Exit", "1 Exit", "2 Exit"], booth.ExitingVehicles.Select(v => v.GameObject.Name));

        // The extra 0.2 s puts the check just past the first departure, and the same margin
        // carries over to the two periods that follow.
        Run(_hub.ExitingTrucksInspectionTime + 0.2f);
        Assert.Equal(2, booth.ExitingVehicles.Count);
        Run(_hub.ExitingTrucksInspectionTime * 2);
        Assert.Empty(booth.ExitingVehicles);
    }

    [Fact]
    public void Arrangement_HidesVehiclesBeyondTheLastSlot_AndOffsetsBySize()
    {
        var booth = Booth([Truck(), Bus(), Truck(), Truck(), Truck()], enterSlots: 3);
        var lane = booth.EnteringVehicles;
        // Read from the lane and not from the argument, so the expected offsets hold whatever
        // order set-up gives the vehicles.
        var types = lane.Select(v => v.VehicleType).ToList();

        for (var i = 0; i < 3; i++)
        {
            Assert.True(lane[i].GameObject.ActiveSelf);
            var expected = new Vector2(0, -8 - 8 * i);
            // Behind the first slot a vehicle is shifted by 0.75 sideways and by its own size plus
            // that of the one ahead: a bus behind a truck in slot 1 stands at -16 + 3 + 2 = -11.
            if (i > 0) expected += new Vector2(0.75f, Size(types[i - 1]) + Size(types[i]));
            Assert.Equal(expected.X, lane[i].Transform.Position.X, 3);
            Assert.Equal(expected.Y, lane[i].Transform.Position.Y, 3);
        }
        Assert.False(lane[3].GameObject.ActiveSelf);
        Assert.False(lane[4].GameObject.ActiveSelf);
        // Vehicles without a slot of their own wait hidden at the last one, y = -24, without any
        // size offset.
        Assert.Equal(-24f, lane[4].Transform.Position.Y, 3);

        static float Size(VehicleType t) => t == VehicleType.Truck ? 3 : 2;
    }

    // a vehicle whose interactions end undecided is turned back as a rejected one is
    [Theory]
    [InlineData(PassportVerificationType.Rejected)]
    [InlineData(PassportVerificationType.None)]
    public void RejectedOrUndecidedVehicle_TakesTheRejectedRoute_AfterItsDelay(PassportVerificationType decision)
    {
        var booth = Booth([Truck()]);
        booth.CallNextVehicle();
        Run(1.5f);
        var truck = booth.CurrentVehicleController!;
        truck.Init(_hub);
        truck.VerificationType = decision;
        truck.LeaveAfterInteractions();

        // The delay ends between these checks: after 0.9 s the truck has not moved sideways, and
        // after 1.9 s it is past x = 4 on its way to or along the lane at x = 5.
        Run(0.9f);
        Assert.Equal(0f, truck.Transform.Position.X, 2);
        Run(1f);
        Assert.True(truck.Transform.Position.X > 4f);
        Run(1f);
        Assert.False(truck.GameObject.ActiveSelf);
        // A vehicle handed back no longer refers to its pool.
        Assert.Null(truck.Pool);
    }

    [Fact]
    public void EndlessDay_RepeatsTheShuffledListFiveTimes_AndIgnoresTheLevelAndTheCap()
    {
        var endless = new EndlessLevel { VehicleDefinitions = [Truck("a"), Truck("b"), Bus()], EndlessVehiclesCount = 12 };
        var booth = Booth([Truck("level")], moreTrucksCap: 3, endless: endless);

        // 12 vehicles a round times 5 rounds give 60 cells; had the cap of 3 been applied there
        // would be more. With three definitions shared evenly, tag "a" appears 60 / 3 = 20 times.
        Assert.Equal(60, booth.Cells.Count);
        Assert.DoesNotContain(booth.Cells, c => c.VehicleData.UniqueTag == "level");
        Assert.Equal(20, booth.Cells.Count(c => c.VehicleData.UniqueTag == "a"));
        Assert.Equal(10, _count.Count);
    }

    [Fact]
    public void WithoutTheExitLane_NoExitingVehicleExists()
    {
        var booth = Booth([Truck()], exiting: 3, exitLane: false);
        Run(_hub.ExitingTrucksInspectionTime * 2);
        Assert.Empty(booth.ExitingVehicles);
        // The one active truck is the entering one, so the three configured exit cells took
        // nothing from the pool.
        Assert.Equal(1, TruckPool.Pool!.NumActive);
    }

    [Theory]
    [InlineData(DiscrepancyType.None, 0, 0)]
    [InlineData(DiscrepancyType.Name, 25, 55)]
    public void BribeOffers_ComeOnlyFromSuspiciousVehicles_AboutFourInTen(DiscrepancyType planted, int atLeast, int atMost)
    {
        var bribes = new BriberyItemsHolder { BriberyItemPacks = [new BriberyItemPack { BribeItemType = BribeItemType.OneNoteMoney, Prize = 10 }] };
        var signals = new SignalBus();
        // DeclareSignal is generic but the signal types are known only at run time, so the method
        // is closed over each type by reflection.
        var declare = typeof(SignalBus).GetMethod(nameof(SignalBus.DeclareSignal))!;
        foreach (var signal in SignalInstaller.Signals) declare.MakeGenericMethod(signal).Invoke(signals, null);
        var offers = new List<Game.Data.Signals.Bribed>();
        signals.Subscribe<Game.Data.Signals.Bribed>(offers.Add);
        var definitions = Enumerable.Range(0, 100).Select(_ => new VehicleDefinition { VehicleType = VehicleType.Bus, DiscrepancyType = planted, HasRandomName = false });
        var booth = Booth(definitions, enterSlots: 1, bribes: bribes);
        booth.SignalBus = signals;

        for (var i = 0; i < 100; i++)
        {
            booth.CallNextVehicle();
            Run(0.8f);
            booth.OnVehicleJudged();
        }

        // The draw is random, so a range is checked: at four in ten, 100 vehicles give 40 offers
        // with a standard deviation of about 5, and 25 to 55 leaves three deviations on either
        // side. Vehicles without a discrepancy must give exactly none.
        Assert.InRange(offers.Count, atLeast, atMost);
        Assert.All(offers, o => Assert.Equal((10, BribeSuggestionType.AfterDenied), (o.MoneyCount, o.BribeSuggestionType)));
    }
}
