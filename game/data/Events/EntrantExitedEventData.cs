/*
 * Payload of EntrantExitedGameEvent; its references may be null, so check them before use.
 */
using Engine.Core;
using Game.Checkpoint;

namespace Game.Data.Events;

public sealed class EntrantExitedEventData
{
    public GameObject? EntrantObj;
    public Vehicle? VehicleData;
    public VehicleController? VehicleController;
}
