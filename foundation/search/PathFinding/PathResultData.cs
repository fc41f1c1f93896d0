namespace Ostrafen.Common.PathFinding;

/// <summary>A result copied out for the navigation interface.</summary>
public sealed class PathResultData
{
    public PathResultData(PathPointData[] points, PathStep[] steps)
    {
        Points = points;
        Steps = steps;
    }

    public PathPointData[] Points { get; }
    public PathStep[] Steps { get; }
}
