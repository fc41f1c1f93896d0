using Game.Documents;
using Random = Engine.Core.Random;

namespace Extentions;

/// <summary>Random codes and number plates; every character is a draw of the engine's shared generator.</summary>
public static class RandomStringGenerator
{
    public const string NumberChars = "0123456789";
    public const string AlphaChars = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string AlphaNumericChars = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary><paramref name="charCount"/> characters of the alphabet of <paramref name="type"/>; <see cref="CharacterType.None"/> has none, so only a count of 0 works.</summary>
    public static string GenerateRandomString(int charCount, CharacterType type)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(charCount);
        var alphabet = type switch
        {
            CharacterType.Number => NumberChars,
            CharacterType.Alphabetic => AlphaChars,
            CharacterType.AlphaNumeric => AlphaNumericChars,
            _ => "",
        };
        var chars = new char[charCount];
        for (var i = 0; i < charCount; i++) chars[i] = alphabet[Random.Data.Range(0, alphabet.Length)];
        return new string(chars);
    }

    public static string GenerateRandomNumberString(int charCount) => GenerateRandomString(charCount, CharacterType.Number);

    public static string GenerateRandomAlphabeticString(int charCount) => GenerateRandomString(charCount, CharacterType.Alphabetic);

    public static string GenerateRandomAlphaNumericString(int charCount) => GenerateRandomString(charCount, CharacterType.AlphaNumeric);

    /// <summary>Two digits, a capital letter, three digits (12A345); the letter is drawn first.</summary>
    public static string GenerateRandomNumberPlateString()
    {
        var letter = GenerateRandomAlphabeticString(1);
        var two = GenerateRandomNumberString(2);
        var three = GenerateRandomNumberString(3);
        return two + letter + three;
    }

    /// <summary>The code's groups joined by its separator; characters that do not divide evenly into the groups are dropped.</summary>
    public static string GenerateRandomString(CodeGenerator codeGenerator)
    {
        ArgumentNullException.ThrowIfNull(codeGenerator);
        if (codeGenerator.GroupCount <= 0) return "";
        var perGroup = codeGenerator.CharCount / codeGenerator.GroupCount;
        var groups = new string[codeGenerator.GroupCount];
        for (var i = 0; i < groups.Length; i++) groups[i] = GenerateRandomString(perGroup, codeGenerator.CharacterType);
        return string.Join(codeGenerator.Seperator, groups);
    }
}
