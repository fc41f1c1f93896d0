/*
 * Supplies shared, immutable sets of cell offsets that can serve as the step set of an AStar.
 * MainDirections must stay declared first: static fields initialise in textual order, and the two
 * sets extended from it would otherwise call AddRange on a default array. AStar skips offsets
 * whose height change exceeds its maxHeight, so with a limit of 1 the two-step entries of
 * AgentDirections drop out. Passing these same instances again also lets SearchWorkspace keep its
 * direction table, since it compares sets by identity, not by content.
 */
using System.Collections.Immutable;
using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>Fixed step sets; y points up.</summary>
public static class PathFindingDirections
{
    /// <summary>The four level neighbours.</summary>
    public static readonly ImmutableArray<Vector3Int> MainDirections = ImmutableArray.Create(
        new Vector3Int(1, 0, 0), new Vector3Int(0, 0, 1), new Vector3Int(-1, 0, 0), new Vector3Int(0, 0, -1));

    /// <summary>The level neighbours, then one-step climbs and descents onto them.</summary>
    public static readonly ImmutableArray<Vector3Int> AllDirections = MainDirections.AddRange(
        new Vector3Int(1, 1, 0), new Vector3Int(-1, 1, 0), new Vector3Int(0, 1, 1), new Vector3Int(0, 1, -1),
        new Vector3Int(1, -1, 0), new Vector3Int(-1, -1, 0), new Vector3Int(0, -1, 1), new Vector3Int(0, -1, -1));

    /// <summary>Level neighbours, straight up and down, level diagonals, one- and two-step climbs and descents.</summary>
    public static readonly ImmutableArray<Vector3Int> AgentDirections = MainDirections.AddRange(
        new Vector3Int(0, 1, 0), new Vector3Int(0, -1, 0),
        new Vector3Int(1, 0, 1), new Vector3Int(1, 0, -1), new Vector3Int(-1, 0, 1), new Vector3Int(-1, 0, -1),
        new Vector3Int(1, 1, 0), new Vector3Int(-1, 1, 0), new Vector3Int(0, 1, 1), new Vector3Int(0, 1, -1),
        new Vector3Int(1, -1, 0), new Vector3Int(-1, -1, 0), new Vector3Int(0, -1, 1), new Vector3Int(0, -1, -1),
        new Vector3Int(1, 2, 0), new Vector3Int(-1, 2, 0), new Vector3Int(0, 2, 1), new Vector3Int(0, 2, -1),
        new Vector3Int(1, -2, 0), new Vector3Int(-1, -2, 0), new Vector3Int(0, -2, 1), new Vector3Int(0, -2, -1));

    /// <summary>
    /// Each one-sided set holds a level step, a climb and a descent of one; here all three advance
    /// z by 1.
    /// </summary>
    public static readonly ImmutableArray<Vector3Int> ForwardDirections = ImmutableArray.Create(
        new Vector3Int(0, 0, 1), new Vector3Int(0, 1, 1), new Vector3Int(0, -1, 1));

    /// <summary>
    /// The same three steps with z falling by 1.
    /// </summary>
    public static readonly ImmutableArray<Vector3Int> BackwardDirections = ImmutableArray.Create(
        new Vector3Int(0, 0, -1), new Vector3Int(0, 1, -1), new Vector3Int(0, -1, -1));

    /// <summary>
    /// The three steps that raise x by 1.
    /// </summary>
    public static readonly ImmutableArray<Vector3Int> RightDirections = ImmutableArray.Create(
        new Vector3Int(1, 0, 0), new Vector3Int(1, 1, 0), new Vector3Int(1, -1, 0));

    /// <summary>
    /// The three steps that lower x by 1.
    /// </summary>
    public static readonly ImmutableArray<Vector3Int> LeftDirections = ImmutableArray.Create(
        new Vector3Int(-1, 0, 0), new Vector3Int(-1, 1, 0), new Vector3Int(-1, -1, 0));
}
