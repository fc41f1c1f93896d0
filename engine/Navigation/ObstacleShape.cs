using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Navigation;

/// <summary>A collider's outline copied out of the scene, so a build thread never touches scene objects.</summary>
internal readonly struct ObstacleShape
{
    private readonly Vector2[]? _polygon;
    private readonly Vector2 _center;
    private readonly float _radius;

    private ObstacleShape(Vector2[]? polygon, Vector2 center, float radius, Rect bounds)
    {
        _polygon = polygon;
        _center = center;
        _radius = radius;
        Bounds = bounds;
    }

    public Rect Bounds { get; }

    /// <summary>Reads the collider's world outline; main thread only.</summary>
    public static ObstacleShape From(Collider2D collider)
    {
        if (collider.TryWorldCircle(out var c, out var r))
            return new ObstacleShape(null, c, r, new Rect(c.X - r, c.Y - r, 2 * r, 2 * r));
        var corners = collider.Corners(out var count);
        var copy = new Vector2[count];
        Array.Copy(corners, copy, count);
        return new ObstacleShape(copy, default, 0, collider.WorldBounds);
    }

    /// <summary>True when the shape covers some of the rectangle's inside (touching its edge is not enough).</summary>
    public bool Overlaps(Vector2 min, Vector2 max)
    {
        if (_polygon == null)
        {
            var closest = Vector2.Clamp(_center, min, max);
            return Vector2.DistanceSquared(closest, _center) < _radius * _radius;
        }
        if (_polygon.Length < 3) return false;
        foreach (var p in _polygon)
            if (p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y) return true;
        if (Shapes2D.PolygonContains(_polygon, (min + max) / 2f)) return true;
        for (int i = 0, j = _polygon.Length - 1; i < _polygon.Length; j = i++)
            if (SegmentCrossesBox(_polygon[j], _polygon[i], min, max)) return true;
        return false;
    }

    /// <summary>Clips the segment against the open box (the slab test); works for concave outlines edge by edge.</summary>
    private static bool SegmentCrossesBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        if (!Clip(-d.X, a.X - min.X, ref t0, ref t1)) return false;
        if (!Clip(d.X, max.X - a.X, ref t0, ref t1)) return false;
        if (!Clip(-d.Y, a.Y - min.Y, ref t0, ref t1)) return false;
        if (!Clip(d.Y, max.Y - a.Y, ref t0, ref t1)) return false;
        return t1 - t0 > 1e-6f;
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0) return q > 0;
        var t = q / p;
        if (p < 0)
        {
            if (t > t1) return false;
            if (t > t0) t0 = t;
        }
        else
        {
            if (t < t0) return false;
            if (t < t1) t1 = t;
        }
        return true;
    }
}
