using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>The link from a node to its neighbour in one direction.</summary>
public sealed class OverlayNodeEdge
{
    public Vector2Int direction;
    public OverlayMapNode? otherNode;

    public bool IsSet => otherNode != null;
}
