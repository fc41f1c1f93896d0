using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays animations of one skeleton on numbered tracks. Each track holds one current entry (mixing out
/// the one it replaced) and a queue; higher tracks apply over lower ones, each by its entry's weight and
/// blend. Listeners hear of starts, interruptions, completions, ends and keyed events at the end of the
/// next <see cref="Update"/>, never in the middle of one, so they may set animations freely.
/// </summary>
public sealed partial class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new();
    private readonly List<Notification> _queue = new();
    private readonly PoseBuffer _before = new();
    private float _timeScale = 1f;
    private bool _draining;
    private readonly Stack<TrackEntry> _spares = new();
    private readonly List<TrackEntry> _ended = new();

    public AnimationState(AnimationStateData data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public AnimationStateData Data { get; }

    /// <summary>Speed of every track; 0 holds them, 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
    }

    /// <summary>
    /// When on, an entry that ended goes back to the state once its end was told, and a later set hands
    /// it out again as a new entry, so a skeleton that changes clips often makes nothing. Whoever keeps
    /// an entry must let go of it at its end. Off by default.
    /// </summary>
    public bool RecycleEntries { get; set; }

    /// <summary>The current entry of every track used so far (null where a track is empty).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex] : null;

    /// <summary>Plays the named animation now; an unknown name is a logged error and gives null.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var clip = Find(animationName);
        return clip == null ? null : SetAnimation(trackIndex, clip, loop);
    }

    /// <summary>Plays the animation now, mixing from what the track played.</summary>
    public TrackEntry SetAnimation(int trackIndex, SkeletonClip animation, bool loop) => SetAnimation(trackIndex, animation, loop, null);

    /// <summary>Plays the animation now, mixing from what the track played over <paramref name="mix"/> seconds, or the data's mix when null.</summary>
    private TrackEntry SetAnimation(int trackIndex, SkeletonClip animation, bool loop, float? mix)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        ArgumentNullException.ThrowIfNull(animation);
        var entry = NewEntry(trackIndex, animation, loop);
        var current = GetCurrent(trackIndex);
        if (current != null)
        {
            DiscardQueue(current);
            var from = current;
            if (!current.Used)
            {
                // never shown: replace it outright and mix from what it was mixing from
                from = current.MixingFrom;
                current.MixingFrom = null;
                Enqueue(NotificationKind.End, current);
                current.Ended = true;
            }
            else Enqueue(NotificationKind.Interrupt, current);
            if (from != null)
            {
                entry.MixDuration = mix ?? Data.GetMix(from.Animation, animation);
                if (entry.MixDuration > 0f) entry.MixingFrom = from;
                else EndChain(from);
            }
        }
        SetCurrent(trackIndex, entry);
        return entry;
    }

    /// <summary>Queues the named animation after the track's last entry; an unknown name is a logged error and gives null.</summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var clip = Find(animationName);
        return clip == null ? null : AddAnimation(trackIndex, clip, loop, delay);
    }

    /// <summary>
    /// Queues the animation after the track's last entry. <paramref name="delay"/> above 0 is the seconds of that
    /// entry's track time at which it starts; 0 or less starts it at the end of that entry's pass, less the mix,
    /// plus the delay. On an empty track it plays after <paramref name="delay"/> seconds.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, SkeletonClip animation, bool loop, float delay) =>
        AddAnimation(trackIndex, animation, loop, delay, null);

    private TrackEntry AddAnimation(int trackIndex, SkeletonClip animation, bool loop, float delay, float? mix)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        ArgumentNullException.ThrowIfNull(animation);
        var last = GetCurrent(trackIndex);
        if (last == null)
        {
            var first = SetAnimation(trackIndex, animation, loop, mix);
            first.Delay = first.DelayLeft = MathF.Max(delay, 0f);
            return first;
        }
        while (last.Next != null) last = last.Next;
        var entry = NewEntry(trackIndex, animation, loop);
        entry.MixDuration = mix ?? Data.GetMix(last.Animation, animation);
        if (delay <= 0f)
        {
            var d = last.Animation.Duration;
            if (d > 0f) delay += last.Loop ? d * (1 + MathF.Floor(last.TrackTime / d)) : MathF.Max(d, last.TrackTime);
            delay -= entry.MixDuration;
        }
        entry.Delay = MathF.Max(delay, 0f);
        last.Next = entry;
        return entry;
    }

    /// <summary>Fades the track out over <paramref name="mixDuration"/> seconds, then empties it.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        // the fade is the caller's, whatever the data's mix into the empty animation says
        var entry = SetAnimation(trackIndex, SkeletonClip.Empty, false, CheckMix(mixDuration));
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Queues a fade-out of the track after its last entry.</summary>
    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay) =>
        AddAnimation(trackIndex, SkeletonClip.Empty, false, delay, CheckMix(mixDuration));

    /// <summary>Removes everything from the track at once; its entries end.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current == null) return;
        DiscardQueue(current);
        EndChain(current);
        _tracks[trackIndex] = null;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Gives the state's listeners to <paramref name="target"/> (a state rebuilt for the same skeleton) and removes them here.</summary>
    public void TransferListenersTo(AnimationState target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Start += Start;
        target.Interrupt += Interrupt;
        target.Complete += Complete;
        target.End += End;
        target.Event += Event;
        Start = Interrupt = Complete = End = null;
        Event = null;
    }

    private static float CheckMix(float mixDuration) =>
        mixDuration >= 0f ? mixDuration : throw new ArgumentOutOfRangeException(nameof(mixDuration), mixDuration, "Mix duration must be 0 or more seconds.");

    private SkeletonClip? Find(string animationName)
    {
        ArgumentNullException.ThrowIfNull(animationName);
        var clip = Data.SkeletonData.FindAnimation(animationName);
        if (clip == null) Log.Error($"Animation \"{animationName}\" not found in skeleton \"{Data.SkeletonData.Name}\".");
        return clip;
    }

    private void SetCurrent(int trackIndex, TrackEntry entry)
    {
        while (_tracks.Count <= trackIndex) _tracks.Add(null);
        _tracks[trackIndex] = entry;
        Enqueue(NotificationKind.Start, entry);
    }

    private void DiscardQueue(TrackEntry entry)
    {
        for (var next = entry.Next; next != null; next = next.Next)
        {
            next.Ended = true;
            Enqueue(NotificationKind.End, next);
        }
        entry.Next = null;
    }

    /// <summary>Ends an entry and every entry it was mixing from.</summary>
    private void EndChain(TrackEntry entry)
    {
        for (var e = entry; e != null;)
        {
            var from = e.MixingFrom;
            e.MixingFrom = null;
            if (!e.Ended)
            {
                e.Ended = true;
                Enqueue(NotificationKind.End, e);
            }
            e = from;
        }
    }

    private TrackEntry NewEntry(int trackIndex, SkeletonClip animation, bool loop)
    {
        if (!RecycleEntries || !_spares.TryPop(out var entry)) return new TrackEntry(trackIndex, animation, loop);
        entry.Reset(trackIndex, animation, loop);
        return entry;
    }

    private void Enqueue(NotificationKind kind, TrackEntry entry, SkeletonEvent? e = null) =>
        _queue.Add(new Notification(kind, entry, e));

    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            // listeners may queue more (a set from a completion handler); those are delivered in the same pass
            for (var i = 0; i < _queue.Count; i++)
            {
                var n = _queue[i];
                n.Entry.Raise(n.Kind, n.Event);
                switch (n.Kind)
                {
                    case NotificationKind.Start: Start?.Invoke(n.Entry); break;
                    case NotificationKind.Interrupt: Interrupt?.Invoke(n.Entry); break;
                    case NotificationKind.Complete: Complete?.Invoke(n.Entry); break;
                    case NotificationKind.End: End?.Invoke(n.Entry); break;
                    case NotificationKind.Event: Event?.Invoke(n.Entry, n.Event!); break;
                }
                if (n.Kind == NotificationKind.End && RecycleEntries) _ended.Add(n.Entry);
            }
        }
        finally
        {
            _queue.Clear();
            _draining = false;
            // only now: nothing still queued in this pass may meet an entry already handed out again
            foreach (var entry in _ended)
            {
                if (!entry.Ended || entry.Spare) continue;
                entry.Spare = true;
                _spares.Push(entry);
            }
            _ended.Clear();
        }
    }

    private readonly record struct Notification(NotificationKind Kind, TrackEntry Entry, SkeletonEvent? Event);
}
