namespace Game.Documents;

/// <summary>Which characters a document code is made of.</summary>
public enum CharacterType
{
    None = -1,
    Number = 0,
    Alphabetic = 1,
    AlphaNumeric = 2,
}
