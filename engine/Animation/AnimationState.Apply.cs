namespace Engine.Animation;

public sealed partial class AnimationState
{
    /// <summary>
    /// Poses the skeleton: the setup pose first, then each track from 0 up. A replace entry moves the pose
    /// from what the tracks below made toward its animation by its weight; an add entry adds its offsets
    /// from the setup pose. An entry mixing in shares its track's weight linearly with the one it replaces.
    /// </summary>
    /// <returns>True when some track applied an entry.</returns>
    public bool Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (!ReferenceEquals(skeleton.Data, Data.SkeletonData))
            throw new ArgumentException($"The state plays \"{Data.SkeletonData.Name}\", not \"{skeleton.Data.Name}\".", nameof(skeleton));
        skeleton.SetToSetupPose();
        var applied = false;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry == null || entry.DelayLeft > 0f) continue;
            _before.Capture(skeleton);
            ApplyEntry(skeleton, entry, 1f);
            applied = true;
        }
        return applied;
    }

    private void ApplyEntry(Skeleton skeleton, TrackEntry entry, float trackWeight)
    {
        var weight = trackWeight * entry.Alpha;
        var from = entry.MixingFrom;
        if (from != null)
        {
            var mix = entry.MixDuration > 0f ? Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f) : 1f;
            ApplyEntry(skeleton, from, trackWeight * (1f - mix));
            weight *= mix;
        }
        entry.Animation.Apply(skeleton, _before, entry.TrackTime, entry.Loop, weight, entry.MixBlend);
    }
}
