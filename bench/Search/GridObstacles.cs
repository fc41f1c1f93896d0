using Engine.Core;
using Ostrafen.Common.PathFinding;

namespace Bench.Search;

/// <summary>A flat grid where a step into a blocked cell is refused.</summary>
public readonly struct GridObstacles : IObstacleChecker
{
    private readonly bool[] _blocked;
    private readonly int _side;

    public GridObstacles(bool[] blocked, int side)
    {
        _blocked = blocked;
        _side = side;
    }

    public bool Check(ref Vector3Int point, ref Vector3Int direction)
    {
        int x = point.X + direction.X, z = point.Z + direction.Z;
        return x >= 0 && z >= 0 && x < _side && z < _side && _blocked[x + _side * z];
    }
}
