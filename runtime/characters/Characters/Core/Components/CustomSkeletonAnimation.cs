using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>Sets animation definitions and mood clips on the character's skeleton, each clip on its track with that track's blend.</summary>
public sealed class CustomSkeletonAnimation : Behaviour
{
    /// <summary>Seconds over which a track that a request does not use fades out.</summary>
    public const float FadeOutMix = 0.2f;

    public SkeletonAnimation? SkeletonAnimation { get; set; }

    [Inject]
    public void Init(SkeletonAnimation skeletonAnimation) => SkeletonAnimation = skeletonAnimation;

    // a character's clips change at every turn of his walk; nothing of his keeps an entry past its end
    // (the locomotion mixer sets its entries again before it weighs them), so ended entries are reused
    private AnimationState State
    {
        get
        {
            var state = SkeletonAnimation?.State ?? throw new InvalidOperationException("The skeleton animation was not initialised.");
            state.RecycleEntries = true;
            return state;
        }
    }

    /// <summary>Sets every clip of the definition on its track; clips on other tracks keep playing.</summary>
    public TrackData SetAnimation(AnimationDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var data = new TrackData(definition.List.Length);
        for (var i = 0; i < definition.List.Length; i++)
        {
            var entry = SetClip(definition, i);
            data.Tracks[i] = entry;
            if (definition.List[i].IsMain) data.Main = entry;
        }
        return data;
    }

    /// <summary>The same, adding the clips' entries to <paramref name="into"/> in the definition's order: the locomotion mixer sets three at every turn.</summary>
    public void SetAnimation(AnimationDefinition definition, List<TrackEntry> into)
    {
        ArgumentNullException.ThrowIfNull(definition);
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i < definition.List.Length; i++) into.Add(SetClip(definition, i));
    }

    private TrackEntry SetClip(AnimationDefinition definition, int index)
    {
        var clip = definition.List[index];
        var track = Enumeration.FromName<AnimationTrack>(clip.TrackName);
        var entry = State.SetAnimation(track.Value, clip.Name, clip.IsLoop)
                    ?? throw new InvalidOperationException($"The skeleton has no animation \"{clip.Name}\" ({definition}).");
        entry.MixBlend = track.Blend;
        return entry;
    }

    public void EmptyTracksExclude(AnimationDefinition[] defs)
    {
        ArgumentNullException.ThrowIfNull(defs);
        var state = State;
        for (var i = 0; i < state.Tracks.Count; i++)
        {
            var used = false;
            foreach (var def in defs)
                used |= Uses(def.List, i);
            if (!used) FadeOut(state, i);
        }
    }

    /// <summary>Fades out, over <see cref="FadeOutMix"/> seconds, every track that none of the clips is set on.</summary>
    public void EmptyTracksExclude(IEnumerable<AnimationData> animations)
    {
        ArgumentNullException.ThrowIfNull(animations);
        var clips = animations as AnimationData[] ?? animations.ToArray();
        var state = State;
        for (var i = 0; i < state.Tracks.Count; i++)
            if (!Uses(clips, i)) FadeOut(state, i);
    }

    /// <summary>Fills the definition's mood tracks with the mood's clip for each, looping; a track the mood has no clip for fades out.</summary>
    public void SetMood(AnimationDefinition def, CharacterMoodDefinition moodDefinition)
    {
        ArgumentNullException.ThrowIfNull(def);
        if (moodDefinition is null) throw new NullReferenceException("No mood definition to take the mood clips from.");
        var state = State;
        foreach (var name in def.MoodTrackNames)
        {
            var track = Enumeration.FromName<AnimationTrack>(name);
            var clip = FindMoodClip(moodDefinition.List, name);
            if (clip == null)
            {
                state.SetEmptyAnimation(track.Value, FadeOutMix);
                continue;
            }
            var entry = state.SetAnimation(track.Value, clip.Name, true)
                        ?? throw new InvalidOperationException($"The skeleton has no mood animation \"{clip.Name}\".");
            entry.MixBlend = track.Blend;
        }
    }

    private static MoodAnimationData? FindMoodClip(MoodAnimationData[]? list, string trackName)
    {
        if (list == null) return null;
        foreach (var clip in list)
            if (string.Equals(clip.TrackName, trackName, StringComparison.Ordinal)) return clip;
        return null;
    }

    private static bool Uses(AnimationData[] clips, int trackIndex)
    {
        foreach (var clip in clips)
            if (Enumeration.FromName<AnimationTrack>(clip.TrackName).Value == trackIndex) return true;
        return false;
    }

    private static void FadeOut(AnimationState state, int trackIndex)
    {
        // an empty track, or one already fading, has nothing more to fade
        var current = state.Tracks[trackIndex];
        if (current == null || current.IsEmptyAnimation) return;
        state.SetEmptyAnimation(trackIndex, FadeOutMix);
    }
}
