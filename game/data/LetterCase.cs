namespace Game.Data;

/// <summary>The letter case a text view applies to its text.</summary>
public enum LetterCase
{
    None = -1,
    Default = 0,
    LowerCase = 1,
    UpperCase = 2,
    TitleCase = 3,
    SentenceCase = 4,
}
