namespace Tarvosk.Velmarch.Characters;

/// <summary>What a colony room does to an entrant.</summary>
public enum EntrantActionType
{
    None = 0,
    CheckPassport = 1,
    ScanXRay = 2,
    PatDown = 3,
    DrugDetection = 4,
    Leave = 100,
}
