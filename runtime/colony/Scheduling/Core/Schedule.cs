/*
 * Joins an id and a changeable name to one schedule line, which is required and stays the same; a
 * null name is stored as empty.
 */
namespace Tarvosk.Velmarch.Scheduling.Core;

/// <summary>A named schedule line.</summary>
public class Schedule
{
    public Schedule(int id, string name, ScheduleLine scheduleLine)
    {
        ArgumentNullException.ThrowIfNull(scheduleLine);
        Id = id;
        Name = name ?? "";
        ScheduleLine = scheduleLine;
    }

    public int Id { get; }

    public string Name { get; private set; }

    public ScheduleLine ScheduleLine { get; }

    public void ChangeName(string name) => Name = name ?? "";
}
