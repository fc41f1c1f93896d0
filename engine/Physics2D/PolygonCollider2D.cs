/*
 * Keeps the outline as local points and converts them to world space on request. SetPoints
 * replaces the whole array once the input has been checked, and WorldPolygon fills a buffer
 * supplied by the caller.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A closed polygon of local points (at least three); point tests handle concave shapes, overlaps treat it as convex.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        // Checking finishes before the assignment, so a rejected list leaves the old outline in
        // place.
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("Polygon points must be finite.", nameof(points));
        _points = points.ToArray();
    }

    internal override int CornerCount => _points.Length;

    /// <summary>
    /// The buffer needs room for CornerCount points; entries past that are left untouched.
    /// </summary>
    internal override Vector2[] WorldPolygon(Vector2[] buffer)
    {
        for (var i = 0; i < _points.Length; i++) buffer[i] = ToWorld(_points[i]);
        return buffer;
    }

    /// <summary>
    /// Gives this collider its own array instead of one shared with its source.
    /// </summary>
    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _points = (Vector2[])_points.Clone();
}
