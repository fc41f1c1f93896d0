using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// Marks a moving body: trigger contacts are reported only for pairs where one collider has a body,
/// so static scenery overlapping static triggers stays quiet. Bodies here are moved by their owners (kinematic).
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    public bool Simulated { get; set; } = true;
}
