namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>Name lists, one per sex.</summary>
public sealed class NameCollection
{
    public TextNameCollection[] Collection { get; init; } = [];

    /// <summary>The first list of the sex; none fails as a first-match search does.</summary>
    public TextNameCollection Get(Sex sex) => Collection.First(c => c.Sex == sex);
}
