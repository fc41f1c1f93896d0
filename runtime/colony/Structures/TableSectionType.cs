namespace Tarvosk.Velmarch.Structures;

/// <summary>The inspection sections of the desk; not the same order as <see cref="QueueType"/>, and never converted to it.</summary>
public enum TableSectionType
{
    CheckPassport = 0,
    XRay = 1,
    PatDown = 2,
    DrugDetection = 3,
}
