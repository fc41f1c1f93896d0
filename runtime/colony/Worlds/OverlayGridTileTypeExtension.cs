using Tarvosk.Velmarch.Structures;

namespace Tarvosk.Velmarch.Worlds;

public static class OverlayGridTileTypeExtension
{
    /// <summary>The grid layer a structure of this category is placed on.</summary>
    public static GridTileType ConvertStructureTypeToOverlayGridTileType(this StructureCategoryType structureType) =>
        structureType switch
        {
            StructureCategoryType.Basic or StructureCategoryType.Residence => GridTileType.Building,
            StructureCategoryType.Transportation => GridTileType.Road,
            _ => GridTileType.None,
        };
}
