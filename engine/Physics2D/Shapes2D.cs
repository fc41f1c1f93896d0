/*
 * Answers point, polygon and circle overlap questions on plain coordinates, holding no state.
 * Polygon pairs go through HasSeparatingAxis in both directions, which compares the intervals
 * Project measures; circle and point tests rest on ClosestOnSegment. Touching shapes count as
 * overlapping.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>Overlap tests between the collider shapes.</summary>
internal static class Shapes2D
{
    /// <summary>Even-odd rule with edges counted as inside; works for concave polygons.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        if (poly.Length < 3) return false;
        const float Tolerance = 1e-5f;
        // most queried shapes are far from the point: a box test rejects them before any edge work
        float minX = poly[0].X, maxX = minX, minY = poly[0].Y, maxY = minY;
        for (var k = 1; k < poly.Length; k++)
        {
            var q = poly[k];
            // The else is enough because both bounds start at the first point, so one value cannot
            // pass both.
            if (q.X < minX) minX = q.X; else if (q.X > maxX) maxX = q.X;
            if (q.Y < minY) minY = q.Y; else if (q.Y > maxY) maxY = q.Y;
        }
        if (p.X < minX - Tolerance || p.X > maxX + Tolerance || p.Y < minY - Tolerance || p.Y > maxY + Tolerance) return false;
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Edges are settled first, since the crossing count below could go either way for a
            // point lying on one.
            if (OnSegment(a, b, p)) return true;
            // Counts edges crossed by a ray going right from p. For a=(0,0), b=(2,2), p=(0.5,1)
            // the crossing is at x=1, so inside flips. An endpoint level with p counts as below,
            // so a shared corner isn't counted twice and horizontal edges never reach the
            // division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Separating-axis test of two convex polygons.</summary>
    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);

    public static bool CirclePolygonOverlap(Vector2 c, float r, ReadOnlySpan<Vector2> poly)
    {
        // A small circle deep inside the polygon reaches no edge, so its centre is tested first.
        if (PolygonContains(poly, c)) return true;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if (Vector2.DistanceSquared(ClosestOnSegment(poly[j], poly[i], c), c) <= r * r) return true;
        return false;
    }

    public static bool CirclesOverlap(Vector2 c1, float r1, Vector2 c2, float r2)
    {
        var r = r1 + r2;
        return Vector2.DistanceSquared(c1, c2) <= r * r;
    }

    private static bool HasSeparatingAxis(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
        {
            var edge = a[i] - a[j];
            // The edge normal stays unnormalised: both projections scale alike, so their order is
            // unaffected.
            var axis = new Vector2(-edge.Y, edge.X);
            // Repeated points give a zero axis, which can separate nothing.
            if (axis == Vector2.Zero) continue;
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in poly)
        {
            var d = Vector2.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Avoids dividing by zero when both ends coincide.
        if (len == 0) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        const float Tolerance = 1e-5f;
        return Vector2.DistanceSquared(ClosestOnSegment(a, b, p), p) <= Tolerance * Tolerance;
    }
}
