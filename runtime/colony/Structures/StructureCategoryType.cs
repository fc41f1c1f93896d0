namespace Tarvosk.Velmarch.Structures;

/// <summary>The kind of a build-menu category; the grid turns it into a placement layer.</summary>
public enum StructureCategoryType
{
    Basic = 0,
    Residence = 1,
    Transportation = 2,
}
