/*
 * Turns movement and one-shot requests into clips on one skeleton, using one animation collection.
 * Move rebuilds a three-clip blend only when the direction, the label or the kind of animation
 * calls for it, and otherwise just shifts the blend value. Play replaces the blend with a single
 * definition and records its type, which makes the next Move build the blend again. Both lay the
 * mood's clips on the mood tracks and remember that mood, so Move can tell when it has changed.
 */
using System.Numerics;
using Engine.Animation;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Common;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>
/// Picks a character's clips: converts a movement vector into a direction, keeps an idle-walk-run blend for it
/// (turning left to right only flips), plays one-shots, and lays the mood's clips on the mood tracks.
/// </summary>
public sealed class EntityAnimationController : IEntityAnimationController
{
    internal const string LocomotionType = "locomotion";

    private readonly CustomSkeletonAnimation _skeletonAnimation;
    private readonly AnimationCollection _animationCollection;
    private readonly BlendTree _blendTree;
    private readonly AnimationDefinition[] _blendDefinitions = new AnimationDefinition[3];
    /// <summary>
    /// Direction of the last rebuild, not of the last request: a turn from left to right leaves it
    /// at left, and Play does not touch it.
    /// </summary>
    private MovementDirection? _currentDirection;
    /// <summary>
    /// Null until the first request, which makes the first Move build the blend.
    /// </summary>
    private string? _animationType;
    private CharacterMoodDefinition? _moodDefinition;
    private Locomotion? _locomotion;
    private AnimationLabel? _label;

    public EntityAnimationController(AnimationCollection animationCollection, CustomSkeletonAnimation skeletonAnimation)
    {
        _animationCollection = animationCollection ?? throw new ArgumentNullException(nameof(animationCollection));
        _skeletonAnimation = skeletonAnimation ?? throw new ArgumentNullException(nameof(skeletonAnimation));
        _blendTree = new BlendTree(skeletonAnimation);
    }

    public Locomotion? Locomotion => _locomotion;
    public string? AnimationType => _animationType;
    public MovementDirection? CurrentDirection => _currentDirection;

    private SkeletonAnimation Component => _skeletonAnimation.SkeletonAnimation ?? throw new InvalidOperationException("The skeleton animation was not initialised.");
    private Skeleton Skeleton => Component.Skeleton ?? throw new InvalidOperationException("The skeleton animation was not initialised.");

    /// <summary>Sets the skeleton's time scale, unless it is paused at 0.</summary>
    public void SetTimeScale(float timeScale)
    {
        var component = Component;
        if (component.TimeScale != 0f) component.TimeScale = timeScale;
    }

    public void SetFlip(Vector2 movementDirection) => Skeleton.ScaleX = MovementDirection.GetFlip(movementDirection);

    public void ClearAttachments() => Skeleton.SetSlotsToSetupPose();

    public TrackEntry? GetCurrent(int trackIndex) => Component.State?.GetCurrent(trackIndex);

    public void Idle(Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label) =>
        Move(0f, movementDirection, moodDefinition, label);

    public void Walk(Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label) =>
        Move(0.5f, movementDirection, moodDefinition, label);

    public void Run(Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label) =>
        Move(1f, movementDirection, moodDefinition, label);

    public void Move(float speed, Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var direction = _animationCollection.Convert(movementDirection);
        // Standing still or moving straight up or down keeps the present flip, since neither gives
        // a new side to face.
        if (speed > 0f && movementDirection.X != 0f) SetFlip(movementDirection);
        if (NeedsRebuild(direction, label))
        {
            _animationType = LocomotionType;
            var locomotion = GetLocomotion(direction, label);
            _locomotion = locomotion;
            // The order is idle, walk, run, in line with the speeds 0, 0.5 and 1 that Idle, Walk
            // and Run pass.
            _blendDefinitions[0] = locomotion.Idle;
            _blendDefinitions[1] = locomotion.Walk;
            _blendDefinitions[2] = locomotion.Run;
            _blendTree.Initialize(_blendDefinitions, moodDefinition);
            // The idle definition's mood tracks serve the whole blend, whatever the speed.
            _skeletonAnimation.SetMood(locomotion.Idle, moodDefinition);
            _moodDefinition = moodDefinition;
            _currentDirection = direction;
            _label = label;
        }
        // Reached with a different mood only when nothing was rebuilt: the mood clips are swapped
        // while the blend carries on without a restart.
        if (_locomotion != null && moodDefinition != _moodDefinition)
        {
            _skeletonAnimation.SetMood(_locomotion.Idle, moodDefinition);
            _moodDefinition = moodDefinition;
        }
        _blendTree.UpdateBlendValue(speed);
    }

    public TrackData Play(string type, Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var direction = _animationCollection.Convert(movementDirection);
        // Overwriting the type is what tells NeedsRebuild that the locomotion was interrupted.
        _animationType = type;
        var definition = Pick(_animationCollection.Get(type, direction, label.Name!));
        if (definition.ShouldFlipOverridden) Skeleton.ScaleX = 1f;
        else SetFlip(movementDirection);
        // Fading comes before the mood is laid: a mood track that the definition's own clips don't
        // use is faded here and filled again by SetMood. In the opposite order the fresh mood clip
        // would be faded out.
        _skeletonAnimation.EmptyTracksExclude(definition.List);
        var tracks = _skeletonAnimation.SetAnimation(definition);
        _skeletonAnimation.SetMood(definition, moodDefinition);
        _moodDefinition = moodDefinition;
        return tracks;
    }

    /// <summary>Idle, walk and run for the direction and label, each picked at random among its matching definitions.</summary>
    public Locomotion GetLocomotion(MovementDirection direction, AnimationLabel label)
    {
        var idle = _animationCollection.Get(CharacterAnimationType.Idle.Name!, direction, label.Name!);
        var walk = _animationCollection.Get(CharacterAnimationType.Walk.Name!, direction, label.Name!);
        var run = _animationCollection.Get(CharacterAnimationType.Run.Name!, direction, label.Name!);
        // The key is the picked trio, so the cache is bounded by the combinations: 2 idles, 1 walk
        // and 3 runs for a direction and label give at most 6 entries.
        var picked = (Pick(idle), Pick(walk), Pick(run));
        // a walker turns every few steps and the same three come round again
        if (!_locomotions.TryGetValue(picked, out var locomotion))
            _locomotions[picked] = locomotion = new Locomotion(picked.Item1, picked.Item2, picked.Item3);
        return locomotion;
    }

    private readonly Dictionary<(AnimationDefinition, AnimationDefinition, AnimationDefinition), Locomotion> _locomotions = new();

    /// <summary>
    /// With the same label during locomotion, left to right returns false and keeps the clips,
    /// while left to a direction that is not a side returns true. After a one-shot or with a new
    /// label the direction no longer matters.
    /// </summary>
    private bool NeedsRebuild(MovementDirection direction, AnimationLabel label)
    {
        if (_animationType != LocomotionType || label != _label) return true;
        if (direction == _currentDirection) return false;
        // left and right share their clips; the flip turns the character
        return !(direction.IsSide() && (_currentDirection == null || _currentDirection.IsSide()));
    }

    private static AnimationDefinition Pick(IReadOnlyList<AnimationDefinition> definitions)
    {
        var index = Random.Range(0, definitions.Count);
        // An empty list has no valid index, so a drawn 0 fails here with a message about the
        // request.
        if (index >= definitions.Count) throw new IndexOutOfRangeException("No animation definition matches the request.");
        return definitions[index];
    }
}
