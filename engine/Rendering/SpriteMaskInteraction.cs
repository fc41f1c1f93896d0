namespace Engine.Rendering;

/// <summary>How a renderer reacts to sprite masks.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None,
    /// <summary>Drawn only inside its mask; with no active mask it is not drawn.</summary>
    VisibleInsideMask,
}
