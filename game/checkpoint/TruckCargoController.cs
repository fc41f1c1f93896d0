using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Checkpoint;

/// <summary>The cargo of a truck at the booth; a tap on it is announced with the truck's controller.</summary>
public class TruckCargoController : Behaviour
{
    /// <summary>The truck's plate text.</summary>
    public string NumberPlate = "";

    /// <summary>The driver character in the cab.</summary>
    public Entrant? Driver;

    /// <summary>A face sprite the driver shows instead of his own (a wanted poster's face), or none.</summary>
    public Sprite? DriverFaceSprite { get; private set; }

    public void ChangeDriverFace(Sprite face) => DriverFaceSprite = face;
}
