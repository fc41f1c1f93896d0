namespace Game.Documents;

/// <summary>The random draws of generation, all from the session's data draws so seeded runs repeat whatever the looks drew.</summary>
internal static class Draw
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Between(int min, int max) => Engine.Core.Random.Data.Range(min, max + 1);

    /// <summary>A uniform element of a non-empty list.</summary>
    public static T From<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentOutOfRangeException(nameof(items), "Cannot draw from an empty list.");
        return items[Engine.Core.Random.Data.Range(0, items.Count)];
    }

    /// <summary>A uniform value of the enumeration.</summary>
    public static T AnyOf<T>() where T : struct, Enum => From(Enum.GetValues<T>());

    /// <summary>A uniform value of the enumeration other than <paramref name="other"/>; false when it has no other value.</summary>
    public static bool EnumOtherThan<T>(T other, out T value) where T : struct, Enum
    {
        var others = new List<T>();
        foreach (var candidate in Enum.GetValues<T>())
            if (!EqualityComparer<T>.Default.Equals(candidate, other)) others.Add(candidate);
        return FromOrNone(others, out value);
    }

    /// <summary>A uniform element of the items that pass <paramref name="valid"/>; false when none does.</summary>
    public static bool FromValid<T>(IEnumerable<T> items, Func<T, bool> valid, out T value)
    {
        var candidates = new List<T>();
        foreach (var item in items)
            if (valid(item)) candidates.Add(item);
        return FromOrNone(candidates, out value);
    }

    private static bool FromOrNone<T>(List<T> candidates, out T value)
    {
        if (candidates.Count == 0)
        {
            value = default!;
            return false;
        }
        value = candidates[Engine.Core.Random.Data.Range(0, candidates.Count)];
        return true;
    }
}
