using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Data.VehicleSprites;
using GameplayEssentials.Vehicle.Animation;

namespace Game.Checkpoint;

/// <summary>Turns a vehicle's side wheels while its animator says it is rolling; the body above them rocks on its own.</summary>
public sealed class TyreSpin : Behaviour, IUpdate
{
    /// <summary>Wheel turns a second while rolling, in radians.</summary>
    public float AngularSpeed = 9f;

    // a tenth of a turn: the front and back tyres' tread shifts ten times a turn
    private const float TreadStep = MathF.Tau / 10;

    /// <summary>The side view's wheels, and the front and back views' tyres in left, right pairs.</summary>
    public List<SpriteRenderer> SideWheels = new(), FlatTyres = new();

    private Animator? _animator;
    private float _angle;

    public float Angle => _angle;

    public void Paint(Func<string, Sprite?> sprite, TrucksSpritePack pack)
    {
        foreach (var wheel in SideWheels) wheel.Sprite = sprite(pack.TierSide);
        for (var i = 0; i < FlatTyres.Count && pack.TiersFront.Count > 0; i++)
            FlatTyres[i].Sprite = sprite(pack.TiersFront[i % pack.TiersFront.Count]);
    }

    public void Update()
    {
        // the animator is given at the vehicle's first dressing, after the template was copied
        _animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator == null || !_animator.GetBool(VehicleAnimatorController.ActiveTiresHash)) return;
        // backwards: the vehicles' side views face right, so a wheel rolling forward turns clockwise
        _angle = (_angle - AngularSpeed * GameObject.Loop.Clock.DeltaTime) % MathF.Tau;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle);
        foreach (var wheel in SideWheels) wheel.Transform.LocalRotation = turn;
        // seen end-on a tyre cannot turn: its tread, flipped every step of a turn, seems to roll instead
        var flipped = (int)(-_angle / TreadStep) % 2 == 1;
        foreach (var tyre in FlatTyres) tyre.FlipY = flipped;
    }
}
