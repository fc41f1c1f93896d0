using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>Queries against the current loop's colliders.</summary>
public static class Physics2D
{
    private static PhysicsWorld2D W => PhysicsWorld2D.Of(GameLoop.RequireCurrent());

    /// <summary>Colliders the 3D ray passes through within the distance, nearest first; fills the buffer, never allocates.</summary>
    public static int GetRayIntersectionNonAlloc(Ray ray, RaycastHit2D[] results, float distance = float.PositiveInfinity) =>
        W.GetRayIntersection(ray, distance, results);

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results) => W.OverlapPoint(point, results);

    public static Collider2D? OverlapPoint(Vector2 point) => W.FirstAt(point);

    /// <summary>Colliders overlapping a box turned by <paramref name="angle"/> degrees.</summary>
    public static int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Collider2D[] results) =>
        W.OverlapBox(center, size, angle, results);
}
