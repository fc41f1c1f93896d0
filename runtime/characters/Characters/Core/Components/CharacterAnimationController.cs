using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Core;
using Tarvosk.Velmarch.CharacterMoods.Core.Moods;
using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>
/// The character's animation as the rest of the game sees it: requests in the character's facing and current
/// mood, with the animation speed scaled by the mood, handed to the entity controller of the sex's collection.
/// </summary>
public sealed class CharacterAnimationController : Behaviour, ICharacterAnimationController
{
    private float _timeScale = 1f;
    private Character _character = null!;
    private CharacterMoodController _moodController = null!;
    private CustomSkeletonAnimation _skeletonAnimation = null!;
    private EntityAnimationController? _entityController;
    private AnimationCollection? _animationCollection;

    /// <summary>Labels of the previous and the new current mood.</summary>
    public event Action<(string Old, string New)>? MoodChanged;

    /// <summary>Base animation speed of this character, 0 or more; 1 is normal.</summary>
    public float BaseTimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
    }

    /// <summary>
    /// Made for the collection of the character's sex on first use: the character is still being injected when
    /// this component is (it is an argument of the character's own injection), so its info is not there yet.
    /// </summary>
    public EntityAnimationController EntityController => _entityController ??= CreateController(_character.CharacterInfo!.Sex);

    [Inject]
    public void Init(Character character, CharacterMoodController moodController, CustomSkeletonAnimation skeletonAnimation)
    {
        _character = character;
        _moodController = moodController;
        _skeletonAnimation = skeletonAnimation;
        moodController.MoodChanged += OnMoodChanged;
        _entityController = null;
    }

    /// <summary>Switches to the collection of <paramref name="sex"/>; the locomotion starts afresh.</summary>
    public void UpdateStructAnimations(Sex sex) => _entityController = CreateController(sex);

    private EntityAnimationController CreateController(Sex sex)
    {
        _animationCollection = CollectionFor(sex);
        return new EntityAnimationController(_animationCollection, _skeletonAnimation);
    }

    protected override void OnDisable() => _moodController.MoodChanged -= OnMoodChanged;

    public float GetTimeScale() => _timeScale * CurrentMood.AnimationSpeedMultiplier;

    public void SetTimeScale()
    {
        if (_skeletonAnimation.SkeletonAnimation!.TimeScale != 0f) EntityController.SetTimeScale(GetTimeScale());
    }

    public void SetFlip(Vector2 movementDirection) => EntityController.SetFlip(movementDirection);
    public void ClearAttachments() => EntityController.ClearAttachments();
    public TrackEntry? GetCurrent(int trackIndex) => EntityController.GetCurrent(trackIndex);

    public void Idle() => Move(0f, AnimationLabel.NoLabel);
    public void Idle(AnimationLabel label) => Move(0f, label);
    public void Walk() => Move(0.5f, AnimationLabel.NoLabel);
    public void Walk(AnimationLabel label) => Move(0.5f, label);
    public void Run() => Move(1f, AnimationLabel.NoLabel);
    public void Run(AnimationLabel label) => Move(1f, label);
    public void Move(float speed) => Move(speed, AnimationLabel.NoLabel);
    public void Move(float speed, AnimationLabel label) => Move(speed, Facing, label);
    public void Move(float speed, Vector2 direction) => Move(speed, direction, AnimationLabel.NoLabel);

    public void Move(float speed, Vector2 direction, AnimationLabel label)
    {
        var mood = CurrentMood;
        EntityController.SetTimeScale(GetTimeScale());
        EntityController.Move(speed, direction, mood, label);
    }

    public TrackEntry? Play(string type) => Play(type, AnimationLabel.NoLabel);

    /// <summary>Plays a one-shot in the character's facing; the main entry of its clips, null when none is main.</summary>
    public TrackEntry? Play(string type, AnimationLabel label)
    {
        var mood = CurrentMood;
        EntityController.SetTimeScale(GetTimeScale());
        return EntityController.Play(type, Facing, mood, label).Main;
    }

    private CharacterMoodDefinition CurrentMood =>
        (_moodController.Current ?? throw new NullReferenceException("The character has no current mood.")).Definition;

    private Vector2 Facing
    {
        get
        {
            var d = _character.Direction;
            return new Vector2(d.X, d.Y);
        }
    }

    private AnimationCollection CollectionFor(Sex sex)
    {
        var definition = _character.CharacterDefinition ?? throw new NullReferenceException("The character has no definition.");
        return (sex == Sex.Female ? definition.WomanAnimationCollection : definition.ManAnimationCollection)
               ?? throw new NullReferenceException($"The definition '{definition.DisplayName}' has no animation collection for {sex}.");
    }

    private void OnMoodChanged((ICharacterMood? Old, ICharacterMood? New) change)
    {
        var handlers = MoodChanged;
        if (handlers == null) return;
        handlers((change.Old?.Definition.Label ?? "", change.New?.Definition.Label ?? ""));
    }
}
