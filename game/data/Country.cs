namespace Game.Data;

/// <summary>The countries a day's rules and the documents name; the value names are printed and compared as text.</summary>
public enum Country
{
    Cascadia = 0,
    Deltoria = 1,
    Paxland = 2,
    Titania = 3,
    Zephyron = 4,
}
