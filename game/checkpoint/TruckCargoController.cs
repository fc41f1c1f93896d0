using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The cargo of a truck at the booth; a tap on it is announced with the truck's controller.</summary>
public class TruckCargoController : Behaviour
{
    /// <summary>The truck's plate text.</summary>
    public string NumberPlate = "";
}
