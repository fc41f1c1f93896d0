/*
 * Gives roads a definition type of their own, adding no data to connectable tiles.
 */
namespace Tarvosk.Velmarch.Structures.Data;

public class RoadTileDefinition : ConnectableTileDefinition
{
}
