/*
 * Lets clip data name a track by text: Enumeration.FromName turns the name into an entry whose
 * Value picks the skeleton track and whose Blend is copied to the playing track entry.
 */
using Engine.Animation;
using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Animations;

/// <summary>The skeleton's tracks: the value is the track index; the three locomotion tracks add, the rest replace.</summary>
public sealed class AnimationTrack : Enumeration
{
    /// <summary>
    /// The numbers are used directly as track indexes, so two entries sharing one would replace
    /// each other's clips, as Walk and Run would if both were 1.
    /// </summary>
    public static readonly AnimationTrack Idle = new(0, nameof(Idle), MixBlend.Add, false);
    public static readonly AnimationTrack Walk = new(1, nameof(Walk), MixBlend.Add, false);
    public static readonly AnimationTrack Run = new(2, nameof(Run), MixBlend.Add, false);
    public static readonly AnimationTrack Animation = new(3, nameof(Animation), MixBlend.Replace, false);
    public static readonly AnimationTrack HandMood = new(4, nameof(HandMood), MixBlend.Replace, true);
    public static readonly AnimationTrack FootMood = new(5, nameof(FootMood), MixBlend.Replace, true);
    public static readonly AnimationTrack FaceMood = new(6, nameof(FaceMood), MixBlend.Replace, true);

    private AnimationTrack(int value, string name, MixBlend blend, bool isMood) : base(value, name)
    {
        Blend = blend;
        IsMood = isMood;
    }

    public MixBlend Blend { get; }
    public bool IsMood { get; }

    public static IEnumerable<string> GetAll() => GetAll<AnimationTrack>().Select(t => t.Name!);

    /// <summary>
    /// Yields HandMood, FootMood and FaceMood, the tracks built with isMood true.
    /// </summary>
    public static IEnumerable<string> GetMoodTracks() => GetAll<AnimationTrack>().Where(t => t.IsMood).Select(t => t.Name!);
}
