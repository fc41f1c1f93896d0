using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>The names of one sex, one a line, shuffled once on first use and fixed from then on.</summary>
public sealed class TextNameCollection
{
    private readonly string? _namesTextFile;
    private readonly Sex _sex;
    private string[]? _names;

    /// <param name="namesText">The text of the names file; null when the file is missing.</param>
    public TextNameCollection(string? namesText, Sex sex)
    {
        _namesTextFile = namesText;
        _sex = sex;
    }

    public Sex Sex => _sex;

    /// <summary>The names in their shuffled order; blank lines (and a final line break) give empty names.</summary>
    public string[] Names
    {
        get
        {
            if (_names is { Length: > 0 }) return _names;
            if (_namesTextFile is null) throw new NullReferenceException("The names text file is missing.");
            var names = _namesTextFile.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
            MathUtility.Permute(names);
            return _names = names;
        }
    }

    public int Count => Names.Length;
}
