using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A circle around the offset; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units; 0 or more.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Radius must be finite and 0 or more.");
            _radius = value;
        }
    }

    internal override int CornerCount => 0;

    internal override Vector2[]? WorldPolygon(Vector2[] buffer) => null;

    internal override bool TryWorldCircle(out Vector2 center, out float radius)
    {
        center = ToWorld(Vector2.Zero);
        var s = Transform.LossyScale;
        radius = _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return true;
    }
}
