using System.Numerics;
using Engine.Animation;

namespace Game.Checkpoint;

/// <summary>Moves the body a little off its rest: a bob while rolling, a fading side-to-side shake at the engine's start.</summary>
public sealed class VehicleRocking : StateMachineBehaviour
{
    public static readonly VehicleRocking Instance = new();
    private const float Bob = 0.025f, Shake = 0.03f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var t = stateInfo.NormalizedTime;
        animator.Transform.LocalPosition = stateInfo.Loop
            ? new Vector3(0, Bob * MathF.Sin(t * MathF.Tau), 0)
            : new Vector3(Shake * (1 - Math.Min(t, 1)) * MathF.Sin(t * 12 * MathF.Tau), 0, 0);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Transform.LocalPosition = Vector3.Zero;
}
