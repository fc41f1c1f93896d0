using System.Numerics;
using Engine.Core;
using Tarvosk.Common.Core;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>
/// A character: its definition, shown info and animation controller; it can be placed, and walks to a point
/// on request, covering each frame the frame time's share of the remaining way, raising <see cref="MovementEnded"/> once on arrival.
/// </summary>
public class Character : TarvoskBehaviour
{
    /// <summary>Arrival distance in world units.</summary>
    public const float ArrivalDistance = 1f;

    // a frame time of a second or more would carry the walk past its target
    private const float MaxStepShare = 1f;

    private Transform? _transform;
    private bool _isMoving;
    private AnimationLabel _label = AnimationLabel.NoLabel;
    private string _stateInfo = "";
    private Vector3 _target;

    public event Action? MovementEnded;

    /// <summary>Whether the character shows notification icons; nothing turns it on yet.</summary>
    public bool IsNotificationIconActive { get; }

    public CharacterDefinition? CharacterDefinition { get; set; }
    public CharacterInfo? CharacterInfo { get; set; }
    public CharacterAnimationController? AnimationController { get; set; }

    public bool IsMoving => _isMoving;

    /// <summary>The label of the last <see cref="Move"/>; the walk itself plays the plain locomotion.</summary>
    public AnimationLabel Label => _label;

    public Vector3 Position => Cached.Position;

    /// <summary>The facing: the negated right axis, so an unrotated character faces left.</summary>
    public Vector3 Direction => -Transform.Right;

    /// <summary>What the character is doing, as free text; blank text is stored as empty.</summary>
    public string StateInfo
    {
        get => _stateInfo;
        set => _stateInfo = string.IsNullOrWhiteSpace(value) ? "" : value;
    }

    private Transform Cached => _transform ?? throw new NullReferenceException("The character was not initialised.");

    public void Init(Vector3 position, CharacterInfo info, CharacterDefinition definition, CharacterAnimationController animationController)
    {
        _transform = Transform;
        _transform.Position = position;
        CharacterInfo = info;
        CharacterDefinition = definition;
        AnimationController = animationController;
    }

    public void SetPosition(Vector3 pos) => Cached.Position = pos;

    /// <summary>Walks to <paramref name="point"/>; a walk under way just takes the new target.</summary>
    public void Move(Vector3 point, AnimationLabel label)
    {
        _label = label;
        _target = point;
        _isMoving = true;
    }

    /// <summary>Ends the walk silently.</summary>
    public void Stop() => _isMoving = false;

    protected override void Start()
    {
        base.Start();
        var animation = AnimationController ?? throw new NullReferenceException("The character has no animation controller.");
        animation.SetTimeScale();
        var facing = Direction;
        animation.SetFlip(new Vector2(facing.X, facing.Y));
        animation.Idle();
    }

    protected override void Update()
    {
        base.Update();
        if (!_isMoving) return;
        var transform = Cached;
        var position = transform.Position;
        var distance = Vector3.Distance(position, _target);
        if (distance >= ArrivalDistance || float.IsNaN(distance))
        {
            AnimationController!.Move(1f, new Vector2(_target.X - position.X, _target.Y - position.Y));
            var share = MathF.Min(GameObject.Loop.Clock.DeltaTime, MaxStepShare);
            transform.Position = position + share * (_target - position);
            return;
        }
        _isMoving = false;
        MovementEnded?.Invoke();
    }

    /// <summary>Info built from a person: name, age in years at the calendar's start year, sex, no icon.</summary>
    protected static CharacterInfo InfoOf(CharacterData data) => new(data.Name, data.Age, data.Sex, null);
}
