using System.Numerics;

namespace Ostrafen.Common.Navigation.NavLink.Conditions;

/// <summary>Applies when the two positions differ in height by more than <see cref="Threshold"/>.</summary>
public sealed class JumpNavLinkCondition : INavVoxelLinkCondition
{
    public const float Threshold = 0.01f;

    public bool IsTrue(Vector3 startPosition, Vector3 endPosition) => MathF.Abs(startPosition.Y - endPosition.Y) > Threshold;
}
