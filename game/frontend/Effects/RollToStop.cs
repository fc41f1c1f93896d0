using System.Numerics;
using Engine.Core;

namespace Game.Frontend.Effects;

/// <summary>Rolls its object from <see cref="From"/> to <see cref="To"/>, slowing down to a stop.</summary>
public sealed class RollToStop : Behaviour, IUpdate
{
    private float _elapsed;

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>Seconds from start to standstill; more than 0.</summary>
    public float Duration { get; set; } = 1f;

    protected override void Start() => Transform.Position = From;

    public void Update()
    {
        if (_elapsed >= Duration) return;
        _elapsed = MathF.Min(Duration, _elapsed + GameObject.Loop.Clock.DeltaTime);
        var t = 1f - _elapsed / Duration;
        // out-cubic: fast at first, easing into the stop line
        Transform.Position = Vector3.Lerp(From, To, 1f - t * t * t);
    }
}
