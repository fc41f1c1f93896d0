namespace Game.Frontend.Rows;

/// <summary>A placeholder enumeration for rows that only fold and unfold.</summary>
public enum MyNone
{
    None = -1,
    None1 = 0,
    None2 = 1,
    None3 = 2,
}
