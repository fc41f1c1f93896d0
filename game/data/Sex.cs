namespace Game.Data;

/// <summary>The game's own sex of a person, with None; distinct from the characters' two-valued one.</summary>
public enum Sex
{
    None = -1,
    Male = 0,
    Female = 1,
}
