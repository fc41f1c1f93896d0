using System.Text.Json.Serialization;
using Engine.Core;

namespace Game.Data.Loads;

/// <summary>The cells one pack of a cargo item kind takes: width, height, depth; one cell unless given.</summary>
public sealed class PackSpace
{
    [JsonConstructor]
    public PackSpace()
    {
    }

    public PackSpace(ItemInsideLoadPackType itemInsideLoadPackType, Vector3Int? size = null)
    {
        ItemInsideLoadPackType = itemInsideLoadPackType;
        Size = size ?? Vector3Int.One;
    }

    public ItemInsideLoadPackType ItemInsideLoadPackType { get; init; }
    public Vector3Int Size { get; init; } = Vector3Int.One;
}
