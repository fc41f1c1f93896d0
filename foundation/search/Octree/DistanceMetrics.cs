namespace Ostrafen.Common.Octree;

/// <summary>The distance the nearest-neighbour query compares.</summary>
public enum DistanceMetrics : byte
{
    /// <summary>dx² + dy² + dz², compared with maxDistance².</summary>
    Euclidean = 0,

    /// <summary>|dx| + |dy| + |dz|, compared with maxDistance.</summary>
    Manhattan = 1,
}
