namespace Game.Data;

/// <summary>The game's languages; the value is what the preference store keeps.</summary>
public enum LanguageType
{
    None = -1,
    English = 0,
    Arabic = 1,
    Russian = 2,
    German = 3,
    Spanish = 4,
    Japanese = 5,
    Polish = 6,
    French = 7,
    Portuguese = 8,
    Indonesia = 9,
    Chinese = 10,
    Ukraine = 11,
    Hindi = 12,
    Thai = 13,
    Vietnamese = 14,
    Italiano = 15,
    PerFa = 100,
}
