/*
 * Wraps one cell as the element type of PathResultData.Points.
 */
using Engine.Core;

namespace Ostrafen.Common.PathFinding;

public readonly record struct PathPointData(Vector3Int Point);
