namespace Engine.Services;

/// <summary>An authored cutscene: a length and timed actions, kept in time order (equal times in the order added).</summary>
public sealed class CutsceneTimeline
{
    private readonly List<CutsceneAction> _actions = new();

    /// <param name="duration">Length in seconds, more than 0.</param>
    public CutsceneTimeline(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(duration > 0f) || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Cutscene length must be finite and more than 0.");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<CutsceneAction> Actions => _actions;

    /// <summary>Adds an action at <paramref name="time"/> seconds, from 0 to the length.</summary>
    public CutsceneTimeline At(float time, string name, Action run)
    {
        if (!(time >= 0f) || time > Duration)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Action time must be from 0 to the cutscene's {Duration} s.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(run);
        var i = _actions.Count;
        while (i > 0 && _actions[i - 1].Time > time) i--;
        _actions.Insert(i, new CutsceneAction(time, name, run));
        return this;
    }
}
