namespace Ostrafen.Common.PathFinding;

/// <summary>
/// Step costs of the grid search. Cave, ShortBridge and TallBridge are carried for callers; no rule here reads them.
/// </summary>
public readonly record struct PathFindingWeightList(
    int StraightPath,
    int DiagonalPath,
    int SlopedPath,
    int VerticalPath,
    int Cave,
    int ShortBridge,
    int TallBridge,
    int DirectionChange);
