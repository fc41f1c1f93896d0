using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Tools.Data;

/// <summary>The structure chosen in the build menu for the build tool to place.</summary>
public class BuildStructureToolSetting
{
    public StructureDefinition? Structure { get; set; }
}
