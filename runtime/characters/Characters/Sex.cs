namespace Tarvosk.Velmarch.Characters;

/// <summary>A character's sex.</summary>
public enum Sex
{
    Male = 0,
    Female = 1,
}
