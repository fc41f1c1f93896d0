namespace Tarvosk.Velmarch.Structures;

/// <summary>The queues entrants wait in at a structure.</summary>
public enum QueueType
{
    CheckPassport = 0,
    XRay = 1,
    DrugDetection = 2,
    PatDown = 3,
    WaitingQueue = 100,
}
