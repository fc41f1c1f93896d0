namespace Game.Documents;

/// <summary>The four truck models printed on the vehicle card (the card prints the value's name).</summary>
public enum VehicleModel
{
    CalderA = 0,
    CalderB = 1,
    MarrowA = 2,
    MarrowB = 3,
}
