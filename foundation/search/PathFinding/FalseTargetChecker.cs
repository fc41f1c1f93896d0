using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>No point is a target by itself; only the target points end a search.</summary>
public readonly struct FalseTargetChecker : ITargetChecker
{
    public bool Check(ref Vector3Int point) => false;
}
