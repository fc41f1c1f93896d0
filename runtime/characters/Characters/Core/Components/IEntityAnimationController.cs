/*
 * Defines clip requests in which direction, mood and label travel with every locomotion or
 * one-shot call, so the caller supplies the mood each time.
 */
using System.Numerics;
using Engine.Animation;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>Turns animation requests into clips on one skeleton.</summary>
public interface IEntityAnimationController
{
    void SetTimeScale(float timeScale);
    void Move(float speed, Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label);
    void Idle(Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label);
    void Walk(Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label);
    void Run(Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label);
    TrackData Play(string type, Vector2 movementDirection, CharacterMoodDefinition moodDefinition, AnimationLabel label);
    /// <summary>
    /// Nullable, unlike the result of Play: check it before reading the entry, since a track may
    /// have nothing to return.
    /// </summary>
    TrackEntry? GetCurrent(int trackIndex);
}
