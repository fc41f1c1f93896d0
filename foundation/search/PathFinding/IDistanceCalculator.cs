using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>The estimated cost between two points.</summary>
public interface IDistanceCalculator
{
    int Calculate(Vector3Int node1, Vector3Int node2);
}
