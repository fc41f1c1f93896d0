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
