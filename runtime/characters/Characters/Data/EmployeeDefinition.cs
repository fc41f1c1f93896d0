namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>The definition of the officer employees.</summary>
public sealed class EmployeeDefinition : WorkerDefinition
{
}
