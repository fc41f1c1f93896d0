using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> around the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units; 0 or more.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Box size must be finite and 0 or more.");
            _size = value;
        }
    }

    internal override int CornerCount => 4;

    /// <summary>Solves the point in the box's own axes, so a turned or scaled box costs one matrix read.</summary>
    public override bool OverlapPoint(Vector2 point)
    {
        const float Tolerance = 1e-5f;
        var m = Transform.LocalToWorldMatrix;
        var h = _size / 2f;
        var centre = new Vector2(Offset.X * m.M11 + Offset.Y * m.M21 + m.M41, Offset.X * m.M12 + Offset.Y * m.M22 + m.M42);
        var ex = new Vector2(h.X * m.M11, h.X * m.M12);
        var ey = new Vector2(h.Y * m.M21, h.Y * m.M22);
        var det = ex.X * ey.Y - ex.Y * ey.X;
        var d = point - centre;
        if (MathF.Abs(det) < 1e-12f) return base.OverlapPoint(point);
        var a = (d.X * ey.Y - d.Y * ey.X) / det;
        var b = (ex.X * d.Y - ex.Y * d.X) / det;
        return MathF.Abs(a) <= 1f + Tolerance && MathF.Abs(b) <= 1f + Tolerance;
    }

    internal override Vector2[] WorldPolygon(Vector2[] buffer)
    {
        var h = _size / 2f;
        buffer[0] = ToWorld(new Vector2(-h.X, -h.Y));
        buffer[1] = ToWorld(new Vector2(h.X, -h.Y));
        buffer[2] = ToWorld(new Vector2(h.X, h.Y));
        buffer[3] = ToWorld(new Vector2(-h.X, h.Y));
        return buffer;
    }
}
