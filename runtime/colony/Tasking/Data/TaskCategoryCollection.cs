using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>The task categories; their order is the order wherever categories are listed.</summary>
public class TaskCategoryCollection : CategoryCollection<TaskCategory>
{
}
