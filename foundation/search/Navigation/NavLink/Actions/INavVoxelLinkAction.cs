/*
 * Defines the effect of a link, handed both ends as world positions and voxels.
 */
using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Navigation.NavLink.Actions;

/// <summary>What taking a link does.</summary>
public interface INavVoxelLinkAction
{
    void Handle(Vector3 startPosition, Vector3 endPosition, Vector3Int startVoxel, Vector3Int endVoxel);
}
