/*
 * Ramps a canvas group's alpha between two values along an animator state's normalized time, then
 * runs a callback when the state is left.
 */
using Engine.Animation;
using Engine.UI;

namespace Game.Frontend.Languages;

public sealed class CurtainFade(CanvasGroup group, float from, float to, Action atEnd) : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => group.Alpha = from;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        group.Alpha = from + (to - from) * Math.Clamp(stateInfo.NormalizedTime, 0f, 1f);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Lands on the exact end value first, since the last update may have come before
        // normalized time 1.
        group.Alpha = to;
        atEnd();
    }
}
