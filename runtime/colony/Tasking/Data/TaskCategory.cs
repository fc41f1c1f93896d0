using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>Names one waiting queue and one column of every worker's priority table.</summary>
public class TaskCategory : Category
{
}
