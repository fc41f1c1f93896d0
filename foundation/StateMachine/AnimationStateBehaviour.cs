using Engine.Animation;
using Engine.Injection;

namespace Ostrafen.Common.StateMachine;

/// <summary>
/// Attached to an animator state: turns its enter, update and exit into the events of the action's
/// <see cref="AnimationState{T}"/>, fires the authored triggers in order and reports the end of the
/// clip before the animator leaves the state. Progress is read as seconds into the state.
/// </summary>
public class AnimationStateBehaviour<T>(T animation, EventTrigger[]? triggers) : StateMachineBehaviour where T : notnull
{
    private readonly T _animation = animation;
    private readonly EventTrigger[]? _triggers = triggers;
    private AnimationStateCollection<T>? _animationStateCollection;
    private bool _exited;
    private bool _preExited;
    private int _triggerIndex;

    protected AnimationState<T>? AnimationState { get; private set; }

    /// <summary>Finds this state's action among <paramref name="collection"/>; call it before the animator first enters the state.</summary>
    [Inject]
    public void Init(AnimationStateCollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        _animationStateCollection = collection;
        AnimationState = collection.Get(_animation);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _triggerIndex = 0;
        _preExited = false;
        _exited = false;
        RequireState().RaisesEnteredEvent();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_preExited || _exited) return;
        var clips = animator.GetCurrentAnimatorClipInfo(layerIndex);
        if (clips.Count == 0) throw new IndexOutOfRangeException($"The animator state \"{stateInfo.Name}\" has no clip.");
        var length = clips[0].Length;
        var elapsed = stateInfo.NormalizedTime * length;

        // one trigger an update, strictly in order
        if (_triggers != null && _triggerIndex < _triggers.Length)
        {
            var trigger = _triggers[_triggerIndex];
            var at = trigger.TimeType == TimeType.Seconds ? trigger.Time : trigger.Time * length;
            if (elapsed >= at)
            {
                RequireState().RaiseEventTriggeredEvent(trigger);
                _triggerIndex++;
            }
        }

        if (elapsed > length)
        {
            _preExited = true;
            OnStateExit(animator, stateInfo, layerIndex);
            RequireState().RaisePreExitedEvent();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_exited) return;
        _exited = true;
        var state = RequireState();
        if (!_preExited)
        {
            _preExited = true;
            state.RaisePreExitedEvent();
        }
        state.RaiseExitedEvent();
    }

    private AnimationState<T> RequireState() =>
        AnimationState ?? throw new InvalidOperationException($"The animation state behaviour of {_animation} was not initialised.");
}
