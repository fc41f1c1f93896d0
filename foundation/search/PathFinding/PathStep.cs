using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>What one search did: where it started, how many nodes it expanded and how many steps it skipped.</summary>
public readonly record struct PathStep(Vector3Int SourcePoint, int LoopCount, int SkipCount);
