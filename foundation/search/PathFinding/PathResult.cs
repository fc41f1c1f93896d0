namespace Ostrafen.Common.PathFinding;

/// <summary>A path and what the search recorded on the way; an empty path means unreachable.</summary>
public readonly record struct PathResult(Path Path, PathStep[] Steps)
{
    public PathResult(Path path) : this(path, Array.Empty<PathStep>())
    {
    }

    public bool IsEmpty => Path.Points is null || Path.Points.Length == 0;
}
