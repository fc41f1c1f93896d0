using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>Told which cells a flood visited, in visiting order, and on which layer.</summary>
public delegate void ConnectedTileVisualUpdateHandler(Vector2Int[] updatedPoints, GridTileType operationLayer);
