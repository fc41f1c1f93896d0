namespace Engine.Core;

/// <summary>
/// The process-wide random generator shared by every caller, so that the order and number of
/// draws is part of each algorithm. Tests swap <see cref="Source"/> and restore it afterwards.
/// </summary>
public static class Random
{
    private static IRandomSource _source = new SeededRandomSource();

    public static IRandomSource Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => _source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive) => _source.Range(minInclusive, maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => _source.Value;

    public static void InitState(int seed) => _source = new SeededRandomSource(seed);
}
