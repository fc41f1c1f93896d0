/*
 * Turns a lane's order into positions: Init names the slots and the size table, then Arrange walks
 * the navigators, asks GetPosition for the anchor point of each and glides or sets it there. The
 * last Init decides which lane the next Arrange fills, so a caller serving several lanes must call
 * Init at each switch. Vehicles past the slots stay inactive until a later Arrange finds a slot
 * for them.
 */
using System.Numerics;
using Engine.Core;
using Game.Data.Loads;
using Game.Data.Vehicles;

namespace Game.Checkpoint;

/// <summary>Places a lane's vehicles on the lane's slots; vehicles beyond the last slot wait hidden on it.</summary>
public sealed class VehicleQueueArranger
{
    /// <summary>Sideways shift of each slot, so a lane reads as a slightly staggered column.</summary>
    public const float SlotSideShift = 0.75f;

    private IReadOnlyList<Transform> _startPoints = [];
    private VehiclesSize? _vehiclesSize;

    public void Init(IReadOnlyList<Transform> startPoints, VehiclesSize? vehiclesSize)
    {
        _startPoints = startPoints ?? throw new ArgumentNullException(nameof(startPoints));
        _vehiclesSize = vehiclesSize;
    }

    public void Arrange(IReadOnlyList<VehicleNavigator> navigators, bool isAnimationActive)
    {
        if (_startPoints.Count == 0) return;
        for (var i = 0; i < navigators.Count; i++)
        {
            var navigator = navigators[i];
            if (i < _startPoints.Count)
            {
                navigator.GameObject.SetActive(true);
                var start = _startPoints[i].Position;
                var target = GetPosition(i, new Vector2(start.X, start.Y), navigators);
                if (isAnimationActive) navigator.SetVehicleBLFPositionToWithAnimation(target, 1f);
                else navigator.SetVehicleBLFPositionTo(target);
            }
            else
            {
                navigator.GameObject.SetActive(false);
                navigator.Transform.Position = _startPoints[^1].Position;
            }
        }
    }

    public Vector2 GetPosition(int index, Vector2 startPosition, IReadOnlyList<VehicleNavigator> vehicleNavigators)
    {
        if (index == 0) return startPosition;
        // The offset is added to the vehicle's own slot, not summed down the lane; with neighbours
        // of sizes 1 and 2 it is (0.75, 3).
        var offset = GetOffset(TypeOf(vehicleNavigators[index - 1]), TypeOf(vehicleNavigators[index]));
        return startPosition + new Vector2(offset.X, offset.Y);
    }

    public Vector3 GetOffset(VehicleType previousVehicleType, VehicleType currentVehicleType) =>
        new(SlotSideShift, Size(previousVehicleType) + Size(currentVehicleType), 0);

    /// <summary>
    /// A missing table or a type absent from it counts as size 0, and GetSize is not called.
    /// </summary>
    private float Size(VehicleType type) => _vehiclesSize?.VehicleSizes.Any(s => s.VehicleType == type) == true ? _vehiclesSize.GetSize(type) : 0f;

    private static VehicleType TypeOf(VehicleNavigator navigator) =>
        navigator.GetComponent<VehicleController>()?.VehicleType ?? VehicleType.Truck;
}
