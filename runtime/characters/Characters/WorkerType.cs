namespace Tarvosk.Velmarch.Characters;

/// <summary>The kind of a worker.</summary>
public enum WorkerType
{
    Employee = 0,
    Dog = 1,
}
