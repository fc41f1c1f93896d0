using System.Numerics;
using Content.Scenes;
using Engine.Core;
using Engine.Rendering;
using Game.Checkpoint;

namespace Game.Tests.Checkpoint.Booth;

/// <summary>The booth's lane barrier, as the scene builds it, with vehicles driving through its trigger.</summary>
public sealed class RoadBlockerTests : IDisposable
{
    private const float Frame = 0.05f;
    private const float ArmY = -2.2f, ReachY = -1.45f;
    private readonly GameLoop _loop = new();
    private readonly RoadBlocker _barrier;

    public RoadBlockerTests()
    {
        GameSortingLayers.Apply(RenderSystem.Get(_loop).Layers);
        _barrier = BoothBarrier.Build("Barrier", 0, ArmY, ReachY, VehicleVisualDirection.Front);
        _loop.Step(Frame);
    }

    public void Dispose() => _loop.Dispose();

    private bool IsOpen => _barrier.Animator!.GetCurrentStateInfo().IsName(BoothBarrier.OpenState);

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) _loop.Step(Frame);
    }

    // a vehicle body as the booth's templates make it: navigator on the root, facing and trigger on the body
    private static (GameObject Root, Facing Facing) Vehicle(string tag, VehicleVisualDirection facing, float y)
    {
        var root = new GameObject(tag);
        root.AddComponent<VehicleNavigator>();
        root.Transform.Position = new Vector3(0, y, 0);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var face = body.AddComponent<Facing>();
        face.Direction = facing;
        BoothBarrier.BodyTrigger(body, tag, new Vector2(2.3f, 2.4f));
        return (root, face);
    }

    [Fact]
    public void AVehicleWaitingAtTheStop_LeavesItShut_DrivingThrough_OpensIt_AndLeaving_ShutsIt()
    {
        var (truck, _) = Vehicle(RoadBlocker.TruckTag, VehicleVisualDirection.Front, 0f);
        Run(0.5f);
        Assert.False(IsOpen);
        Assert.Equal(RoadBlocker.ClosedLayer, _barrier.SortingGroup!.SortingLayerName);

        truck.Transform.Position = new Vector3(0, -0.8f, 0);
        Run(0.5f);
        Assert.True(IsOpen);
        Assert.Equal(RoadBlocker.OpenLayer, _barrier.SortingGroup.SortingLayerName);
        // the arm swings up over the vehicle rather than jumping
        Assert.Equal(ArmSwing.OpenAngle, _barrier.GetComponentInChildren<ArmSwing>()!.Angle);

        truck.Transform.Position = new Vector3(0, -6f, 0);
        Run(0.2f);
        Assert.False(IsOpen);
        Assert.Equal(RoadBlocker.ClosedLayer, _barrier.SortingGroup.SortingLayerName);

        // a later vehicle opens it again: no close left pending from the first
        truck.Transform.Position = new Vector3(0, -0.8f, 0);
        Run(0.5f);
        Assert.True(IsOpen);
    }

    [Fact]
    public void AVehicleStoppedUnderTheArm_ShutsItTwoSecondsAfterOpening()
    {
        var (bus, _) = Vehicle(RoadBlocker.BusTag, VehicleVisualDirection.Front, -2f);
        Run(1.8f);
        Assert.True(IsOpen);
        Run(0.4f);
        Assert.False(IsOpen);
        Assert.Equal(RoadBlocker.ClosedLayer, _barrier.SortingGroup!.SortingLayerName);

        // it drives out of the shut barrier, then the next vehicle comes: the second close must not linger
        bus.Transform.Position = new Vector3(0, -8f, 0);
        Run(0.2f);
        bus.Transform.Position = new Vector3(0, -2f, 0);
        Run(0.5f);
        Assert.True(IsOpen);
    }

    [Theory]
    // tag of the body, its facing
    [InlineData("Untagged", VehicleVisualDirection.Front)]
    [InlineData("TruckCargo", VehicleVisualDirection.Front)]
    [InlineData(RoadBlocker.TruckTag, VehicleVisualDirection.Back)]
    [InlineData(RoadBlocker.BusTag, VehicleVisualDirection.SideLeft)]
    public void OnlyTrucksAndBusesOfItsOwnLane_OpenIt(string tag, VehicleVisualDirection facing)
    {
        Vehicle(tag, facing, -2f);
        Run(0.5f);
        Assert.False(IsOpen);
    }

    [Theory]
    // route points the vehicle drives through, whether the barrier lifts on its way
    [InlineData(new[] { -12f }, true)]
    [InlineData(new[] { -3f, -12f }, false)]
    public void AVehicleWithRoutePointsAhead_PassesAShutBarrier_OnItsLastLegItOpens(float[] route, bool opens)
    {
        var (truck, _) = Vehicle(RoadBlocker.TruckTag, VehicleVisualDirection.Front, 0f);
        truck.GetComponent<VehicleNavigator>()!.NavigateTo(route.Select(y => new Vector2(0, y)), [], null, 6f, 0f);
        var opened = false;
        for (var t = 0f; t < 0.8f; t += Frame)
        {
            _loop.Step(Frame);
            opened |= IsOpen;
        }
        Assert.Equal(opens, opened);
    }

    private sealed class Facing : Behaviour, IVehicleVisualDirectionController
    {
        public VehicleVisualDirection Direction { get; set; }

        public VehicleVisualDirection VehicleVisualDirection => Direction;

        public void ChangeDirection(VehicleVisualDirection direction) => Direction = direction;
    }
}
