/*
 * Accepts any two positions unseen, for links that need no positional test.
 */
using System.Numerics;

namespace Ostrafen.Common.Navigation.NavLink.Conditions;

public sealed class TrueNavVoxelLinkCondition : INavVoxelLinkCondition
{
    public bool IsTrue(Vector3 startPosition, Vector3 endPosition) => true;
}
