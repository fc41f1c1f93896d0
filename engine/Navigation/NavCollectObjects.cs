namespace Engine.Navigation;

/// <summary>Which colliders a surface rasterises.</summary>
public enum NavCollectObjects
{
    /// <summary>Colliders of every loaded scene.</summary>
    All,
    /// <summary>Colliders on the surface's own object and its descendants.</summary>
    Children,
}
