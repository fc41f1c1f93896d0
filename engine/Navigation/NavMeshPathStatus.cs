namespace Engine.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete,
    /// <summary>The destination cannot be reached from where the agent stands; agents do not walk such a path.</summary>
    PathPartial,
    /// <summary>No path at all: the start is off every map or no map is built.</summary>
    PathInvalid,
}
