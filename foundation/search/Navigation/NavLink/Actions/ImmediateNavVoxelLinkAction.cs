using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Navigation.NavLink.Actions;

/// <summary>The move happens at once; nothing extra to do.</summary>
public sealed class ImmediateNavVoxelLinkAction : INavVoxelLinkAction
{
    public void Handle(Vector3 startPosition, Vector3 endPosition, Vector3Int startVoxel, Vector3Int endVoxel)
    {
    }
}
