using System.Numerics;
using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Utility;

/// <summary>Remapping, snapping, bit counting, nearest points and random permutations drawn from the shared generator.</summary>
public static class MathUtility
{
    public static readonly int3 Right = new(1, 0, 0);
    public static readonly int3 Left = new(-1, 0, 0);
    public static readonly int3 Up = new(0, 1, 0);
    public static readonly int3 Down = new(0, -1, 0);
    public static readonly int3 Forward = new(0, 0, 1);
    public static readonly int3 Backward = new(0, 0, -1);

    private const float HashDotX = 12.9898f;
    private const float HashDotY = 78.233f;
    private const float HashScale = 43758.5453f;
    private const float ZeroLength = 1e-15f;
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>Carries value linearly from the source range to the target range; nothing is clamped.</summary>
    public static float Remap(Range sourceRange, Range targetRange, float value)
    {
        var t = (value - sourceRange.Min) / (sourceRange.Max - sourceRange.Min);
        return targetRange.Min + (targetRange.Max - targetRange.Min) * t;
    }

    /// <summary>Carries a fraction (0 to 1 for the range's ends) into the target range.</summary>
    public static float Remap(Range targetRange, float value) => targetRange.Min + (targetRange.Max - targetRange.Min) * value;

    /// <summary>The fraction of the source range that value stands at; 0 and 1 at the ends.</summary>
    public static float Remap01(Range sourceRange, float value) =>
        (value - sourceRange.Min) / (sourceRange.Max - sourceRange.Min);

    /// <summary>A repeatable hash of the point from 0 to 1; it never touches the shared generator.</summary>
    public static float Random(float2 st)
    {
        var s = st.x * HashDotX + st.y * HashDotY;
        var x = (float)Math.Sin(s) * HashScale;
        return x - MathF.Floor(x);
    }

    /// <summary>A unit vector snapped to the nearest multiple of <paramref name="degree"/>; a zero direction gives (1, 0).</summary>
    public static Vector2 QuantizeDirection(Vector2 direction, float degree)
    {
        var length = MathF.Sqrt(direction.X * direction.X + direction.Y * direction.Y);
        var angle = length < ZeroLength ? 0f : (float)Math.Acos(Math.Clamp(direction.X / length, -1f, 1f)) * DegreesPerRadian;
        if (direction.Y < 0f) angle = -angle;
        var steps = Nearest(angle / degree);
        var radians = steps * degree * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>Snaps value to the nearest multiple of 1 / <paramref name="quantizeLevel"/>, halves to even.</summary>
    public static float Quantize(float value, float quantizeLevel) => Nearest(value * quantizeLevel) / quantizeLevel;

    /// <summary>The number of 1 bits.</summary>
    public static uint CountSetBits(uint n)
    {
        if (n == 0) return 0;
        uint count = 0;
        while (true)
        {
            count += n & 1;
            if (n <= 1) return count;
            n >>= 1;
        }
    }

    /// <summary>The nearest of <paramref name="points"/>; ties keep the earliest, an empty array gives (0, 0).</summary>
    public static Vector2 FindClosestPoint(Vector2 point, Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var best = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var candidate in points)
        {
            var dx = point.X - candidate.X;
            var dy = point.Y - candidate.Y;
            var distance = dx * dx + dy * dy;
            if (distance >= bestDistance) continue;
            best = candidate;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The integers 0 to end - 1 in random order.</summary>
    public static int[] Permute(int end) => Permute(0, end - 1);

    /// <summary>The integers start to end, both included, in random order.</summary>
    public static int[] Permute(int start, int end)
    {
        var count = end - start + 1;
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var numbers = new int[count];
        for (var i = 0; i < count; i++) numbers[i] = start + i;
        Permute(numbers);
        return numbers;
    }

    /// <summary>A shuffled copy of the list; the list itself is not changed.</summary>
    public static T[] Permute<T>(IReadOnlyList<T> array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var copy = new T[array.Count];
        for (var i = 0; i < copy.Length; i++) copy[i] = array[i];
        Permute(copy);
        return copy;
    }

    /// <summary>Shuffles in place: exactly one draw per position, in increasing order, the last one included.</summary>
    public static void Permute<T>(T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var n = array.Length;
        for (var i = 0; i < n; i++)
        {
            var j = Engine.Core.Random.Range(i, n);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary><paramref name="count"/> distinct integers from start to end in drawing order; the whole range is shuffled.</summary>
    public static int[] PickRandomly(int start, int end, int count) => FirstOf(Permute(start, end), count);

    /// <summary><paramref name="count"/> elements at distinct positions in drawing order; the whole list is shuffled.</summary>
    public static int[] PickRandomly(IReadOnlyList<int> numbers, int count) => FirstOf(Permute(numbers), count);

    private static int[] FirstOf(int[] shuffled, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, shuffled.Length);
        return shuffled[..count];
    }

    private static float Nearest(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
