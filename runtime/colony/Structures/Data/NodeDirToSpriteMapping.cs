using Engine.Rendering;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>The sprite of one connection shape.</summary>
public sealed class NodeDirToSpriteMapping
{
    public NodeEdgeDirections Dir { get; init; }

    public Sprite? Sprite { get; init; }
}
