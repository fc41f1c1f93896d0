/*
 * Runs a clip sequence on a CharacterAnimationController, moved on partly by events and partly by
 * polling. Play begins the start clip, whose Complete event leads to the loop; Update polls the
 * condition and, once it is false, plays the end clip, whose Complete event calls the completed
 * callback. IsProgressing is the state both sides share: it turns false once and is not set back,
 * so an instance serves a single run.
 */
using Engine.Animation;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Animations.Core;

/// <summary>
/// Start, loop and end clips played in turn, the loop lasting while a condition holds; the owner calls
/// <see cref="Update"/> every frame. Blank start or end names skip those stages.
/// </summary>
public sealed class CompositeAnimation
{
    private readonly CharacterAnimationController _animationController;
    private readonly string? _startAnimationName;
    private readonly string _loopAnimationName;
    private readonly string? _endAnimationName;
    private readonly Func<bool> _progressingCondition;
    private readonly Action _completedCallback;
    private readonly AnimationLabel _animationLabel;

    public CompositeAnimation(CharacterAnimationController animationController, string? startAnimationName, string loopAnimationName,
        string? endAnimationName, Func<bool> progressingCondition, Action completedCallback)
        : this(animationController, startAnimationName, loopAnimationName, endAnimationName, progressingCondition, completedCallback, AnimationLabel.NoLabel)
    {
    }

    public CompositeAnimation(CharacterAnimationController animationController, string? startAnimationName, string loopAnimationName,
        string? endAnimationName, Func<bool> progressingCondition, Action completedCallback, AnimationLabel animationLabel)
    {
        _animationController = animationController ?? throw new ArgumentNullException(nameof(animationController));
        _startAnimationName = startAnimationName;
        _loopAnimationName = loopAnimationName;
        _endAnimationName = endAnimationName;
        _progressingCondition = progressingCondition ?? throw new ArgumentNullException(nameof(progressingCondition));
        _completedCallback = completedCallback ?? throw new ArgumentNullException(nameof(completedCallback));
        _animationLabel = animationLabel ?? AnimationLabel.NoLabel;
    }

    /// <summary>False once the end stage has begun.</summary>
    public bool IsProgressing { get; private set; } = true;

    public void Play()
    {
        if (string.IsNullOrWhiteSpace(_startAnimationName))
        {
            PlayLoop();
            return;
        }
        var start = _animationController.Play(_startAnimationName, _animationLabel);
        if (start != null) start.Complete += OnStartCompleted;
    }

    public void Update()
    {
        // Once the end stage has begun the condition is no longer asked, so later frames do not
        // start the end clip or call the callback again.
        if (!IsProgressing || _progressingCondition()) return;
        IsProgressing = false;
        if (string.IsNullOrWhiteSpace(_endAnimationName))
        {
            _completedCallback();
            return;
        }
        var end = _animationController.Play(_endAnimationName, _animationLabel);
        // Without a main end clip there is no Complete event to wait for, so the callback runs at
        // once.
        if (end != null) end.Complete += OnEndCompleted;
        else _completedCallback();
    }

    private void OnStartCompleted(TrackEntry entry)
    {
        // Complete can be raised again for the same entry, so the handler detaches itself before
        // acting.
        entry.Complete -= OnStartCompleted;
        // The condition may fail while the start clip still plays; the loop must then not replace
        // the end clip.
        if (IsProgressing) PlayLoop();
    }

    private void PlayLoop() => _animationController.Play(_loopAnimationName, _animationLabel);

    private void OnEndCompleted(TrackEntry entry)
    {
        entry.Complete -= OnEndCompleted;
        _completedCallback();
    }
}
