namespace Tarvosk.Velmarch.Countries;

/// <summary>The colony's countries.</summary>
public enum CountryType
{
    England = 0,
    Germany = 1,
    France = 2,
    Italy = 3,
}
