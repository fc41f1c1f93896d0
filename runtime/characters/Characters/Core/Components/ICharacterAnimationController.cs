using System.Numerics;
using Engine.Animation;
using Tarvosk.Velmarch.Animations;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>What the rest of the game asks of a character's animation: locomotion by speed value (0 idle, 0.5 walk, 1 run) and one-shot plays by type name.</summary>
public interface ICharacterAnimationController
{
    event Action<(string Old, string New)>? MoodChanged;

    void Idle();
    void Idle(AnimationLabel label);
    void Walk();
    void Walk(AnimationLabel label);
    void Run();
    void Run(AnimationLabel label);
    void Move(float speed);
    void Move(float speed, AnimationLabel label);
    void Move(float speed, Vector2 direction);
    void Move(float speed, Vector2 direction, AnimationLabel label);
    TrackEntry? Play(string type);
    TrackEntry? Play(string type, AnimationLabel label);
    TrackEntry? GetCurrent(int trackIndex);
}
