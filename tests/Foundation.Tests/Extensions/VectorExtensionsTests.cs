/*
 * Pins down the arithmetic of the vector extensions with hand-worked values, for both the
 * int3/float3 family and the engine or System.Numerics types. Most tests run the two families side
 * by side so that they cannot drift apart. The remaining tests cover culture-free text, lazy
 * collection conversion and enum descriptions. The tests share no state, apart from the current
 * culture, which one test changes and puts back.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Extensions;
using Ostrafen.Common.Mathematics;

namespace Foundation.Tests.Extensions;

public class VectorExtensionsTests
{
    /// <summary>
    /// The index is x + y * size + z * size * size, so (1, 2, 3) in a cube of 4 gives 1 + 8 + 48 =
    /// 57, and the last cell gives 64 - 1 = 63.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 57)]
    [InlineData(0, 0, 0, 4, 0)]
    [InlineData(3, 3, 3, 4, 63)]
    public void FlattenCube_AndUnFlatten_RoundTrip(int x, int y, int z, int size, int expected)
    {
        var cell = new int3(x, y, z);

        Assert.Equal(expected, cell.Flatten(size));
        Assert.Equal(expected, new Vector3Int(x, y, z).Flatten(size));
        Assert.Equal(cell, expected.UnFlatten(new int3(size, size, size)));
    }

    /// <summary>
    /// Only width and height enter the index: 1 + 2 * 2 + 3 * (2 * 3) = 23, which is why a depth of
    /// 0 gives the same answer as 9. Going back, x = 23 % 2 = 1, y = 11 % 3 = 2 and z = 23 / 6 = 3.
    /// </summary>
    [Fact]
    public void FlattenBox_IgnoresDepthAndUnFlattenInverts()
    {
        var size = new int3(2, 3, 9);

        Assert.Equal(23, new int3(1, 2, 3).Flatten(size));
        Assert.Equal(23, new Vector3Int(1, 2, 3).Flatten(new Vector3Int(2, 3, 0)));
        Assert.Equal(new int3(1, 2, 3), 23.UnFlatten(size));
        // Covers all 54 cells, so an inverse that mixes up width and height cannot pass on one
        // lucky index.
        for (var idx = 0; idx < 2 * 3 * 9; idx++)
            Assert.Equal(idx, idx.UnFlatten(size).Flatten(size));
    }

    [Fact]
    public void Rounding_SendsHalvesToEven()
    {
        // Rounding away from zero would turn 0.5 into 1, while 1.5 gives 2 under either rule, so
        // the halves next to even numbers decide.
        Assert.Equal(new int3(0, 2, 0), new float3(0.5f, 1.5f, -0.5f).RoundToInt());
        Assert.Equal(new Vector3Int(0, 2, 0), new Vector3(0.5f, 1.5f, -0.5f).RoundToInt());
        Assert.Equal(new float3(2f, -2f, 0f), new float3(2.5f, -1.5f, 0.49f).Round());
        Assert.Equal(new Vector3(2f, -2f, 0f), new Vector3(2.5f, -1.5f, 0.49f).Round());
    }

    [Fact]
    public void ToPrettify_UsesCommaAndSpaceWhateverTheCulture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // Swedish number formatting differs from the invariant one, for example in its decimal
        // comma, so text built from the current culture could show up here. The finally block
        // restores the culture for later code on this thread.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
        try
        {
            Assert.Equal("(0, -7, 12)", new int3(0, -7, 12).ToPrettify());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Abs_KeepsLowestIntInsteadOfThrowing()
    {
        Assert.Equal(new int3(5, 0, 7), new int3(-5, 0, 7).Abs());
        // The lowest int has no positive counterpart in 32 bits. Math.Abs would throw an
        // OverflowException for it, whereas this method must hand it back unchanged.
        Assert.Equal(new Vector3Int(int.MinValue, 1, 2), new Vector3Int(int.MinValue, -1, 2).Abs());
        Assert.Equal(new Vector2Int(int.MinValue, 3), new Vector2Int(int.MinValue, -3).Abs());
    }

    [Fact]
    public void SumMaxMin_ReadComponents()
    {
        Assert.Equal(6, new int3(1, 2, 3).Sum());
        // int.MaxValue + 1 wraps round to int.MinValue, so the sum must stay unchecked.
        Assert.Equal(int.MinValue, new Vector3Int(int.MaxValue, 1, 0).Sum());
        Assert.Equal(-1, new Vector2Int(2, -3).Sum());
        Assert.Equal(3f, new float3(-1f, 3f, 2f).Max());
        Assert.Equal(-1f, new Vector3(-1f, 3f, 2f).Min());
    }

    [Fact]
    public void Swizzles_PickTheirComponents()
    {
        var point = new Vector3(1, 2, 3);

        Assert.Equal(new Vector2(1, 2), point.XY());
        Assert.Equal(new Vector2(1, 3), point.XZ());
        Assert.Equal(new Vector2(2, 3), point.YZ());
        Assert.Equal(new float2(1, 2), point.ToFloat2());
    }

    [Fact]
    public void MultiplyDivide_AreComponentWise()
    {
        Assert.Equal(new Vector3(2, 6, 12), new Vector3(1, 2, 3).Multiply(new Vector3(2, 3, 4)));
        // Float division by zero gives infinity instead of an exception.
        Assert.Equal(new Vector3(0.5f, float.PositiveInfinity, -3), new Vector3(1, 2, 3).Divide(new Vector3(2, 0, -1)));
    }

    [Fact]
    public void CollectionConverters_AreLazyButTestSourceAtTheCall()
    {
        var reached = 0;
        IEnumerable<int3> Source()
        {
            reached++;
            yield return new int3(1, 2, 3);
            reached++;
            yield return new int3(-4, 5, 6);
        }

        // Creating the converter must not start the iterator, so the counter stays at 0.
        var lazy = Source().ToVector3IntCollection();
        Assert.Equal(0, reached);
        Assert.Equal(new[] { new Vector3Int(1, 2, 3), new Vector3Int(-4, 5, 6) }, Source().ToVector3IntArray());
        Assert.Equal(new[] { new int3(1, 2, 3) }, new[] { new Vector3Int(1, 2, 3) }.ToInt3Array());
        Assert.Equal(new[] { new Vector3(1, 2, 3) }, new[] { new float3(1, 2, 3) }.ToVector3Array());
        Assert.Equal(new[] { new float3(1, 2, 3) }, new[] { new Vector3(1, 2, 3) }.ToFloat3Array());
        // The result is never enumerated, so the null check has to run at the call and not inside
        // a lazy iterator body.
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<float3>)null!).ToVector3Collection());
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<Vector3Int>)null!).ToInt3Collection());
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method. Back has no description on
    /// purpose, to exercise the fallback to the member name.
    /// </summary>
    public enum Door
    {
        [Description("Front door")] Front = 1,
        Back = 2,
    }

    [Flags]
    private enum Sides
    {
        [Description("Left side")] Left = 1,
        Right = 2,
    }

    [Theory]
    [InlineData(Door.Front, "Front door")]
    [InlineData(Door.Back, "Back")]
    [InlineData((Door)7, "7")]
    public void GetDescription_UsesAnnotationElseText(Door value, string expected)
    {
        Assert.Equal(expected, value.GetDescription());
    }

    [Fact]
    public void GetDescription_FlagCombination_ReturnsItsText()
    {
        // A combination matches no single member, so there is no attribute to read and the enum's
        // own text is returned.
        Assert.Equal("Left, Right", (Sides.Left | Sides.Right).GetDescription());
        Assert.Equal("Left side", Sides.Left.GetDescription());
    }
}
