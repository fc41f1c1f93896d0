namespace Extentions;

/// <summary>
/// Randomness for the game's data: digits, elements, enumeration values, shuffles, spread bool
/// lists and distinct numbers, all from the session's data draws, so a seeded run draws them alike.
/// </summary>
public static class RandomExtensions
{
    /// <summary>The current session's data draws; tests swap it to pin the draws.</summary>
    internal static System.Random Shared
    {
        get => Engine.Core.GameSession.Current.Draws;
        set => Engine.Core.GameSession.Current.Draws = value;
    }

    /// <summary>Pins the shared draws from here on: the same seed gives the same digits, values and shuffles.</summary>
    public static void Seed(int seed) => Shared = new System.Random(seed);

    public static string RandomDigits(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        return string.Create(length, Shared, static (span, random) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = (char)('0' + random.Next(10));
        });
    }

    /// <summary>A uniformly chosen element; an empty sequence fails with an out-of-range error.</summary>
    public static T RandomElement<T>(this IEnumerable<T> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        var items = sequence as IReadOnlyList<T> ?? sequence.ToList();
        return items.Count == 0
            ? throw new ArgumentOutOfRangeException(nameof(sequence), "The sequence has no element to choose.")
            : items[Shared.Next(0, items.Count)];
    }

    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Shared.Next(values.Length)];
    }

    /// <summary>A value other than <paramref name="notIncluded"/>; with nothing left the choice fails with an out-of-range error.</summary>
    public static T RandomEnumValue<T>(T notIncluded) where T : struct, Enum
    {
        var kept = Enum.GetValues<T>().Where(v => !EqualityComparer<T>.Default.Equals(v, notIncluded)).ToList();
        return kept[Shared.Next(kept.Count)];
    }

    /// <summary>Shuffles in place, swapping from the end (each draw taken before the position moves down).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = Shared.Next(n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }

    /// <summary>
    /// <paramref name="totalElements"/> bools with exactly <paramref name="trueCount"/> true ones,
    /// spread so that each true value falls in its own stretch of the (shuffled) positions.
    /// </summary>
    public static List<bool> GenerateRandomWeightedBoolList(int totalElements, int trueCount)
    {
        if (trueCount > totalElements)
            throw new ArgumentException("The number of true elements cannot exceed the total number of elements.");
        ArgumentOutOfRangeException.ThrowIfNegative(trueCount);
        var random = Shared;
        var result = new List<bool>(new bool[totalElements]);
        var positions = Enumerable.Range(0, totalElements).ToList();
        for (var i = 0; i < positions.Count; i++)
        {
            var j = random.Next(i, positions.Count);
            (positions[i], positions[j]) = (positions[j], positions[i]);
        }
        var step = trueCount == 0 ? 1 : Math.Max(totalElements / trueCount, 1);
        for (var block = 0; block < trueCount; block++)
        {
            var p = block * step + random.Next(step / 2);
            if (p < totalElements) result[positions[p]] = true;
        }
        return result;
    }

    /// <summary><paramref name="count"/> distinct numbers from <paramref name="minValue"/> to <paramref name="maxValue"/> - 1, in the order first drawn.</summary>
    public static int[] GetUniqueRandomNumbers(int minValue, int maxValue, int count)
    {
        if (count <= 0) throw new ArgumentException("Count must be greater than zero.");
        if ((long)maxValue - minValue < count) throw new ArgumentException("Range is too small to generate the requested number of unique values.");
        var random = Shared;
        var seen = new HashSet<int>();
        var ordered = new int[count];
        var filled = 0;
        while (filled < count)
        {
            var n = random.Next(minValue, maxValue);
            if (seen.Add(n)) ordered[filled++] = n;
        }
        return ordered;
    }
}
