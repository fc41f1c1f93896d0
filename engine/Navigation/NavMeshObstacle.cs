using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Marks the colliders of its object and descendants as obstacles for surfaces that rasterise only
/// marked colliders. The map changes when a surface next builds, not when the obstacle moves.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
}
