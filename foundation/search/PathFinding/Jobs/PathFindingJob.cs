using Engine.Core;

namespace Ostrafen.Common.PathFinding.Jobs;

/// <summary>
/// One search per request, run in parallel; index i writes only element i of the counts and bucket i of the points.
/// </summary>
public struct PathFindingJob
{
    public int MaxDistance;
    public AStar AStar;
    public NavData[] NavJobArray;
    public FalseTargetChecker TargetChecker;
    public FreeNavigationObstacleChecker ObstacleChecker;
    public NavigationWeightCalculator WeightCalculator;
    public DiagonalDistanceCalculator DistanceCalculator;
    /// <summary>One bucket of path points per request.</summary>
    public Vector3Int[][] PointStreamWriter;
    public int[] PointCountForEach;

    public readonly void Execute(int index)
    {
        var request = NavJobArray[index];
        var result = AStar.FindPath(request.SourcePoint, MaxDistance, request.TargetPoint, request.StoppingDistance, request.StopAtTarget,
            TargetChecker, ObstacleChecker, WeightCalculator, DistanceCalculator);
        var points = result.IsEmpty ? Array.Empty<Vector3Int>() : result.Path.Points;
        PointCountForEach[index] = points.Length;
        PointStreamWriter[index] = points;
    }

    /// <summary>Runs every request; the output arrays must hold one slot per request.</summary>
    public readonly void Run()
    {
        ArgumentNullException.ThrowIfNull(NavJobArray);
        if (PointStreamWriter is null || PointStreamWriter.Length < NavJobArray.Length)
            throw new ArgumentException("PointStreamWriter must hold one bucket per request.", nameof(PointStreamWriter));
        if (PointCountForEach is null || PointCountForEach.Length < NavJobArray.Length)
            throw new ArgumentException("PointCountForEach must hold one count per request.", nameof(PointCountForEach));
        var job = this;
        Parallel.For(0, NavJobArray.Length, job.Execute);
    }
}
