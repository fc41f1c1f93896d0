using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Checkpoint;

/// <summary>The body of a bus as far as its papers need it: the driver, the seated passengers, the plate and the door.</summary>
public class BusPassengersController : Behaviour
{
    public Entrant? Driver;

    /// <summary>One slot per seat; an empty seat is null.</summary>
    public List<Entrant?> Passsengers = new();

    public string NumberPlate = "";

    public int TimesOpened { get; private set; }

    public void Open() => TimesOpened++;
}
