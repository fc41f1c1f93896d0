namespace Tarvosk.Velmarch.Characters;

/// <summary>The kind of a character.</summary>
public enum CharacterType
{
    Entrant = 0,
    Employee = 1,
    Dog = 2,
}
