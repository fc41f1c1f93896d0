/*
 * Animates the X-ray beam and reports when the sweep is done. Set builds the Idle and Scan states
 * and must run before anything else works; until then Update returns early. While Scan is current,
 * Update places the beam from the state's normalized time. Near the end the Done event reaches
 * OnEvent, which lifts the beam and calls the callback, whose listener sets "Stop" to return to
 * Idle.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Documents.Inspections;

/// <summary>
/// The scan itself: on "Move" the beam sweeps down the stopped vehicle and the scan is reported
/// done; "Stop" parks it again. Built as a two-state animator so the machine's triggers drive it.
/// </summary>
public sealed class XRayScan : Behaviour, IUpdate
{
    public const float ScanSeconds = 2.4f;
    private const string Done = "Done";
    private Animator? _animator;
    private XRayAnimatorCallBack? _callBack;
    private Transform? _beam;
    private float _top, _bottom;

    /// <summary>
    /// Call it once per instance: each call subscribes OnEvent again, while OnDestroy unsubscribes
    /// once.
    /// </summary>
    public void Set(Animator animator, XRayAnimatorCallBack callBack, Transform beam)
    {
        (_animator, _callBack, _beam) = (animator, callBack, beam);
        _top = beam.LocalPosition.Y;
        // The sweep mirrors the beam's starting height around the local origin: from 1.5 it runs
        // down to -1.5.
        _bottom = -_top;
        var controller = new AnimatorController("x-ray");
        var move = controller.AddParameter("Move", AnimatorParameterType.Trigger);
        var stop = controller.AddParameter("Stop", AnimatorParameterType.Trigger);
        var idle = controller.AddState(new AnimatorState("Idle", 1f, loop: true));
        // The event sits at 2.4 * 0.98 = 2.352 seconds, just inside the non-looping state.
        var scanning = controller.AddState(new AnimatorState("Scan", ScanSeconds, loop: false, events: [new AnimatorStateEvent(ScanSeconds * 0.98f, Done)]));
        controller.DefaultState = idle;
        controller.AddTransition(new AnimatorTransition(idle, scanning, [new AnimatorCondition(move, AnimatorConditionMode.If)]));
        controller.AddTransition(new AnimatorTransition(scanning, idle, [new AnimatorCondition(stop, AnimatorConditionMode.If)]));
        animator.Controller = controller;
        animator.EventFired += OnEvent;
    }

    protected override void OnDestroy()
    {
        if (_animator != null) _animator.EventFired -= OnEvent;
    }

    public void Update()
    {
        if (_animator == null || _beam == null) return;
        var state = _animator.GetCurrentStateInfo();
        if (!state.IsName("Scan")) return;
        var t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        var p = _beam.LocalPosition;
        // With a top of 1.5, t = 0.5 gives 1.5 + (-3 * 0.5) = 0, the middle of the sweep.
        _beam.LocalPosition = new Vector3(p.X, _top + (_bottom - _top) * t, p.Z);
    }

    private void OnEvent(AnimatorStateEvent e)
    {
        if (e.Name != Done) return;
        if (_beam != null) _beam.LocalPosition = new Vector3(_beam.LocalPosition.X, _top, _beam.LocalPosition.Z);
        _callBack?.CallBack();
    }
}
