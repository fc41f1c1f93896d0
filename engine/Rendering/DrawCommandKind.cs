namespace Engine.Rendering;

/// <summary>What a recorded call of the drawing interface was.</summary>
public enum DrawCommandKind
{
    BeginFrame,
    EndFrame,
    Scissor,
    Clear,
    Material,
    Texture,
    Rectangle,
    Line,
    Triangles,
}
