namespace Game.Documents;

/// <summary>The shape of a document code: its characters, how many, in how many groups, and what joins the groups.</summary>
public sealed record CodeGenerator
{
    public CharacterType CharacterType { get; init; } = CharacterType.Number;

    /// <summary>Total characters over all groups.</summary>
    public int CharCount { get; init; } = 10;

    public int GroupCount { get; init; } = 2;

    /// <summary>Placed between groups (the name's spelling is kept: stored data uses it).</summary>
    public string Seperator { get; init; } = "-";
}
