/*
 * Makes repeatable random points centred on the origin: the same count, layout and seed give the
 * same array.
 */
using System.Numerics;

namespace Bench.Search;

/// <summary>Benchmark point sets in a 1,000-wide cube: uniform, or packed round 20 centres.</summary>
public static class PointCloud
{
    public const float Extent = 1000;

    public static Vector3[] Make(int count, bool clustered, int seed)
    {
        var random = new System.Random(seed);
        // Centres stay within 450 of the origin per axis and clustered offsets within 20, so
        // clustered points reach 470, inside the cube's 500.
        var centres = Enumerable.Range(0, 20).Select(_ => RandomIn(random, Extent * 0.9f)).ToArray();
        return Enumerable.Range(0, count)
            .Select(_ => clustered ? centres[random.Next(centres.Length)] + RandomIn(random, 40) : RandomIn(random, Extent))
            .ToArray();
    }

    public static Vector3 RandomIn(System.Random random, float width) =>
        new((random.NextSingle() - 0.5f) * width, (random.NextSingle() - 0.5f) * width, (random.NextSingle() - 0.5f) * width);
}
