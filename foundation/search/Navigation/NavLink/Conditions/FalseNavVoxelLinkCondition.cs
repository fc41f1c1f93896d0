/*
 * Rejects any two positions unseen, so a link's condition can rule it out.
 */
using System.Numerics;

namespace Ostrafen.Common.Navigation.NavLink.Conditions;

public sealed class FalseNavVoxelLinkCondition : INavVoxelLinkCondition
{
    public bool IsTrue(Vector3 startPosition, Vector3 endPosition) => false;
}
