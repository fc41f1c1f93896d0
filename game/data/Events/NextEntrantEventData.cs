/*
 * Payload with nullable references; declared in Game.Data, which code in Game.Data.Events also
 * sees.
 */
using Engine.Core;
using Game.Checkpoint;

namespace Game.Data;

public sealed class NextEntrantEventData
{
    public GameObject? EntrantObj;
    public Vehicle? VehicleData;
    public VehicleController? VehicleController;
}
