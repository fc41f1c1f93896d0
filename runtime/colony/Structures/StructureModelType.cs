namespace Tarvosk.Velmarch.Structures;

/// <summary>Which visual model a structure shows.</summary>
public enum StructureModelType
{
    Normal = 0,
    Flat = 1,
    IndoorSpace = 2,
    Construction = 3,
}
