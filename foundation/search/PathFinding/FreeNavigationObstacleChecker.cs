/*
 * Reports each step as unblocked, whatever cell and direction it is given.
 */
using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>Nothing blocks a step.</summary>
public readonly struct FreeNavigationObstacleChecker : IObstacleChecker
{
    public bool Check(ref Vector3Int point, ref Vector3Int direction) => false;
}
