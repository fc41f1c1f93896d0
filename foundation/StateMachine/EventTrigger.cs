namespace Ostrafen.Common.StateMachine;

/// <summary>One authored event point of an animation.</summary>
public class EventTrigger(int id, string tag, float time, TimeType timeType)
{
    public int Id { get; } = id;
    public string Tag { get; } = tag;

    /// <summary>Seconds into the clip, or a fraction of its length, as <see cref="TimeType"/> says.</summary>
    public float Time { get; } = time;

    public TimeType TimeType { get; } = timeType;
}
