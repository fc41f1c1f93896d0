using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>One path request of the parallel job.</summary>
public readonly record struct NavData(Vector3Int SourcePoint, Vector3Int TargetPoint, RangeInt3 StoppingDistance, bool StopAtTarget);
