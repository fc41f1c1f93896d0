using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>One collider a query found: where, how far along the ray, and the object it stands for.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The rigid body's object when the collider belongs to one, else the collider's own.</summary>
    public Transform Transform => (Rigidbody?.GameObject ?? Collider.GameObject).Transform;
}
