using Ostrafen.Common.Navigation.NavLink.Actions;
using Ostrafen.Common.Navigation.NavLink.Conditions;

namespace Ostrafen.Common.Navigation.NavLink;

/// <summary>A special move between two voxels: when it applies and what taking it does.</summary>
public sealed class NavVoxelLink
{
    public NavVoxelLink(INavVoxelLinkCondition condition, INavVoxelLinkAction action, bool isActive)
    {
        Condition = condition ?? throw new ArgumentNullException(nameof(condition));
        Action = action ?? throw new ArgumentNullException(nameof(action));
        IsActive = isActive;
    }

    public bool IsActive { get; set; }
    public INavVoxelLinkCondition Condition { get; }
    public INavVoxelLinkAction Action { get; }
}
