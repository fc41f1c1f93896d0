/*
 * Runs a vehicle's interactions on a bare game loop, with the objects built in code instead of
 * loaded from a scene. One test fixes when finished interactions send the vehicle away, the other
 * which passport stamp becomes its verdict. Each wires its objects first, steps the loop once, and
 * only then starts the vehicle. Small nested helpers count the starts and record the decisions
 * raised through the hub's event.
 */
using Engine.Core;
using Game.Checkpoint;
using Game.Data.Events;
using Game.Documents;
using GameplayEssentials;

namespace Game.Tests.Checkpoint.Booth;

public sealed class VehicleInteractionTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Ends only when the test calls FinishInteraction, so the test chooses which interaction
    /// finishes and in what order.
    /// </summary>
    private sealed class Chore : VehicleInteraction
    {
        public int Started;

        public override void StartInteraction() => Started++;

        public override void FinishInteraction() => OnInteractionFinished(new InteractionFinishedArgs { InteractionObject = GameObject });
    }

    private sealed class Recorder : IGameEventListener<VehicleVerificationFinishedEventData>
    {
        public readonly List<PassportVerificationType> Decisions = new();

        public void OnEventRaised(GameObject? sender, VehicleVerificationFinishedEventData value) => Decisions.Add(value.PlayerDecision);
    }

    /// <summary>
    /// The second interaction finishes in each row. Without the flag the first one still holds the
    /// vehicle (row 1) until it finishes too (row 2); with the flag on the second, the vehicle
    /// leaves although the first is unfinished (row 3).
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void VehicleLeaves_WhenTheLastInteractionEnds_OrAtOnceWithTheStopFlag(bool stopFlagOnSecond, bool finishBoth, bool leftExpected)
    {
        var vehicle = new GameObject("truck").AddComponent<TruckController>();
        var first = new GameObject("a").AddComponent<Chore>();
        var second = new GameObject("b").AddComponent<Chore>();
        first.Transform.SetParent(vehicle.Transform);
        second.Transform.SetParent(vehicle.Transform);
        second.StopInteractionsAfterFinishingThisInteraction = stopFlagOnSecond;
        _loop.Step(0.01f);

        vehicle.StartInteraction();
        Assert.Equal(2, vehicle.ActiveInteractionCount);
        Assert.Equal((1, 1), (first.Started, second.Started));
        second.FinishInteraction();
        if (finishBoth) first.FinishInteraction();
        _loop.Step(0.01f);

        // Leaving without a hub means straight back to the pool, which hides the vehicle.
        Assert.Equal(!leftExpected, vehicle.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnlyTheFirstStampIsJudged_AndOnlyOnAPreparedVehicle()
    {
        var hub = new GameObject("hub").AddComponent<MainGamePlayDependencies>();
        hub.VehicleVerificationFinishedEvent = new VehicleVerificationFinishedGameEvent();
        hub.PassportStampedEvent = new GameEvent<bool>();
        var recorder = new Recorder();
        hub.VehicleVerificationFinishedEvent.AddListener(recorder);
        var vehicle = new GameObject("truck").AddComponent<TruckController>();
        var check = vehicle.GameObject.AddComponent<VehicleVerificationInteraction>();
        _loop.Step(0.01f);

        // Initialize has not run yet, so this approval must raise no decision.
        check.VehicleVerified(null, isApproved: true);
        Assert.Empty(recorder.Decisions);

        check.Initialize(new Vehicle { DiscrepancyType = DiscrepancyType.None }, hub);
        vehicle.StartInteraction();
        // The two stamps carry opposite values, so the single Rejected entry shows that the first
        // was kept and the second added nothing.
        hub.PassportStampedEvent.Raise(null, false);
        hub.PassportStampedEvent.Raise(null, true);

        Assert.Equal([PassportVerificationType.Rejected], recorder.Decisions);
        Assert.Equal(PassportVerificationType.Rejected, vehicle.VerificationType);
        Assert.True(hub.VehiclesLifeCycleController == null || hub.VehiclesLifeCycleController._canDog);
    }
}
