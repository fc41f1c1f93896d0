using Engine.Core;
using Game.Documents;

namespace Game.Checkpoint;

/// <summary>The component of one vehicle in the queue; its drives and interactions come with the vehicle life cycle.</summary>
public class VehicleController : Behaviour
{
    /// <summary>The traveller's record.</summary>
    public Vehicle Vehicle { get; set; } = new();

    /// <summary>The player's decision for this vehicle; None while undecided.</summary>
    public PassportVerificationType VerificationType { get; set; } = PassportVerificationType.None;

    /// <summary>The vehicle brings a traveller with documents to check.</summary>
    public bool IsVehicleWithDocument { get; set; } = true;
}
