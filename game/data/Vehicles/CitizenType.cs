namespace Game.Data.Vehicles;

/// <summary>Whether a driver is a citizen of the home country, a foreigner or a foreign diplomat.</summary>
public enum CitizenType
{
    None = -1,
    InternalCitizen = 0,
    OtherForeign = 1,
    ForeignDiplomat = 2,
}
