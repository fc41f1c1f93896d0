using Engine.Animation;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>
/// The locomotion mixer of one character: idle, walk and run set together on their additive tracks and
/// weighted by a speed value from 0 (idle) through 0.5 (walk) to 1 (run), cross-fading linearly between.
/// </summary>
public sealed class BlendTree
{
    private readonly CustomSkeletonAnimation _skeletonAnimation;
    private readonly List<TrackEntry> _tracks = new();
    private AnimationDefinition[] _animations = [];
    private float[] _weights = [];

    public BlendTree(CustomSkeletonAnimation skeletonAnimation) =>
        _skeletonAnimation = skeletonAnimation ?? throw new ArgumentNullException(nameof(skeletonAnimation));

    public IReadOnlyList<TrackEntry> Tracks => _tracks;

    /// <summary>Fades out the tracks the definitions do not use and sets each definition on the skeleton, in order.</summary>
    public void Initialize(AnimationDefinition[] animations, CharacterMoodDefinition? moodDefinition)
    {
        ArgumentNullException.ThrowIfNull(animations);
        _animations = animations;
        _skeletonAnimation.EmptyTracksExclude(animations);
        _tracks.Clear();
        foreach (var animation in animations) _skeletonAnimation.SetAnimation(animation, _tracks);
        if (_weights.Length < _tracks.Count) _weights = new float[_tracks.Count];
    }

    /// <summary>Weights the collected entries for a speed value in 0..1; the i-th weight goes to the i-th entry.</summary>
    public void UpdateBlendValue(float value)
    {
        var n = _animations.Length - 1;
        if (n < 1) throw new InvalidOperationException("A blend needs at least two animations.");
        var sum = Weigh(value, n);
        // outside -0.5..1.5 no weight is positive; the nearest end of the blend plays alone
        if (sum <= 0f) sum = Weigh(Math.Clamp(value, 0f, 1f), n);
        for (var i = 0; i < _tracks.Count; i++)
            _tracks[i].Alpha = Math.Clamp(_weights[i] / sum, 0f, 1f);
        _skeletonAnimation.SkeletonAnimation?.Skeleton?.SetBonesToSetupPose();
    }

    private float Weigh(float value, int n)
    {
        var sum = 0f;
        for (var i = 0; i < _tracks.Count; i++)
        {
            var w = i <= n ? Math.Clamp(1f - MathF.Abs(value - (float)i / n) * n, 0f, 1f) : 0f;
            _weights[i] = w;
            sum += w;
        }
        return sum;
    }
}
