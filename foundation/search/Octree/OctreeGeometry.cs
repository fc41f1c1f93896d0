using System.Numerics;

namespace Ostrafen.Common.Octree;

/// <summary>Octant numbering and placement the two octrees share, so their nodes split and grow alike.</summary>
internal static class OctreeGeometry
{
    /// <summary>The octant of the point around the centre. Bit 0: positive x; bit 1: positive z; bit 2: negative y.</summary>
    public static int BestFitChild(Vector3 center, Vector3 point) =>
        (point.X <= center.X ? 0 : 1) + (point.Y >= center.Y ? 0 : 4) + (point.Z <= center.Z ? 0 : 2);

    /// <summary>From a node's centre to the centre of octant k, <paramref name="quarter"/> along each axis.</summary>
    public static Vector3 ChildOffset(int k, float quarter) =>
        new((k & 1) != 0 ? quarter : -quarter, (k & 4) != 0 ? -quarter : quarter, (k & 2) != 0 ? quarter : -quarter);

    /// <summary>The centre of a root twice the side, whose octant toward the opposite of the direction is the old root.</summary>
    public static Vector3 GrownCenter(Vector3 center, Vector3 direction, float half) =>
        center + new Vector3(direction.X >= 0 ? 1 : -1, direction.Y >= 0 ? 1 : -1, direction.Z >= 0 ? 1 : -1) * half;
}
