namespace Engine.UI;

/// <summary>Where a canvas lives.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels, scaled by its canvas scaler.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world like any object and drawn and picked through its world camera.</summary>
    WorldSpace,
}
