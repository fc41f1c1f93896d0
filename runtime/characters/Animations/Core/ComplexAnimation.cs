using System.Numerics;
using Engine.Animation;
using Engine.Async;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Animations.Core;

/// <summary>
/// A three-stage action (start clip, a loop that lasts while a condition holds, end clip), driven by the
/// completion of each stage's track entry; the wait and the loop run as a fire-and-forget routine on the loop.
/// </summary>
public sealed class ComplexAnimation
{
    private const int MillisecondsPerSecond = 1000;

    private readonly ICharacterAnimationController _animationController;
    private readonly Func<bool> _playingCondition;
    private readonly string _startAnimationType;
    private readonly string _animationType;
    private readonly string _endAnimationType;
    private readonly float _startDelay;

    public ComplexAnimation(ICharacterAnimationController animationController, Func<bool> playingCondition, string startAnimationType,
        string animationType, string endAnimationType, float startDelay)
    {
        _animationController = animationController ?? throw new ArgumentNullException(nameof(animationController));
        _playingCondition = playingCondition ?? throw new ArgumentNullException(nameof(playingCondition));
        _startAnimationType = startAnimationType;
        _animationType = animationType;
        _endAnimationType = endAnimationType;
        _startDelay = startDelay;
    }

    public event Action<TrackEntry>? Started;
    public event Action<TrackEntry>? Ended;
    public event Action<TrackEntry>? Completed;

    public void Play(Vector2 movementDirection) => Play(movementDirection, AnimationLabel.NoLabel);

    /// <summary>Starts the action; the direction is not used, and only the start clip takes the label.</summary>
    public void Play(Vector2 movementDirection, AnimationLabel label)
    {
        var start = _animationController.Play(_startAnimationType, label)
                    ?? throw new InvalidOperationException($"'{_startAnimationType}' has no main clip to follow.");
        start.Complete += OnStartCompleted;
    }

    private void OnStartCompleted(TrackEntry entry)
    {
        entry.Complete -= OnStartCompleted;
        Started?.Invoke(entry);
        LoopThenEnd().Forget();
    }

    private async Task LoopThenEnd()
    {
        await Wait.Milliseconds((int)(_startDelay * MillisecondsPerSecond));
        var loop = _animationController.Play(_animationType, AnimationLabel.NoLabel);
        while (_playingCondition()) await Wait.NextFrame();
        Ended?.Invoke(loop!);
        var end = _animationController.Play(_endAnimationType, AnimationLabel.NoLabel)
                  ?? throw new InvalidOperationException($"'{_endAnimationType}' has no main clip to follow.");
        end.Complete += OnEndCompleted;
    }

    private void OnEndCompleted(TrackEntry entry)
    {
        entry.Complete -= OnEndCompleted;
        Completed?.Invoke(entry);
    }
}
