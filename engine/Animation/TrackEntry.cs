namespace Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>: its time, loop, weight,
/// blending and mix, and the callbacks of its life (start, interrupt, complete, end, keyed events).
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;
    private float _alpha = 1f;
    private float _mixDuration;

    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>Makes an ended entry new again for another play: every value as a fresh entry has it, no listeners.</summary>
    internal void Reset(int trackIndex, SkeletonClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        _timeScale = 1f;
        _alpha = 1f;
        _mixDuration = 0f;
        MixBlend = MixBlend.Replace;
        TrackTime = MixTime = Delay = DelayLeft = TrackLast = 0f;
        MixingFrom = Next = null;
        Start = Interrupt = Complete = End = null;
        Event = null;
        FirstWindow = true;
        Used = Ended = Spare = false;
    }

    public int TrackIndex { get; private set; }
    public SkeletonClip Animation { get; private set; }
    public bool Loop { get; set; }

    /// <summary>True for the entry that fades its track out.</summary>
    public bool IsEmptyAnimation => ReferenceEquals(Animation, SkeletonClip.Empty);

    /// <summary>Scaled seconds since it started; negative values do not occur.</summary>
    public float TrackTime { get; set; }

    /// <summary>The time within one pass (wrapped when looping).</summary>
    public float AnimationTime => Animation.LocalTime(TrackTime, Loop);

    /// <summary>Speed of this entry; 0 holds it, 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
    }

    /// <summary>Weight of this entry, from 0 (no effect) to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public MixBlend MixBlend { get; set; } = MixBlend.Replace;

    /// <summary>Seconds over which it mixes in from the entry it replaced; 0 or more.</summary>
    public float MixDuration
    {
        get => _mixDuration;
        set => _mixDuration = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Mix duration must be 0 or more seconds.");
    }

    /// <summary>Seconds of the mix done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry it is mixing from, until the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued after it.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>For a queued entry: the track time of the entry before it at which it starts. For an entry on an empty track: seconds it waits.</summary>
    public float Delay { get; set; }

    /// <summary>True once a full pass (or, without loop, the whole animation) has played.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;

    /// <summary>At the end of every pass, or once at the end without loop.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>
    /// When the entry leaves its track (replaced and mixed out, or cleared); it is not used again, except
    /// as a new entry of a state that recycles its entries (<see cref="AnimationState.RecycleEntries"/>).
    /// </summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Track time before the last update; the events and completions between the two fired.</summary>
    internal float TrackLast;

    /// <summary>True until its first update, whose window includes time 0.</summary>
    internal bool FirstWindow = true;

    /// <summary>False while it has not been updated or applied; a set on top of it then replaces it without mixing from it.</summary>
    internal bool Used;

    /// <summary>Seconds still to wait on an empty track before it plays.</summary>
    internal float DelayLeft;

    internal bool Ended;

    /// <summary>Waiting in its state's spares to be handed out again.</summary>
    internal bool Spare;

    internal void Raise(NotificationKind kind, SkeletonEvent? e)
    {
        switch (kind)
        {
            case NotificationKind.Start: Start?.Invoke(this); break;
            case NotificationKind.Interrupt: Interrupt?.Invoke(this); break;
            case NotificationKind.Complete: Complete?.Invoke(this); break;
            case NotificationKind.End: End?.Invoke(this); break;
            case NotificationKind.Event: Event?.Invoke(this, e!); break;
        }
    }

    public override string ToString() => $"{TrackIndex}: {Animation.Name}";
}
