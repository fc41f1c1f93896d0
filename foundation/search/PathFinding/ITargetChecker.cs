using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>Whether a point counts as a target of the search.</summary>
public interface ITargetChecker
{
    bool Check(ref Vector3Int point);
}
