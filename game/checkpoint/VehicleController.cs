using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The component of one vehicle in the queue; its behaviour comes with the vehicle life cycle.</summary>
public class VehicleController : Behaviour
{
}
