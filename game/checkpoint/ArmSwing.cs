using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Checkpoint;

/// <summary>Turns the arm towards the state its barrier's animator is in.</summary>
public sealed class ArmSwing : Behaviour, ILateUpdate
{
    public const string OpenState = "Open";

    /// <summary>How far the arm swings up; the arm points away from the post along the lane's width.</summary>
    public const float OpenAngle = -80f;

    /// <summary>Degrees a second; fast, since an approved vehicle sets off a body length before the arm.</summary>
    public const float SwingSpeed = 260f;

    private Animator? _animator;

    public float Angle { get; private set; }

    protected override void Awake() => _animator = GetComponentInParent<Animator>();

    public void LateUpdate()
    {
        if (_animator?.Controller == null) return;
        var target = _animator.GetCurrentStateInfo().IsName(OpenState) ? OpenAngle : 0f;
        // at rest: leave the arm's transform (and its stripes below it) untouched
        if (Angle == target) return;
        var step = SwingSpeed * Time.DeltaTime;
        Angle = Math.Abs(target - Angle) <= step ? target : Angle + Math.Sign(target - Angle) * step;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
    }
}
