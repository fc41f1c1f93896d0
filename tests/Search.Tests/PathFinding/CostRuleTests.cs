/*
 * Pins the step costs, distance estimates and direction tables of the path search to sums worked
 * out by hand. One weight list feeds the navigation calculator and both estimators, so changing a
 * weight shifts the expected numbers in several tests. The weight calculators take nodes and
 * direction by ref, which is why each call is preceded by locals.
 */
using Engine.Core;
using Ostrafen.Common.PathFinding;
using Ostrafen.Common.PriorityQueue;

namespace Search.Tests.PathFinding;

public class CostRuleTests
{
    /// <summary>
    /// As the sums below use them: 10 straight, 14 diagonal, 17 sloped, 23 vertical, and 5 for a
    /// turn.
    /// </summary>
    private static readonly PathFindingWeightList Weights = new(10, 14, 17, 23, 0, 0, 0, 5);

    /// <summary>
    /// dx, dy, dz is the step being priced; ax, ay, az is the step that reached the node, whose own
    /// cost is 10. Row two arrives along (1,0,0) and leaves along (1,0,1), so it pays 14 + 5 + 10 =
    /// 29; the other rows keep their direction and skip the 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1, 0, 1, 14 + 10)]
    [InlineData(1, 0, 1, 1, 0, 0, 14 + 5 + 10)]
    [InlineData(0, -1, 0, 0, -1, 0, 23 + 10)]
    [InlineData(0, 2, 1, 0, 2, 1, 17 + 10)]
    [InlineData(1, 0, 0, 1, 0, 0, 10 + 10)]
    public void NavigationWeight_ByStepKindAndTurn(int dx, int dy, int dz, int ax, int ay, int az, int expected)
    {
        var parent = new Node(new Vector3Int(5, 5, 5), 0, 0, 0);
        var node = new Node(new Vector3Int(5 + ax, 5 + ay, 5 + az), 10, 0, 0, 0);
        var direction = new Vector3Int(dx, dy, dz);
        Assert.Equal(expected, new NavigationWeightCalculator(Weights).Calculate(ref node, ref parent, ref direction));
    }

    [Fact]
    public void NavigationWeight_WithoutParent_PaysNoTurn_AndHugeCostsDoNotWrap()
    {
        var none = default(Node);
        var source = new Node(Vector3Int.Zero, 0, 0, 0);
        var direction = new Vector3Int(1, 0, 0);
        Assert.Equal(10, new NavigationWeightCalculator(Weights).Calculate(ref source, ref none, ref direction));

        // Three below the limit plus a step of 10 would wrap to a negative cost, so the sum has to
        // stop at int.MaxValue.
        var far = new Node(Vector3Int.Zero, int.MaxValue - 3, 0, 0);
        Assert.Equal(int.MaxValue, new NavigationWeightCalculator(Weights).Calculate(ref far, ref none, ref direction));
        var top = new Node(Vector3Int.Zero, int.MaxValue, 0, 0);
        Assert.Equal(int.MaxValue, default(UniformWeightCalculator).Calculate(ref top, ref none, ref direction));
    }

    [Fact]
    public void Estimates_FromOriginTo311()
    {
        var target = new Vector3Int(3, 1, 1);
        Assert.Equal(17 + 3 * 10, new DistanceCalculator(Weights).Calculate(Vector3Int.Zero, target));
        Assert.Equal(10 + 14 + 17, new DiagonalDistanceCalculator(Weights).Calculate(Vector3Int.Zero, target));
    }

    [Fact]
    public void DirectionSets_HaveTheirCountsAndNoRepeats()
    {
        Assert.Equal(4, PathFindingDirections.MainDirections.Length);
        Assert.Equal(12, PathFindingDirections.AllDirections.Length);
        Assert.Equal(26, PathFindingDirections.AgentDirections.Length);
        Assert.Equal(26, PathFindingDirections.AgentDirections.Distinct().Count());
        Assert.Equal(PathFindingDirections.MainDirections, PathFindingDirections.AgentDirections.Take(4));
        Assert.All(PathFindingDirections.ForwardDirections, d => Assert.Equal(1, d.Z));
        Assert.All(PathFindingDirections.LeftDirections, d => Assert.Equal(-1, d.X));
    }
}
