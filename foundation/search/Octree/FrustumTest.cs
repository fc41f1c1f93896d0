using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Octree;

/// <summary>Box against a view volume given by planes whose normals point inside.</summary>
internal static class FrustumTest
{
    /// <summary>True when the box lies inside or crosses the volume.</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds box)
    {
        var center = box.Center;
        var extents = box.Extents;
        foreach (var plane in planes)
        {
            var reach = extents.X * MathF.Abs(plane.Normal.X) + extents.Y * MathF.Abs(plane.Normal.Y) + extents.Z * MathF.Abs(plane.Normal.Z);
            if (Plane.DotCoordinate(plane, center) < -reach) return false;
        }
        return true;
    }
}
