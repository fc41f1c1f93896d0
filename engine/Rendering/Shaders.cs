namespace Engine.Rendering;

/// <summary>
/// The shaders a material may name, and their uniforms. Each back end maps a name onto its own
/// program; one it does not know draws with the plain shader.
/// </summary>
public static class Shaders
{
    /// <summary>Textured and tinted, nothing more.</summary>
    public const string Default = "Default";

    /// <summary>Turns colours to grey (photos on papers).</summary>
    public const string GrayScale = "GrayScale";

    /// <summary>Float uniform of <see cref="GrayScale"/>: 0 keeps the colours, 1 (the default) is fully grey.</summary>
    public const string GrayScaleAmount = "_Amount";

    /// <summary>
    /// Float uniform any shader may read: seconds of unscaled loop time, given by the render system each frame
    /// (so effects keep moving while the game is paused) unless the material sets it itself.
    /// </summary>
    public const string Time = "_Time";

    /// <summary>Brightens toward a colour and back with a sine pulse (a hint to tap something). Reads <see cref="Time"/>.</summary>
    public const string PulsingHighlight = "PulsingHighlight";

    /// <summary>Float uniform of <see cref="PulsingHighlight"/>: pulses per second, 1 by default; 0 holds the start of the pulse.</summary>
    public const string PulsingHighlightSpeed = "_Speed";

    /// <summary>Float uniform of <see cref="PulsingHighlight"/>: share of the colour at the pulse's peak, 0 to 1, 0.5 by default.</summary>
    public const string PulsingHighlightIntensity = "_Intensity";

    /// <summary>Float uniforms of <see cref="PulsingHighlight"/>: the colour brightened toward, 0 to 1 per channel, white by default.</summary>
    public const string PulsingHighlightRed = "_HighlightR";
    public const string PulsingHighlightGreen = "_HighlightG";
    public const string PulsingHighlightBlue = "_HighlightB";

    /// <summary>
    /// Draws grid lines over the surface, laid out in its texture coordinates: a mesh whose coordinates run
    /// 0 to 1 gets <see cref="GridLinesSizeX"/> by <see cref="GridLinesSizeY"/> cells, one whose coordinates are
    /// its world position gets a line every 1 / size world units.
    /// </summary>
    public const string GridLines = "GridLines";

    /// <summary>Float uniforms of <see cref="GridLines"/>: cells per unit of texture coordinate, 1 by default; 0 or less draws no lines that way.</summary>
    public const string GridLinesSizeX = "_GridSizeX";
    public const string GridLinesSizeY = "_GridSizeY";

    /// <summary>Float uniform of <see cref="GridLines"/>: line thickness in screen pixels, 1 by default.</summary>
    public const string GridLinesWidth = "_LineWidth";

    /// <summary>Float uniforms of <see cref="GridLines"/>: the line colour, 0 to 1 per channel, opaque white by default.</summary>
    public const string GridLinesRed = "_LineColorR";
    public const string GridLinesGreen = "_LineColorG";
    public const string GridLinesBlue = "_LineColorB";
    public const string GridLinesAlpha = "_LineColorA";
}
