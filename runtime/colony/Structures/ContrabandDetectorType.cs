namespace Tarvosk.Velmarch.Structures;

/// <summary>What finds a piece of contraband.</summary>
public enum ContrabandDetectorType
{
    XRay = 0,
    PatDown = 1,
    DetectionDog = 2,
}
