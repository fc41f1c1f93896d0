namespace Engine.Animation;

public sealed partial class AnimationState
{
    /// <summary>Advances every track by <paramref name="deltaSeconds"/> (times the time scales), starts queued entries, finishes mixes, then tells the listeners.</summary>
    public void Update(float deltaSeconds)
    {
        if (!(deltaSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "Delta must be 0 or more seconds.");
        var delta = deltaSeconds * _timeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry == null) continue;
            var d = delta * entry.TimeScale;
            if (entry.DelayLeft > 0f)
            {
                entry.DelayLeft -= d;
                if (entry.DelayLeft > 0f) continue;
                d = -entry.DelayLeft;
                entry.DelayLeft = 0f;
            }
            entry.Used = true;
            entry.TrackLast = entry.TrackTime;
            entry.TrackTime += d;
            FireKeys(entry);
            entry.FirstWindow = false;
            AdvanceMix(entry, delta, d);

            var next = entry.Next;
            if (next != null && entry.TrackTime >= next.Delay)
            {
                entry.Next = null;
                next.TrackTime = next.TrackLast = entry.TrackTime - next.Delay;
                next.Used = true;
                Enqueue(NotificationKind.Interrupt, entry);
                if (next.MixDuration > 0f) next.MixingFrom = entry;
                else EndChain(entry);
                SetCurrent(i, next);
                // the part of this update past its start is its first window: keys from 0 on fire now
                next.TrackLast = 0f;
                FireKeys(next);
                next.FirstWindow = false;
            }
            else if (entry.IsEmptyAnimation && entry.MixingFrom == null && next == null)
            {
                EndChain(entry);
                _tracks[i] = null;
            }
        }
        Drain();
    }

    /// <summary>Moves the mix of an entry and of the entries it mixes from; a finished mix ends what it mixed from.</summary>
    private void AdvanceMix(TrackEntry entry, float stateDelta, float entryDelta)
    {
        var from = entry.MixingFrom;
        if (from == null) return;
        from.TrackLast = from.TrackTime;
        from.TrackTime += stateDelta * from.TimeScale;
        AdvanceMix(from, stateDelta, stateDelta * from.TimeScale);
        entry.MixTime += entryDelta;
        if (entry.MixTime >= entry.MixDuration)
        {
            EndChain(from);
            entry.MixingFrom = null;
        }
    }

    /// <summary>Queues the keyed events and pass completions between the entry's last and current track time.</summary>
    private void FireKeys(TrackEntry entry)
    {
        var clip = entry.Animation;
        var duration = clip.Duration;
        var low = entry.TrackLast;
        var high = entry.TrackTime;
        // an entry without weight shows nothing, so its keyed events stay silent too (footsteps of a walk blended out)
        var events = entry.Alpha > 0f ? clip.Events : [];
        if (!entry.Loop || duration <= 0f)
        {
            for (var k = 0; k < events.Count; k++)
                if (InWindow(events[k].Time, low, high, entry.FirstWindow)) Enqueue(NotificationKind.Event, entry, events[k]);
            if (InWindow(duration, low, high, entry.FirstWindow)) Enqueue(NotificationKind.Complete, entry);
            return;
        }
        var firstPass = (int)MathF.Floor(low / duration);
        var lastPass = (int)MathF.Floor(high / duration);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var start = pass * duration;
            for (var k = 0; k < events.Count; k++)
                if (InWindow(start + events[k].Time, low, high, entry.FirstWindow)) Enqueue(NotificationKind.Event, entry, events[k]);
            if (pass > 0 && InWindow(start, low, high, false)) Enqueue(NotificationKind.Complete, entry);
        }
    }

    private static bool InWindow(float t, float low, float high, bool includeLow) =>
        t <= high && (t > low || (includeLow && t == low));
}
