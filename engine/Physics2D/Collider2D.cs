using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// A 2D shape on its object's plane (the object's world z). Triggers report contacts in the fixed
/// step; every enabled collider on an active object can be picked by rays, points and boxes.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;

    internal int WorldIndex = -1;

    private static long _nextId;

    /// <summary>Unique per collider, so a contact pair has one order however the world's list is shuffled.</summary>
    internal long Id = Interlocked.Increment(ref _nextId);

    [ThreadStatic] private static Vector2[]? _scratch;

    /// <summary>True: reports contacts and is not solid.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Shape centre relative to the object, in its local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Offset must be finite.");
            _offset = value;
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor, or null.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The shape's corners in world space (x, y); circles answer null.</summary>
    internal abstract Vector2[]? WorldPolygon(Vector2[] buffer);

    /// <summary>Circle centre and radius in world space, for circle shapes.</summary>
    internal virtual bool TryWorldCircle(out Vector2 center, out float radius)
    {
        center = default;
        radius = 0;
        return false;
    }

    internal abstract int CornerCount { get; }

    /// <summary>World-space box around the shape.</summary>
    public Rect WorldBounds
    {
        get
        {
            if (TryWorldCircle(out var c, out var r)) return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
            var corners = Corners(out var count);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < count; i++)
            {
                min = Vector2.Min(min, corners[i]);
                max = Vector2.Max(max, corners[i]);
            }
            return count == 0 ? new Rect(0, 0, 0, 0) : Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The plane this collider lies on.</summary>
    public float WorldZ => Transform.Position.Z;

    /// <summary>True when the world point (x, y) lies inside the shape, edges included.</summary>
    public virtual bool OverlapPoint(Vector2 point)
    {
        if (TryWorldCircle(out var c, out var r)) return Vector2.DistanceSquared(c, point) <= r * r;
        var corners = Corners(out var count);
        return Shapes2D.PolygonContains(corners.AsSpan(0, count), point);
    }

    /// <summary>The world corners in a per-thread scratch buffer; valid until the next call on this thread.</summary>
    internal Vector2[] Corners(out int count)
    {
        count = CornerCount;
        if (_scratch == null || _scratch.Length < count) _scratch = new Vector2[Math.Max(16, count)];
        WorldPolygon(_scratch);
        return _scratch;
    }

    protected Vector2 ToWorld(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local + _offset, 0));
        return new Vector2(p.X, p.Y);
    }

    protected internal override void OnEnable() => PhysicsWorld2D.Of(GameObject.Loop).Register(this);

    protected internal override void OnDisable() => PhysicsWorld2D.Of(GameObject.Loop).Unregister(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        WorldIndex = -1;
        Id = Interlocked.Increment(ref _nextId);
    }
}
