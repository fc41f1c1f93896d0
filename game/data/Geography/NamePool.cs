namespace Game.Data.Geography;

/// <summary>The given names and surnames used in the style of one country (data asset "NamePool").</summary>
public sealed class NamePool
{
    public required string Country { get; init; }
    public required string[] MaleFirstNames { get; init; }
    public required string[] FemaleFirstNames { get; init; }
    public required string[] LastNames { get; init; }
}
