using Engine.Core;

namespace Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh drawn; null draws nothing. Copies of a template share it.</summary>
    public Mesh? Mesh { get; set; }
}
