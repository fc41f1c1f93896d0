/*
 * Hands a weight list back by value with no field altered.
 */
namespace Ostrafen.Common.PathFinding;

public static class PathFindingWeightConverter
{
    /// <summary>An unchanged copy.</summary>
    public static PathFindingWeightList Convert(PathFindingWeightList weights) => weights;
}
