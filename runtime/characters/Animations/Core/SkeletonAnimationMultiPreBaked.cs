using Engine.Animation;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Animations.Core;

/// <summary>
/// The multi-skeleton component over skeletons prepared beforehand as children, with the definition, mood and
/// track-fading operations of the single-skeleton component; the visible skeleton follows each clip.
/// </summary>
public sealed class SkeletonAnimationMultiPreBaked : SkeletonAnimationMulti
{
    /// <summary>The skeletons prepared under this object, in order.</summary>
    public List<SkeletonAnimation> PreBakedSkeletons { get; set; } = new();

    /// <summary>Takes the prepared skeletons as they are; building and overwriting do not apply. Run once only.</summary>
    public override void Initialize(bool overwrite)
    {
        SkeletonAnimations.AddRange(PreBakedSkeletons);
        ShowFirstAndPlay();
    }

    public TrackData SetAnimation(AnimationDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var data = new TrackData(definition.List.Length);
        for (var i = 0; i < definition.List.Length; i++)
        {
            var clip = definition.List[i];
            var track = Enumeration.FromName<AnimationTrack>(clip.TrackName);
            var entry = SetAnimation(track.Value, FindAnimation(clip.Name), clip.IsLoop)
                        ?? throw new InvalidOperationException($"No skeleton has the animation \"{clip.Name}\".");
            entry.MixBlend = track.Blend;
            data.Tracks[i] = entry;
            if (clip.IsMain) data.Main = entry;
        }
        return data;
    }

    public void SetMood(AnimationDefinition def, CharacterMoodDefinition moodDefinition)
    {
        ArgumentNullException.ThrowIfNull(def);
        ArgumentNullException.ThrowIfNull(moodDefinition);
        foreach (var name in def.MoodTrackNames)
        {
            var track = Enumeration.FromName<AnimationTrack>(name);
            var clip = moodDefinition.List?.FirstOrDefault(c => c.TrackName == name);
            if (clip == null)
            {
                SetEmptyAnimation(track.Value, CustomSkeletonAnimation.FadeOutMix);
                continue;
            }
            var entry = SetAnimation(track.Value, FindAnimation(clip.Name), true)
                        ?? throw new InvalidOperationException($"No skeleton has the mood animation \"{clip.Name}\".");
            entry.MixBlend = track.Blend;
        }
    }

    public void EmptyTracksExclude(AnimationDefinition[] definitions) => EmptyTracksExclude(definitions.SelectMany(d => d.List));

    /// <summary>Fades out, on the shown skeleton, every track that none of the clips is set on.</summary>
    public void EmptyTracksExclude(IEnumerable<AnimationData> clips)
    {
        var used = clips.Select(c => Enumeration.FromName<AnimationTrack>(c.TrackName).Value).ToHashSet();
        var tracks = CurrentSkeletonAnimation!.State!.Tracks.Count;
        for (var i = 0; i < tracks; i++)
            if (!used.Contains(i)) SetEmptyAnimation(i, CustomSkeletonAnimation.FadeOutMix);
    }
}
