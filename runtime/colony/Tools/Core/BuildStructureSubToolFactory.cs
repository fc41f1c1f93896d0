/*
 * Chooses the sub-tool by the definition's runtime type: road tiles get the road one, and
 * everything else, null included, the generic one. Each call makes a new instance.
 */
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Tools.Core;

public static class BuildStructureSubToolFactory
{
    public static IBuildStructureSubTool CreateSubTool(StructureDefinition? definition, GridWorld grid, BuildStructureToolSetting toolSetting) =>
        definition is RoadTileDefinition
            ? new RoadStructureSubTool(grid, toolSetting)
            : new GenericBuildStructureSubTool(grid, toolSetting);
}
