using Engine.Core;
using Ostrafen.Common.PathFinding;

namespace Ostrafen.Common.Navigation;

/// <summary>The settings of a navigation search.</summary>
public sealed class NavigationSetting
{
    // the search range comes first here, the height range first among the properties
    public NavigationSetting(int searchRange, int heightRange, PathFindingWeightList weights, Vector3Int worldLength)
    {
        SearchRange = searchRange;
        HeightRange = heightRange;
        Weights = weights;
        WorldLength = worldLength;
    }

    public int HeightRange { get; }
    public int SearchRange { get; }
    public PathFindingWeightList Weights { get; }
    /// <summary>The world's extent in voxels.</summary>
    public Vector3Int WorldLength { get; }
}
