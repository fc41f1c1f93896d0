using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>The voxels of a path in order from the source to the target.</summary>
public readonly record struct Path(Vector3Int[] Points);
