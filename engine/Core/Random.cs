namespace Engine.Core;

/// <summary>
/// The current session's general random draws (<see cref="GameSession.Random"/>), so that the order and
/// number of draws is part of each algorithm. Tests swap <see cref="Source"/> and restore it afterwards.
/// </summary>
public static class Random
{
    public static IRandomSource Source
    {
        get => GameSession.Current.Random;
        set => GameSession.Current.Random = value;
    }

    /// <summary>
    /// The session's data draws (<see cref="GameSession.DrawSource"/>): what a traveller's papers, vehicle and
    /// cargo say comes from here, so looks drawn on frame timing never move it.
    /// </summary>
    public static IRandomSource Data
    {
        get => GameSession.Current.DrawSource;
        set => GameSession.Current.DrawSource = value;
    }

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Source.Value;

    public static void InitState(int seed) => Source = new SeededRandomSource(seed);
}
