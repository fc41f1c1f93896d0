using System.Numerics;

namespace Ostrafen.Common.Navigation.NavLink.Conditions;

/// <summary>Decides whether a link applies between two world positions.</summary>
public interface INavVoxelLinkCondition
{
    bool IsTrue(Vector3 startPosition, Vector3 endPosition);
}
