namespace Engine.Navigation;

/// <summary>Which of the collected colliders block cells.</summary>
public enum NavObstacleSource
{
    /// <summary>No collider blocks; only the grid layers shape the map.</summary>
    None,
    /// <summary>Every enabled, solid (non-trigger) collider.</summary>
    SolidColliders,
    /// <summary>Only enabled colliders on an object carrying a <see cref="NavMeshObstacle"/>, itself or an ancestor; triggers included.</summary>
    MarkedColliders,
}
