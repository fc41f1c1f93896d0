namespace Tarvosk.Velmarch.Skins;

/// <summary>A person's skin colour.</summary>
public enum SkinColor
{
    White = 0,
    Black = 1,
}
