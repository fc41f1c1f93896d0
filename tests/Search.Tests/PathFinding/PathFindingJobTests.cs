/*
 * Checks the batch path job against single searches. The first test runs 41 requests through one
 * job, then repeats each request alone on the same AStar with the same weights, and compares
 * points and counts slot by slot. The second test gives the job mismatched array lengths and
 * expects it to refuse.
 */
using Engine.Core;
using Ostrafen.Common;
using Ostrafen.Common.PathFinding;
using Ostrafen.Common.PathFinding.Jobs;

namespace Search.Tests.PathFinding;

public class PathFindingJobTests
{
    [Fact]
    public void Run_WritesEachRequestsPathIntoItsOwnSlot()
    {
        var weights = new PathFindingWeightList(10, 14, 15, 20, 0, 0, 0, 2);
        var size = new Vector3Int(30, 1, 30);
        var astar = new AStar(size, 1, PathFindingDirections.MainDirections, false);
        var random = new System.Random(3);
        var requests = Enumerable.Range(0, 40)
            .Select(_ => new NavData(new Vector3Int(random.Next(30), 0, random.Next(30)), new Vector3Int(random.Next(30), 0, random.Next(30)), RangeInt3.Zero, true))
            .Append(new NavData(Vector3Int.Zero, new Vector3Int(99, 0, 0), RangeInt3.Zero, true)) // outside the world: no path
            .ToArray();
        var job = new PathFindingJob
        {
            MaxDistance = AStar.MaxDistance,
            AStar = astar,
            NavJobArray = requests,
            WeightCalculator = new NavigationWeightCalculator(weights),
            DistanceCalculator = new DiagonalDistanceCalculator(weights),
            PointStreamWriter = new Vector3Int[requests.Length][],
            PointCountForEach = new int[requests.Length],
        };

        job.Run();

        for (var i = 0; i < requests.Length; i++)
        {
            var r = requests[i];
            // The lone search gets the request's own source, target and stopping rule, so a
            // difference can only come from how the job ran it or where it stored the result.
            var alone = astar.FindPath(r.SourcePoint, AStar.MaxDistance, r.TargetPoint, r.StoppingDistance, r.StopAtTarget,
                default(FalseTargetChecker), default(FreeNavigationObstacleChecker), new NavigationWeightCalculator(weights), new DiagonalDistanceCalculator(weights));
            // A search without a result counts as an empty path; its Path is not read.
            var expected = alone.IsEmpty ? Array.Empty<Vector3Int>() : alone.Path.Points;
            Assert.Equal(expected, job.PointStreamWriter[i]);
            Assert.Equal(expected.Length, job.PointCountForEach[i]);
        }
        // The request aimed outside the world must still fill its slot with an empty array; the
        // slot starts as null, and null would fail here.
        Assert.Equal(0, job.PointCountForEach[^1]);
        Assert.Empty(job.PointStreamWriter[^1]);
    }

    [Fact]
    public void Run_WithTooFewOutputSlots_FailsBeforeSearching()
    {
        // Three requests and three counts, but room for two paths. Assert.Throws accepts exactly
        // ArgumentException, so running off the end of the array would not pass.
        var job = new PathFindingJob
        {
            AStar = new AStar(Vector3Int.One, 0, PathFindingDirections.MainDirections, false),
            NavJobArray = new NavData[3],
            PointStreamWriter = new Vector3Int[2][],
            PointCountForEach = new int[3],
        };
        Assert.Throws<ArgumentException>(() => job.Run());
    }
}
