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
}
