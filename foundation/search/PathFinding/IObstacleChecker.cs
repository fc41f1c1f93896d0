using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>True when the step from the point in the direction is blocked.</summary>
public interface IObstacleChecker
{
    bool Check(ref Vector3Int point, ref Vector3Int direction);
}
