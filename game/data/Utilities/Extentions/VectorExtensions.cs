/*
 * Wraps the Vector3 product operator, so (1,2,3) and (4,5,6) give (4,10,18).
 */
using System.Numerics;

namespace Utilities.Extentions;

public static class VectorExtensions
{
    /// <summary>Component-wise product.</summary>
    public static Vector3 Multiply(this Vector3 vec1, Vector3 vec2) => vec1 * vec2;
}
