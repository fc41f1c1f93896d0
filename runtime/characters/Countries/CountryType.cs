namespace Tarvosk.Velmarch.Countries;

/// <summary>The colony's countries: the border game's own five.</summary>
public enum CountryType
{
    Alanan = 0,
    Artaguana = 1,
    Bost = 2,
    Ezireta = 3,
    Partakna = 4,
}
