namespace Tarvosk.Velmarch.Scheduling.Core;

/// <summary>The main scene's schedule lines, in the order they were added.</summary>
public class ScheduleController
{
    private readonly List<ScheduleLine> _schedules = new();

    public void Add(ScheduleLine schedule)
    {
        ArgumentNullException.ThrowIfNull(schedule);
        _schedules.Add(schedule);
    }

    public ScheduleLine? Get(int id) => _schedules.FirstOrDefault(s => s.Id == id);

    public IReadOnlyList<ScheduleLine> GetAll() => _schedules;

    public void Remove(ScheduleLine schedule) => _schedules.Remove(schedule);

    /// <summary>Removes the first line with <paramref name="id"/>; an unknown id fails with the list's range error.</summary>
    public void Remove(int id) => _schedules.RemoveAt(_schedules.FindIndex(s => s.Id == id));
}
