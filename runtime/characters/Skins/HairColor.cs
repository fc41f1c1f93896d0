namespace Tarvosk.Velmarch.Skins;

/// <summary>A person's hair colour.</summary>
public enum HairColor
{
    Black = 0,
    Brown = 1,
    Yellow = 2,
}
