using Game.Checkpoint;

namespace Game.Data;

/// <summary>Scratch record of the traveller being processed, shared by the document generators and the regulation checks.</summary>
public sealed class EntrantInfoSet
{
    /// <summary>The countries the traveller's papers name; emptied at each new vehicle.</summary>
    public List<Country> EntrantsCountry = new();

    public VehicleController? EntrantVehicle;

    /// <summary>The current vehicle's place in the queue.</summary>
    public int EntrantVehicleIndex;

    /// <summary>The traveller's age in years.</summary>
    public int EntrantAge;
}
