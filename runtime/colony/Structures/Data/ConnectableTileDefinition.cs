namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>Base of tiles that join their neighbours.</summary>
public class ConnectableTileDefinition : StructureDefinition
{
}
