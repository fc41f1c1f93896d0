/*
 * Collects one entry per placed structure, each keeping what was placed, where, and which cells
 * and layer of which grid it took. The list can still grow after creation, while an entry's
 * placement details are set once.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>The structures one press, or one road drag, placed.</summary>
public sealed class BuildUndoData : IUndoData
{
    public List<Placement> Placements { get; } = new();

    public sealed class Placement
    {
        public required StructureDefinition Definition { get; init; }
        public required Vector2Int Index { get; init; }
        public required Vector3 Position { get; init; }
        public required IGrid Grid { get; init; }
        public required Vector2Int[] Cells { get; init; }
        public required GridTileType Layer { get; init; }
        /// <summary>
        /// Can be changed later, so an entry may point at another instance or at none.
        /// </summary>
        public Structure? Structure { get; set; }
    }
}
