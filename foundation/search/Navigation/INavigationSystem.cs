using Engine.Core;
using Ostrafen.Common.PathFinding;

namespace Ostrafen.Common.Navigation;

/// <summary>Answers path requests synchronously or through a callback.</summary>
public interface INavigationSystem
{
    PathResultData FindPath(Vector3Int sourcePoint, Vector3Int targetPoint, Vector3Int entitySize, int stepHeight, RangeInt3 stoppingDistance, bool stopAtTarget);

    void FindPathAsync(Vector3Int sourcePoint, Vector3Int targetPoint, Vector3Int entitySize, int stepHeight, Action<PathResultData> callback, RangeInt3 stoppingDistance, bool stopAtTarget);

    /// <summary>True when the step from the point in the direction is blocked.</summary>
    bool CheckObstacle(ref Vector3Int point, ref Vector3Int direction);
}
